using Vantage.Engine.Rendering;

namespace Vantage.Content.Rifles;

/// <summary>The three meshes of one rifle model and where its muzzle is.</summary>
internal sealed record RifleShape(Mesh Body, Mesh Metal, Mesh Glass, float MuzzleY, float MuzzleZ);
