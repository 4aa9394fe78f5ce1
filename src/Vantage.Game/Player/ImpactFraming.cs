using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Kits.Cameras;

namespace Vantage.Game.Player;

/// <summary>
/// On the impact camera, ahead of its smooth follow: puts the followed anchor at the middle of the struck
/// character's upper body (all of it while it stands, the whole body once it lies lower than that), draws the
/// camera out far enough to hold it at the camera's field of view, and keeps the line from the character to the
/// camera clear, turning the camera along its arc around the character when something stands in between.
/// </summary>
public sealed class ImpactFraming : Component
{
    /// <summary>Metres below the crown that count as the upper body.</summary>
    public float upperBody = 1f;

    /// <summary>Room around the upper body, as a factor of what just holds it.</summary>
    public float margin = 1.4f;

    public float minimumDistance = 1.8f;

    /// <summary>Degrees between the places tried along the arc when the view is blocked.</summary>
    public float arcStep = 30f;

    /// <summary>Metres kept between the camera and what blocks it when no place on the arc is clear.</summary>
    public float standOff = 0.3f;

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<RaycastHit> hits = [];
    private SmoothFollow follow = null!;
    private Camera? view;
    private DamageManager? character;
    private Bounds lastWhole;
    private bool seenWhole;
    private float framedDistance;

    protected override void Awake()
    {
        follow = GetComponent<SmoothFollow>()!;
        view = GetComponent<Camera>();
    }

    /// <summary>Frames the character that owns <paramref name="part"/>; a part of no character is framed as it is.</summary>
    public void Frame(Transform part)
    {
        character = part.SceneObject.GetComponentInParent<DamageManager>();
        renderers.Clear();
        if (character is not null)
        {
            renderers.AddRange(character.GetComponentsInChildren<MeshRenderer>());
            // turned with the character, not with the struck part's own pose
            follow.target?.Rotation = character.Transform.Rotation;
        }
        framedDistance = follow.distance;
        seenWhole = false;
        if (Track())
        {
            // straight to its place for the first frame drawn: a camera still inside the body would show only a part of it
            Transform.Position = follow.Spot();
            Transform.LookAt(follow.LookPoint());
        }
    }

    protected override void LateUpdate() => Track();

    private bool Track()
    {
        if (follow.target is not { } anchor)
        {
            return false;
        }
        if (FramingBox(out var box))
        {
            anchor.Position = box.center;
            framedDistance = HoldingDistance(box);
        }
        follow.distance = framedDistance;
        KeepInSight(anchor.Position);
        return true;
    }

    /// <summary>
    /// The top <see cref="upperBody"/> metres of the character's drawn parts. Once none is drawn (a ragdoll death
    /// puts a corpse in its place) it is the ground the body can have fallen on: as far about as it stood tall.
    /// </summary>
    public bool FramingBox(out Bounds box)
    {
        if (WholeBody(out var whole))
        {
            lastWhole = whole;
            seenWhole = true;
            var min = whole.min;
            min.Y = MathF.Max(min.Y, whole.max.Y - upperBody);
            box = Bounds.FromMinMax(min, whole.max);
            return true;
        }
        var tall = lastWhole.size.Y;
        box = new Bounds(lastWhole.center, new Vector3(tall, tall, tall));
        return seenWhole;
    }

    private bool WholeBody(out Bounds whole)
    {
        var any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsDestroyed || !renderer.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            var bounds = renderer.bounds;
            min = Vector3.Min(min, bounds.min);
            max = Vector3.Max(max, bounds.max);
            any = true;
        }
        whole = any ? Bounds.FromMinMax(min, max) : default;
        return any;
    }

    private float HoldingDistance(Bounds box)
    {
        var halfAngle = (view?.fieldOfView ?? 45f) * 0.5f * Mathf.Deg2Rad;
        return MathF.Max(minimumDistance, box.extents.Length() * margin / MathF.Sin(halfAngle));
    }

    // the place kept while it is clear; otherwise the nearest clear one along the arc, else closer in front of the obstacle
    private void KeepInSight(Vector3 from)
    {
        var nearest = Blocked(from);
        if (nearest < 0f)
        {
            return;
        }
        var start = follow.angle;
        for (var step = 1; step * arcStep <= 180f; step++)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                follow.angle = start + side * step * arcStep;
                if (Blocked(from) < 0f)
                {
                    return;
                }
            }
        }
        follow.angle = start;
        follow.distance = MathF.Max(standOff, nearest - standOff);
    }

    // how far from the character the line to the camera's place is first blocked, or -1 when it is clear; people
    // and loose bodies (the struck one, a corpse, a passer-by) do not count, only the standing scenery
    private float Blocked(Vector3 from)
    {
        var toCamera = follow.Spot() - from;
        var length = toCamera.Length();
        if (length < 1e-4f)
        {
            return -1f;
        }
        var nearest = -1f;
        var count = Physics.RaycastAll(from, toCamera / length, hits, length + standOff);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.rigidbody is not null || hit.collider.GetComponentInParent<DamageManager>() is not null)
            {
                continue;
            }
            if (nearest < 0f || hit.distance < nearest)
            {
                nearest = hit.distance;
            }
        }
        return nearest;
    }
}
