namespace Vantage.Engine.Storage;

/// <summary>The type a preference was written as; the numbers are stored in the file.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
