/*
 * Checks which control receives the pointer, when a press and release count as a click, and what
 * the game can learn about it in the same frame. MakeButton supplies a button with its click
 * counter, and Pointer runs one frame with the pointer at a pixel and the left button up or down.
 * A click needs both halves on the same control, so Click runs two frames. The window is 1280x720,
 * so rects and pointer positions share the same numbers.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.Timing;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class PointerTests : UiTest
{
    private static readonly Vector2 OnButton = new(150, 125);
    private static readonly Vector2 Elsewhere = new(900, 600);

    /// <summary>
    /// Each row gives where the button goes down, where it comes up and how many clicks must
    /// follow.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int> Gestures => new()
    {
        { "press and release on it", OnButton, OnButton, 1 },
        { "pressed on it, released elsewhere", OnButton, Elsewhere, 0 },
        { "pressed elsewhere, released on it", Elsewhere, OnButton, 0 },
        { "moved within it while held", OnButton, OnButton + new Vector2(40, 10), 1 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void AClickIsAPressAndAReleaseOnTheSameControl(string gesture, Vector2 press, Vector2 release, int clicks)
    {
        var (_, count) = MakeButton(MakeCanvas(), gesture, new Rect(100, 100, 100, 50));

        Pointer(press, true);
        // Moves while still held, so the release happens in a later frame than the move.
        Pointer(release, true);
        Pointer(release, false);
        // Idle frames after the release would reveal a click raised more than once.
        Stage.Frames(3);

        Assert.Equal(clicks, count());
    }

    [Fact]
    public void PressAndReleaseInOneFrameIsOneClick()
    {
        var (_, count) = MakeButton(MakeCanvas(), "quick", new Rect(100, 100, 100, 50));
        // Both changes arrive before the frame is processed, so the button is already up when the
        // interface looks at it. The click must come from the recorded press and release, not from
        // the held state.
        Host.FrameWith(() =>
        {
            InputDevice.SetMousePosition(OnButton);
            InputDevice.SetMouseButton(MouseButton.Left, true);
            InputDevice.SetMouseButton(MouseButton.Left, false);
        });

        Assert.Equal(1, count());
    }

    /// <summary>
    /// Apart from the first, each row switches off one condition that a button needs to take the
    /// pointer.
    /// </summary>
    public static TheoryData<string, Action<Button>, int> Blocked => new()
    {
        { "usable", _ => { }, 1 },
        { "not interactable", b => b.interactable = false, 0 },
        { "object inactive", b => b.SceneObject.SetActive(false), 0 },
        { "control disabled", b => b.enabled = false, 0 },
        { "image not a raycast target", b => b.GetComponent<Image>()!.raycastTarget = false, 0 },
        { "canvas disabled", b => b.GetComponentInParent<Canvas>()!.enabled = false, 0 },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void OnlyUsableControlsOfActiveObjectsTakeTheClick(string state, Action<Button> change, int clicks)
    {
        var (button, count) = MakeButton(MakeCanvas(), state, new Rect(100, 100, 100, 50));
        change(button);

        Click(OnButton);

        Assert.Equal(clicks, count());
        // The pointer still rests on the button after the click, so a usable one stays highlighted
        // and a blocked one must not be.
        Assert.Equal(clicks == 1, button.IsHighlighted);
    }

    [Fact]
    public void TheTopmostTargetTakesThePointer()
    {
        var under = MakeCanvas("under", sortingOrder: 10);
        var over = MakeCanvas("over", sortingOrder: 20);
        var (_, lowCanvas) = MakeButton(under, "low canvas", new Rect(0, 0, 300, 300));
        var (firstButton, first) = MakeButton(over, "first", new Rect(0, 0, 200, 200));
        var (_, later) = MakeButton(over, "later sibling", new Rect(100, 100, 200, 200));
        var (_, child) = MakeButton(firstButton, "child", new Rect(0, 0, 50, 50));

        // (150, 150) lies in "first", "later sibling" and the low canvas, and the later sibling
        // wins. (20, 20) lies in "first" and its child: the child wins, and the click is not
        // passed up to its parent. (250, 10) misses everything on the upper canvas and falls
        // through to the lower one.
        Click(new Vector2(150, 150));
        Click(new Vector2(20, 20));
        Click(new Vector2(250, 10));

        Assert.Equal((1, 1, 0, 1), (later(), child(), first(), lowCanvas()));
    }

    [Fact]
    public void APanelAboveAButtonBlocksItAndALabelOnTheButtonDoesNot()
    {
        var canvas = MakeCanvas();
        var (button, count) = MakeButton(canvas, "button", new Rect(100, 100, 100, 50));
        Place<Text>(button, "label", new Rect(0, 0, 100, 50)).text = "OK";

        Click(OnButton);
        // A later sibling that covers the button. It catches the pointer but has no Button, so the
        // pointer is over the interface yet not over a control.
        var panel = Place<Image>(canvas, "dialog", new Rect(0, 0, 640, 360));
        Click(OnButton);
        Assert.True(EventSystem.IsPointerOverInterface);
        Assert.False(EventSystem.IsPointerOverControl);
        panel.SceneObject.SetActive(false);
        Click(OnButton);

        Assert.Equal(2, count());
    }

    [Fact]
    public void PointerOverControlIsKnownBeforeTheGamesUpdate()
    {
        var canvas = MakeCanvas();
        var (button, _) = MakeButton(canvas, "FireButton", new Rect(100, 100, 100, 50));
        var rifle = new SceneObject("rifle").AddComponent<ShotCounter>();
        // The listener notes the frame of the click. The counter's Update finds the same number in
        // that frame only if clicks are raised before the game's updates run.
        button.onClick.AddListener(() => rifle.ClickedFrame = Time.frameCount);

        Pointer(OnButton, true);
        Assert.Equal(0, rifle.Shots);
        Pointer(OnButton, false);
        // A press away from the interface is the game's own, and makes the single shot expected
        // below.
        Pointer(Elsewhere, true);
        Pointer(Elsewhere, false);

        Assert.Equal(rifle.ClickedFrame, rifle.FrameClickSeen);
        Assert.Equal(1, rifle.Shots);
    }

    [Fact]
    public void TheButtonsImageIsTintedByHoverPressAndDisabledState()
    {
        var (button, _) = MakeButton(MakeCanvas(), "PauseGame", new Rect(100, 100, 100, 50));
        var image = button.GetComponent<Image>()!;
        var colors = button.colors;
        var seen = new List<Color>();

        Pointer(Elsewhere, false);
        seen.Add(image.DrawColor);
        Pointer(OnButton, false);
        seen.Add(image.DrawColor);
        Pointer(OnButton, true);
        seen.Add(image.DrawColor);
        Pointer(Elsewhere, false);
        seen.Add(image.DrawColor);
        // No frame follows, so the new tint must be visible as soon as the property is set.
        button.interactable = false;
        seen.Add(image.DrawColor);

        // The disabled colour is drawn at full alpha, and its own alpha is reported through
        // DimFactor instead.
        Assert.Equal([colors.normalColor, colors.highlightedColor, colors.pressedColor, colors.normalColor, colors.disabledColor with { a = 1f }], seen);
        Assert.Equal(colors.disabledColor.a, button.DimFactor);
    }

    /// <summary>Fires on every press the interface does not own, and notes the frame in which its Update saw a click.</summary>
    private sealed class ShotCounter : Component
    {
        public int Shots;
        /// <summary>
        /// Starts at a different value from FrameClickSeen, so the test's comparison fails if no
        /// click is ever raised.
        /// </summary>
        public int ClickedFrame = -1;
        public int FrameClickSeen = -2;

        protected internal override void Update()
        {
            if (InputDevice.GetMouseButtonDown(MouseButton.Left) && !EventSystem.IsPointerOverControl)
            {
                Shots++;
            }
            if (ClickedFrame == Time.frameCount)
            {
                FrameClickSeen = Time.frameCount;
            }
        }
    }
}
