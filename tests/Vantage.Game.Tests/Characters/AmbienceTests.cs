/*
 * Checks two small components that animate scenery: a light whose intensity follows a curve, and a
 * wheel that turns about its own axis. Both tests step frames by hand and compare the result with
 * a value worked out from the number of frames, so they depend on exactly how many have run.
 */
using System.Numerics;
using Vantage.Engine.Animations;
using Vantage.Engine.Hosting;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class AmbienceTests : GameTest
{
    [Fact]
    public void A_light_reads_its_curve_past_the_cycle_end_once_and_starts_over_on_the_next_frame()
    {
        var lamp = new SceneObject("Lamp");
        var light = lamp.AddComponent<Light>();
        var pulse = lamp.AddComponent<LightBehaviorAuto>();
        // its value is the fraction read, up to twice a cycle, so the light shows which fraction it read
        pulse.LightCurve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(2f, 2f, 1f, 1f));
        pulse.GraphScaleX = 2f;
        pulse.GraphScaleY = 0.5f;

        var intensities = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Host.Frame(0.07);
            intensities.Add(light.intensity);
        }

        // Index 27 is the 28th frame, at 28 x 0.07 = 1.96 s of the 2 s cycle. The 29th reads past
        // the end at 2.03 s, and the 30th shows 0.07: the time restarts from zero, as carrying
        // over the extra 0.03 would give 0.10.
        Assert.Equal(1.96f / 2f / 0.5f, intensities[27], 3);
        Assert.Equal(2.03f / 2f / 0.5f, intensities[28], 3);
        Assert.Equal(0.07f / 2f / 0.5f, intensities[29], 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(3f, 1f, 0f, 0f, 30f)]
    [InlineData(-2f, 0f, 1f, 0f, -20f)]
    public void A_wheel_turns_its_angle_every_frame_about_its_local_axis(float speed, float x, float y, float z, float degreesAfterTen)
    {
        var axle = new SceneObject("Car");
        // The parent is tilted so that a turn about a world axis would not pass for one about the
        // local axis.
        axle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var wheel = new SceneObject("Wheel", axle.Transform).AddComponent<TyreRotation>();
        wheel.rotationVector = new Vector3(x, y, z);
        wheel.speed = speed;

        Frames(10);

        var expected = speed == 0f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(wheel.rotationVector), degreesAfterTen * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Transform.LocalRotation)) > 0.9999f);
    }
}
