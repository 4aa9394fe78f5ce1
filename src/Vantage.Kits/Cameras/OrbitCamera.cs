using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;
using Vantage.Kits.VirtualInput;

namespace Vantage.Kits.Cameras;

/// <summary>
/// Circles its look target at a fixed distance while the player drags: the input layer's "Mouse X" turns it around
/// the target, "Mouse Y" tilts it within limits. Left alone it drifts slowly round, so a model on show turns by itself.
/// It counts real time, so a menu with the game frozen still answers the drag.
/// </summary>
public sealed class OrbitCamera : Component
{
    public Transform? target;

    /// <summary>Metres from the target.</summary>
    public float distance = 1.6f;

    /// <summary>Degrees of turn per unit of the horizontal axis.</summary>
    public float xSpeed = 1.2f;

    /// <summary>Degrees of tilt per unit of the vertical axis.</summary>
    public float ySpeed = 0.8f;

    /// <summary>How low and how high the camera may tilt, in degrees above the target's horizon.</summary>
    public float yMinLimit = -20f;

    public float yMaxLimit = 60f;

    /// <summary>Per second, how fast the camera closes on the angles asked for; 0 follows them at once.</summary>
    public float smoothing = 8f;

    /// <summary>Degrees per second it turns by itself when the player is not dragging.</summary>
    public float idleSpeed = 6f;

    /// <summary>
    /// Metres the camera stands off to its right of the line to the target, looking the same way: the target then
    /// sits off the middle of the picture by as much, leaving room beside it.
    /// </summary>
    public float sideShift;

    /// <summary>Where the camera is asked to be: yaw around the target and tilt, in degrees.</summary>
    public float yaw = 30f;

    public float pitch = 12f;

    private float shownYaw;
    private float shownPitch;

    protected override void Start() => SnapToAngles();

    protected override void LateUpdate()
    {
        var dx = InputLayer.GetAxis(InputLayer.MouseX);
        var dy = InputLayer.GetAxis(InputLayer.MouseY);
        var step = Time.unscaledDeltaTime;
        yaw += dx == 0f && dy == 0f ? idleSpeed * step : dx * xSpeed;
        pitch = Math.Clamp(pitch - dy * ySpeed, yMinLimit, yMaxLimit);
        var blend = smoothing <= 0f ? 1f : 1f - MathF.Exp(-smoothing * step);
        shownYaw += (yaw - shownYaw) * blend;
        shownPitch += (pitch - shownPitch) * blend;
        Place();
    }

    /// <summary>Puts the camera where the angles ask at once, without gliding there.</summary>
    public void SnapToAngles()
    {
        pitch = Math.Clamp(pitch, yMinLimit, yMaxLimit);
        shownYaw = yaw;
        shownPitch = pitch;
        Place();
    }

    private void Place()
    {
        if (target is null)
        {
            return;
        }
        var centre = target.Position;
        var yawRadians = shownYaw * Mathf.Deg2Rad;
        var pitchRadians = shownPitch * Mathf.Deg2Rad;
        var offset = new Vector3(
            MathF.Sin(yawRadians) * MathF.Cos(pitchRadians),
            MathF.Sin(pitchRadians),
            MathF.Cos(yawRadians) * MathF.Cos(pitchRadians));
        Transform.Position = centre + offset * distance;
        Transform.LookAt(centre);
        Transform.Position += Transform.Right * sideShift;
    }
}
