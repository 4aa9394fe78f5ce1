namespace Vantage.Game.Player;

/// <summary>The lengths of the last few frames, for the range the next one is likely to fall in.</summary>
internal sealed class RecentFrameTimes
{
    private const int Kept = 8;

    private readonly float[] times = new float[Kept];
    private int count;
    private int next;

    public void Add(float seconds)
    {
        times[next] = seconds;
        next = (next + 1) % Kept;
        count = Math.Min(count + 1, Kept);
    }

    public void Clear()
    {
        count = 0;
        next = 0;
    }

    /// <summary>The shortest and longest frame kept; both zero before any.</summary>
    public (float Shortest, float Longest) Range()
    {
        if (count == 0)
        {
            return (0f, 0f);
        }
        var shortest = float.MaxValue;
        var longest = 0f;
        for (var i = 0; i < count; i++)
        {
            shortest = MathF.Min(shortest, times[i]);
            longest = MathF.Max(longest, times[i]);
        }
        return (shortest, longest);
    }
}
