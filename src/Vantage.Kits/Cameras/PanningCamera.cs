using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Kits.Cameras;

/// <summary>
/// Glides its object from one point to another while looking from one target to another, easing at both ends,
/// then back again. It counts scaled time, so a frozen game holds the shot where it is.
/// </summary>
public sealed class PanningCamera : Component
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector3 startLookAt;
    public Vector3 endLookAt;

    /// <summary>Seconds for one sweep from start to end.</summary>
    public float duration = 12f;

    /// <summary>Sweeps back and forth; off holds the end of the first sweep.</summary>
    public bool pingPong = true;

    /// <summary>Seconds of scaled time since the pan began.</summary>
    public float elapsed;

    protected override void OnEnable() => Apply();

    // settings given after the component was added take effect before the first frame is drawn
    protected override void Start() => Apply();

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    /// <summary>How far along the start-to-end path the camera is now, 0 to 1, before easing.</summary>
    public float Progress
    {
        get
        {
            if (duration <= 0f)
            {
                return 1f;
            }
            var sweeps = elapsed / duration;
            if (!pingPong)
            {
                return Math.Clamp(sweeps, 0f, 1f);
            }
            var within = sweeps % 2f;
            return within <= 1f ? within : 2f - within;
        }
    }

    private void Apply()
    {
        var t = Progress;
        var eased = t * t * (3f - 2f * t);
        var position = Vector3.Lerp(startPosition, endPosition, eased);
        Transform.Position = position;
        var target = Vector3.Lerp(startLookAt, endLookAt, eased);
        if ((target - position).LengthSquared() > 1e-6f)
        {
            Transform.LookAt(target);
        }
    }
}
