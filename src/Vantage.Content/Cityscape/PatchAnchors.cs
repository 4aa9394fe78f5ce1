using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Content.Cityscape;

/// <summary>
/// What a built patch tells the mission placed in it, in world space: where the player shoots from and looks at,
/// where the targets stand (each in sight of the vantage point), other named places, and the routes of walkers
/// and vehicles.
/// </summary>
public sealed record PatchAnchors(
    SceneObject Root,
    CitySite Site,
    Vector3 Vantage,
    Vector3 VantageLookAt,
    IReadOnlyDictionary<string, Vector3> Targets,
    IReadOnlyDictionary<string, Vector3> Points,
    IReadOnlyDictionary<string, Vector3[]> Paths)
{
    /// <summary>The first target's place.</summary>
    public Vector3 Target => Targets["Target"];
}
