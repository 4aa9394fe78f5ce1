using Vantage.Engine.Scenes;
using Vantage.Game.Mission;

namespace Vantage.Content.Cityscape;

/// <summary>A built city: its root, the loader of its patches, and each patch's anchors in the loader's order.</summary>
public sealed record CityMap(SceneObject Root, EnvPatchLoader Patches, IReadOnlyList<PatchAnchors> Anchors);
