using Vantage.Engine.Rendering;

namespace Vantage.Content.Cityscape;

/// <summary>One merged mesh of the city and the material it is drawn with: one renderer, one draw.</summary>
public sealed record CityPiece(string Name, Mesh Mesh, Material Material);
