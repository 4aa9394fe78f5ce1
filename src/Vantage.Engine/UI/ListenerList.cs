namespace Vantage.Engine.UI;

/// <summary>Copy-on-write listeners: a raise walks the array it started with, so changes during it are safe.</summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? items;

    public readonly TDelegate[] Current => items ?? [];

    public void Add(TDelegate listener) => items = [.. Current, listener];

    public void Remove(TDelegate listener)
    {
        var current = Current;
        var i = Array.IndexOf(current, listener);
        if (i >= 0)
        {
            items = [.. current.AsSpan(0, i), .. current.AsSpan(i + 1)];
        }
    }

    public void Clear() => items = null;
}
