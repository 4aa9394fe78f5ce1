namespace Vantage.Game.Player;

/// <summary>
/// A read-out's texts by a whole number from 0 up to a bound, each built once and kept, so a read-out that keeps
/// changing builds no strings in play; numbers past the bound are built each time. All of them are built at once
/// when <paramref name="buildAll"/> is set (for a number that wanders, as a range does), else each when first shown.
/// </summary>
public sealed class CachedTexts
{
    private readonly string?[] texts;
    private readonly Func<int, string> make;

    public CachedTexts(int count, Func<int, string> make, bool buildAll = false)
    {
        texts = new string?[count];
        this.make = make;
        for (var i = 0; buildAll && i < count; i++)
        {
            texts[i] = make(i);
        }
    }

    public string this[int value] => (uint)value < (uint)texts.Length ? texts[value] ??= make(value) : make(value);
}
