/*
 * Feeds look and breath input to the controller and reads back its angles, its sway and the
 * camera's direction. Input is written to mouseDirection and takes effect when the next frame
 * runs, so every check follows at least one frame. Yaw and pitch are relative to the player root,
 * while the camera's forward vector is in world space.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Xunit;

namespace Vantage.Kits.Tests.WeaponKit;

public sealed class FirstPersonControllerTests : WeaponKitTest
{
    // yawLimit 80 and pitchLimit 35 by default; positive x looks right (yaw down), positive y looks up
    [Theory]
    [InlineData(new[] { 30f }, new[] { 10f }, -30f, 10f)]
    [InlineData(new[] { 60f, 60f }, new[] { 20f, 20f }, -80f, 35f)]
    [InlineData(new[] { -200f }, new[] { -90f }, 80f, -35f)]
    [InlineData(new[] { 100f, -30f }, new[] { -50f, 10f }, -50f, -25f)]
    public void Look_input_turns_the_view_within_its_limits(float[] xs, float[] ys, float yaw, float pitch)
    {
        var shooter = BuildShooter();
        // A turned player tells relative from world yaw: the controller must report yaw alone, the
        // camera 40 + yaw.
        shooter.Player.Transform.Rotation = Transform.EulerToQuaternion(new Vector3(0f, 40f, 0f));
        Frames60();

        for (var i = 0; i < xs.Length; i++)
        {
            shooter.Controller.mouseDirection = new Vector2(xs[i], ys[i]);
            // A frame after each input makes the limit apply step by step: 100 then -30 gives -80
            // and then -50, where clamping only the sum would give -70.
            Frames60();
        }

        Assert.Equal(yaw, shooter.Controller.Yaw, 3);
        Assert.Equal(pitch, shooter.Controller.Pitch, 3);
        var forward = shooter.Camera.Transform.Forward;
        Assert.Equal(pitch, MathF.Asin(forward.Y) * Mathf.Rad2Deg, 2);
        // Yaw is zero along -Z and grows to the left, hence both signs are flipped.
        Assert.Equal(40f + yaw, MathF.Atan2(-forward.X, -forward.Z) * Mathf.Rad2Deg, 2);
    }

    [Fact]
    public void Look_input_is_used_once_and_scaled_by_the_sensitivity()
    {
        var shooter = BuildShooter();
        Frames60();
        shooter.Controller.lookSensitivity = 0.5f;

        shooter.Controller.mouseDirection = new Vector2(-10f, 4f);
        // Input applied again on each of the three frames would give a yaw of 15 instead of 5.
        Frames60(3);

        Assert.Equal(5f, shooter.Controller.Yaw, 3);
        Assert.Equal(2f, shooter.Controller.Pitch, 3);
        Assert.Equal(Vector2.Zero, shooter.Controller.mouseDirection);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void The_aim_sways_only_while_breathing_with_noise_on(bool noise, float breathTarget, bool sways)
    {
        var shooter = BuildShooter();
        // The rig sets swayAmount to zero, so without this no case could sway.
        shooter.Controller.swayAmount = 0.3f;
        Frames60();

        shooter.Controller.Noise = noise;
        shooter.Controller.breathHolderValtarget = breathTarget;
        Frames60(120);

        Assert.Equal(breathTarget, shooter.Controller.breathValue);
        Assert.Equal(sways, shooter.Controller.Sway.Length() > 1e-4f);
    }
}
