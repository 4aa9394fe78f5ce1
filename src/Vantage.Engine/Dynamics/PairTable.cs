using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Vantage.Engine.Dynamics;

/// <summary>
/// Keeps Jitter's table of broadphase pairs near the size its pairs need. Jitter never takes it below 16,384 slots,
/// and every step scans all of them for pairs to test, though a mission holds a few hundred. A table of eight or
/// more slots a pair goes down to the power of two that gives four for the most pairs it has held. Jitter doubles it
/// (to 16,384 at least) once it is half full, which only a count above twice that most can reach, so a scene whose
/// pairs come and go remakes the table a few times at most, not at every swing. The table's type and its resize are
/// internal to Jitter2 2.13.0, reached once by reflection and then through <see cref="UnsafeAccessorAttribute"/>;
/// an upgrade must check them.
/// </summary>
internal sealed class PairTable
{
    private const int Smallest = 256;
    private const string TableType = "Jitter2.Collision.PairHashSet, Jitter2";

    private static readonly FieldInfo PotentialPairs =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");

    private readonly DynamicTree tree;
    private readonly object table;
    private int most;

    /// <summary>For a tree whose pair filter is set: setting it again on a tree with shapes makes a new table.</summary>
    public PairTable(DynamicTree tree)
    {
        this.tree = tree;
        table = PotentialPairs.GetValue(tree) ?? throw new InvalidOperationException("the tree has no pair table");
    }

    public int Size => tree.HashSetInfo.TotalSize;

    public int Count => tree.HashSetInfo.Count;

    public void Trim()
    {
        var (size, count) = tree.HashSetInfo;
        most = Math.Max(most, count);
        if (size <= Smallest || most * 8 >= size)
        {
            return;
        }
        Resize(table, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(most * 4, Smallest)));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(TableType)] object table, int size);
}
