/*
 * Checks which wind the static Wind.Current reports as wind components come, are switched off and
 * are destroyed. Each case names a situation, the switch brings it about, and one frame runs
 * before the value is read. Blow creates each wind on an object of its own, so one can be
 * destroyed without touching the other.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Kits.WeaponKit;
using Vantage.Testing;
using Xunit;

namespace Vantage.Kits.Tests.WeaponKit;

public sealed class WindTests : GameTest
{
    /// <summary>
    /// The two differ in X, and neither is zero there, so X alone tells breeze (3), gale (-9) and
    /// no wind (0) apart.
    /// </summary>
    private static readonly Vector3 Breeze = new(3f, 0f, -1f);
    private static readonly Vector3 Gale = new(-9f, 0f, 2f);

    // an older wind going after a newer one came, as the scene before goes once the next is built, leaves the newer
    [Theory]
    [InlineData("none", 0f)]
    [InlineData("blowing", 3f)]
    [InlineData("switched off", 0f)]
    [InlineData("destroyed", 0f)]
    [InlineData("older destroyed after a newer came", -9f)]
    public void The_current_wind_is_the_scenes_while_it_is_on(string situation, float expectedX)
    {
        var wind = situation == "none" ? null : Blow(Breeze);
        switch (situation)
        {
            case "switched off":
                wind!.enabled = false;
                break;
            case "destroyed":
                SceneObject.DestroyImmediate(wind!.SceneObject);
                break;
            case "older destroyed after a newer came":
                Blow(Gale);
                // Only the older wind goes; clearing the current wind regardless of who set it
                // would give 0 here instead of -9.
                SceneObject.DestroyImmediate(wind!.SceneObject);
                break;
        }
        Frames(1);

        Assert.Equal(expectedX, Wind.Current.X);
    }

    private static Wind Blow(Vector3 vector)
    {
        var wind = new SceneObject("Wind").AddComponent<Wind>();
        wind.vector = vector;
        return wind;
    }
}
