/*
 * Checks the values of toggles and sliders: which changes reach listeners, how values are limited,
 * and how pointer and child parts follow them. Listeners append to a list, so one comparison at
 * the end covers both the values and the silent steps. Pointer tests place the control on a
 * canvas, while pure value tests need just a bare scene object.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class ControlValueTests : UiTest
{
    [Fact]
    public void ToggleNotifiesOnlyOnRealChangesAndShowsItsCheckmarkWhileOn()
    {
        var canvas = MakeCanvas();
        var toggle = Place<Image>(canvas, "ambientSound", new Rect(100, 100, 40, 40)).SceneObject.AddComponent<Toggle>();
        var check = Place<Image>(toggle, "Checkmark", new Rect(0, 0, 40, 40));
        toggle.graphic = check;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        // A toggle starts on, so this sets nothing new and stays silent. Switching off is heard,
        // the silent setter is not, and the click turns it off again, which gives the two false
        // entries.
        toggle.isOn = true;
        toggle.isOn = false;
        Assert.False(check.enabled);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.enabled);
        Click(new Vector2(120, 120));

        Assert.Equal([false, false], heard);
        Assert.False(toggle.isOn);
    }

    /// <summary>
    /// Halves round to the even number, so 4.5 becomes 4. In the range 0.5 to 3.5, a value of 3.5
    /// would round to 4, beyond the maximum, and so ends at 3. NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.4f, 4f)]
    [InlineData(0f, 10f, true, 4.5f, 4f)]
    [InlineData(0.5f, 3.5f, true, 0.6f, 1f)]
    [InlineData(0.5f, 3.5f, true, 3.5f, 3f)]
    [InlineData(1f, 3f, false, float.NaN, 1f)]
    public void SliderValueIsClampedToItsRangeAndRoundedWhenWhole(float min, float max, bool whole, float set, float expected)
    {
        var slider = new SceneObject("sensitivity").AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        slider.value = set;

        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void SliderNotifiesChangesIncludingOnesCausedByANarrowerRange()
    {
        var slider = new SceneObject("sensitivity").AddComponent<Slider>();
        slider.maxValue = 10f;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        // 8 is heard once and its repeat is not; 9 is set silently; lowering the maximum to 5
        // pulls 9 down and is heard. Whole numbers leave 5 as it is, so nothing follows.
        slider.value = 8f;
        slider.value = 8f;
        slider.SetValueWithoutNotify(9f);
        slider.maxValue = 5f;
        slider.wholeNumbers = true;

        Assert.Equal([8f, 5f], heard);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0f)]
    [InlineData(SliderDirection.BottomToTop, 0.75f, 0f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f, 1f)]
    public void SliderFollowsThePointerAlongItsDirectionUntilReleased(SliderDirection direction, float pressed, float draggedOff)
    {
        var slider = Place<Slider>(MakeCanvas(), "ZoomSlider", new Rect(100, 100, 100, 100));
        slider.direction = direction;

        // The point is a quarter in from the left and from the top. As y grows downwards,
        // BottomToTop reads it as 0.75.
        Pointer(new Vector2(125, 125), true);
        Assert.Equal(pressed, slider.value, 3);
        // Far outside the control the drag still counts and is clamped to an end. After the
        // release, the move to the middle would give 0.5 if the slider were still following.
        Pointer(new Vector2(900, 900), true);
        Pointer(new Vector2(900, 900), false);
        Pointer(new Vector2(150, 150), false);

        Assert.Equal(draggedOff, slider.value);
    }

    [Fact]
    public void SliderMovesItsFillAndHandleObjects()
    {
        var slider = Place<Slider>(MakeCanvas(), "ZoomSlider", new Rect(0, 0, 200, 20));
        var fill = RectTransform.Of(new SceneObject("Fill", slider.Transform)).Stretch();
        var handle = RectTransform.Of(new SceneObject("Handle", slider.Transform)).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(20, 20));
        slider.fillRect = fill;
        slider.handleRect = handle;

        slider.value = 0.25f;

        // A quarter of 200 is 50: the fill spans that width, and the 20 wide handle is centred on
        // it, from 40 to 60.
        Assert.Equal(new Rect(0, 0, 50, 20), fill.ReferenceRect);
        Assert.Equal(new Rect(40, 0, 20, 20), handle.ReferenceRect);
        // With both parts supplied as objects, the slider leaves the drawing to them.
        Assert.False(slider.DrawsOwnParts);
    }
}
