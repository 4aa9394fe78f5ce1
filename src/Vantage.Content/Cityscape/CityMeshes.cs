/*
 * Sorts a stretch's geometry by material: callers draw into the mesh whose material they want,
 * then Pieces turns each mesh that holds vertices into a named CityPiece. The private All sequence
 * pairs the meshes with their CityKit materials and name suffixes, and both Pieces and the
 * triangle count walk it. Drawing has to come before Pieces, which builds from what the meshes
 * hold at that moment.
 */
using Vantage.Engine.Rendering;

namespace Vantage.Content.Cityscape;

/// <summary>
/// One merging mesh per city material for a stretch of the city being built; <see cref="Pieces"/> hands over the
/// ones that received anything, each to be drawn by one renderer.
/// </summary>
public sealed class CityMeshes
{
    private readonly CityMesh[] facades = [.. Enumerable.Range(0, Art.CityTextures.FacadeStyles).Select(static _ => new CityMesh())];

    public CityMesh Paint { get; } = new();

    public CityMesh Roof { get; } = new();

    public CityMesh Pavement { get; } = new();

    public CityMesh Asphalt { get; } = new();

    public CityMesh Grass { get; } = new();

    public CityMesh Glow { get; } = new();

    public CityMesh Water { get; } = new();

    public CityMesh Cobbles { get; } = new();

    public CityMesh Crowd { get; } = new();

    /// <summary>
    /// Indexes the array directly, so a style outside 0 to FacadeStyles - 1 throws here, whereas
    /// CityKit.Facade wraps it round.
    /// </summary>
    public CityMesh Facade(int style) => facades[style];

    public int TriangleCount => All().Sum(static part => part.Mesh.TriangleCount);

    public IReadOnlyList<CityPiece> Pieces(string name)
    {
        var pieces = new List<CityPiece>();
        foreach (var (mesh, material, kind) in All())
        {
            if (!mesh.IsEmpty)
            {
                // For the name Quay-256, the pavement's piece is called Quay-256Pavement and its
                // mesh Quay-256 Pavement.
                pieces.Add(new CityPiece($"{name}{kind}", mesh.Build($"{name} {kind}"), material));
            }
        }
        return pieces;
    }

    /// <summary>
    /// A mesh left out of this sequence is neither counted nor handed over, so a new material needs
    /// its line here.
    /// </summary>
    private IEnumerable<(CityMesh Mesh, Material Material, string Kind)> All()
    {
        for (var style = 0; style < facades.Length; style++)
        {
            yield return (facades[style], CityKit.Facade(style), "Facade" + style);
        }
        yield return (Roof, CityKit.Roof, "Roofs");
        yield return (Paint, CityKit.Paint, "Props");
        yield return (Pavement, CityKit.Pavement, "Pavement");
        yield return (Asphalt, CityKit.Asphalt, "Road");
        yield return (Grass, CityKit.Grass, "Grass");
        yield return (Glow, CityKit.Glow, "Lamps");
        yield return (Water, CityKit.Water, "Water");
        yield return (Cobbles, CityKit.Cobbles, "Cobbles");
        yield return (Crowd, CityKit.Crowd, "Crowd");
    }
}
