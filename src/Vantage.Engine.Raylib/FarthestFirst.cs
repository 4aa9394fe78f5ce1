namespace Vantage.Engine.Raylib;

/// <summary>Orders see-through draws back to front; one instance is kept, so sorting allocates nothing.</summary>
internal sealed class FarthestFirst : IComparer<TransparentDraw>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(TransparentDraw x, TransparentDraw y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
