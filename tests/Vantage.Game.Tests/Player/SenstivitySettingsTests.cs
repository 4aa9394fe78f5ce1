/*
 * Checks the sensitivity slider against the stored preference and the running input controller. A
 * test stores a value first, then calls Build, whose slider runs from 1 to 10 and calls Test on
 * the settings at each change. What the slider shows, or the factor the rig's controller then
 * holds, is the result.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Menus;
using Vantage.Game.Progress;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class SenstivitySettingsTests : PlayerTest
{
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(2.6f, 3f)]
    [InlineData(2f, 2f)]
    public void The_slider_shows_the_stored_sensitivity_rounded_halves_to_even(float stored, float shown)
    {
        PrefsManager.SetSensitivity(stored);

        var settings = Build();

        Assert.Equal(shown, settings.sen);
        Assert.Equal(shown, settings.slider.value);
    }

    [Fact]
    public void Showing_and_moving_the_slider_apply_the_stored_value_to_the_running_controller()
    {
        PrefsManager.SetSensitivity(5f);
        var rig = new TestRig();
        Frames(1);
        Assert.Equal(1f, rig.Input.sensitivityVariable);

        PrefsManager.SetSensitivity(10f);
        var settings = Build();
        // Building the settings is enough to apply the store: 10 / 5 gives 2, with no slider move
        // by the test.
        Assert.Equal(2f, rig.Input.sensitivityVariable);

        settings.slider.value = 7f;
        Assert.Equal(7f, PrefsManager.GetSensitivity());
        Assert.Equal(7f / 5f, rig.Input.sensitivityVariable, 5);
    }

    private static SenstivitySettings Build()
    {
        var root = new SceneObject("sensitivity");
        // Inactive while it is wired, so code that runs on activation finds the slider and its
        // listener in place.
        root.SetActive(false);
        var slider = root.AddComponent<Slider>();
        slider.minValue = 1f;
        slider.maxValue = 10f;
        var settings = root.AddComponent<SenstivitySettings>();
        settings.slider = slider;
        slider.onValueChanged.AddListener(_ => settings.Test());
        root.SetActive(true);
        return settings;
    }
}
