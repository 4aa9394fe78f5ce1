using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Rendering;

/// <summary>A light of the scene; the host lights with the first directional one and the nearest few point lights.</summary>
public sealed class Light : Component
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float range { get; set; } = 10f;

    /// <summary>Where the light travels: its transform's forward.</summary>
    public Vector3 direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
