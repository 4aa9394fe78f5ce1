using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Mission;

namespace Vantage.Content.Ui;

/// <summary>
/// The mission scene's interface on one canvas, wired into the controller: briefing, in-game interface, pause,
/// results, rating prompt, message dialog and loading overlay, later ones drawn over earlier ones. Objects are
/// named after the controller's fields, controls after the handler they call.
/// </summary>
public static partial class MissionScreens
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 0f);
    private static readonly Vector2 BottomMiddle = new(0.5f, 1f);

    public static void Build(Transform canvas, GameStateManager manager)
    {
        BuildBriefing(canvas, manager);
        BuildGameplay(canvas, manager);
        BuildPause(canvas, manager);
        BuildFailure(canvas, manager);
        BuildCompletion(canvas, manager);
        BuildRatePrompt(canvas, manager);
        BuildDialog(canvas, manager);
        BuildLoading(canvas, manager);
    }

    /// <summary>A screen filling the canvas, off until the controller shows it.</summary>
    private static SceneObject Screen(Transform canvas, string name)
    {
        var screen = UiFactory.Group(canvas, name).SceneObject;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A button inside a holder object: the controller switches the holder (named after its field), automation
    /// clicks the button (named after its handler).
    /// </summary>
    private static SceneObject HeldButton(Transform parent, string holderName, string controlName, string caption, Action onClick,
        Vector2 anchor, Vector2 centre, Vector2 size, Color? fill = null, float captionSize = 24f)
    {
        var holder = new SceneObject(holderName, parent);
        RectTransform.Of(holder).Place(anchor, centre, size);
        UiFactory.Button(holder.Transform, controlName, caption, onClick, fill, captionSize).rectTransform.Stretch();
        return holder;
    }

    private static Button PlacedButton(Transform parent, string name, string caption, Action onClick, Vector2 centre, Vector2 size,
        Color? fill = null, float captionSize = 24f)
    {
        var button = UiFactory.Button(parent, name, caption, onClick, fill, captionSize);
        button.rectTransform.Place(Middle, centre, size);
        return button;
    }

    private static Text PlacedLabel(Transform parent, string name, string text, float size, Color color, Vector2 centre, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UiFactory.Label(parent, name, text, size, color, alignment, bold);
        label.rectTransform.Place(Middle, centre, box);
        return label;
    }

    // the handlers that make no sound of their own click through the controller's button source
    private static Action Clicking(GameStateManager manager, Action handler) => () =>
    {
        manager.buttonAudioSource.Play();
        handler();
    };
}
