namespace Vantage.Engine;

/// <summary>One class-level value of one runtime; boxed once, so writing a value type allocates nothing.</summary>
internal sealed class RuntimeSlot<T>(T value)
{
    public T Value = value;
}
