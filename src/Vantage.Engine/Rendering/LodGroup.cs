using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Rendering;

/// <summary>
/// Two levels of detail for one object: near renderers, drawn while the object stands tall enough in a camera's
/// view, and one far renderer drawn instead once it is small there. The switch goes by the object's height on
/// screen, not by distance alone, so a zoomed view keeps the detail at any range and the change comes at the same
/// size every time. An outlined far renderer leaves the outline to the near ones.
/// </summary>
public sealed class LodGroup : Component
{
    private MeshRenderer[] near = [];
    private MeshRenderer? far;

    /// <summary>The object's height in metres.</summary>
    public float size { get; set; } = 1f;

    /// <summary>The share of a view's height below which the far renderer draws.</summary>
    public float farBelow { get; set; } = 0.07f;

    public IReadOnlyList<MeshRenderer> nearRenderers => near;

    public MeshRenderer? farRenderer => far;

    /// <summary>Hands the renderers to the group; they draw only at their level from now on.</summary>
    public void SetLevels(MeshRenderer[] nearLevel, MeshRenderer farLevel)
    {
        Release();
        near = nearLevel;
        far = farLevel;
        foreach (var renderer in near)
        {
            Join(renderer, isFar: false);
        }
        Join(far, isFar: true);
    }

    /// <summary>
    /// Whether a camera at <paramref name="eye"/> whose view spans <paramref name="tanHalfView"/> (the tangent of
    /// half its vertical field of view) sees the far level.
    /// </summary>
    public bool DrawsFar(Vector3 eye, float tanHalfView)
    {
        if (far is null || far.outline is not null)
        {
            return false;
        }
        var distance = Vector3.Distance(eye, Transform.Position);
        // the view's height at that distance, against the object's
        return size < farBelow * 2f * distance * tanHalfView;
    }

    /// <summary>Whether the renderer draws for that camera: a renderer outside any group always does.</summary>
    public static bool Draws(MeshRenderer renderer, Vector3 eye, float tanHalfView) =>
        renderer.lodGroup is not { } group || group.DrawsFar(eye, tanHalfView) == renderer.isFarLevel;

    protected internal override void OnDestroy() => Release();

    private void Join(MeshRenderer renderer, bool isFar)
    {
        renderer.lodGroup = this;
        renderer.isFarLevel = isFar;
    }

    private void Release()
    {
        foreach (var renderer in near)
        {
            renderer.lodGroup = null;
        }
        far?.lodGroup = null;
        near = [];
        far = null;
    }
}
