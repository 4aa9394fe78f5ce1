/*
 * Checks when an officer's health bar is drawn over the head: an officer stands 100 m ahead of a
 * shooter who either zooms or does not, and the drawn rectangles are counted after 30 frames.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Kits.Tests.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class PoliceHealthBarTests : CharacterTest
{
    // 100 m out, 35 m to the side is on screen at 60 degrees of view but outside the eyepiece at the scope's 30
    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(false, 35f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(true, 35f, false)]
    public void An_officers_bar_shows_over_the_head_unless_the_scope_hides_that_part_of_the_view(bool scoped, float across, bool drawn)
    {
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var shooter = BuildShooter();
        var officer = new SceneObject("Police1");
        // 35 across at 100 out is atan(0.35), about 19 degrees off the axis: inside half of 60
        // degrees, outside half of 30.
        officer.Transform.Position = new Vector3(across, 1.8f, -100f);
        var bar = new SceneObject("police1Slider", officer.Transform).AddComponent<Slider>();
        bar.maxValue = 5f;
        bar.value = 5f;
        var health = officer.AddComponent<PoliceHealthBar>();
        health.bar = bar;
        shooter.Handler.Zoom(scoped);
        Frames60(30);

        // The bar is known by its back colour, which gives one rectangle for each drawn bar.
        var rects = GUI.Rects.Count(r => r.Color == health.backColor);

        Assert.Equal(drawn ? 1 : 0, rects);
        Assert.Same(shooter.Handler, health.scope);
    }
}
