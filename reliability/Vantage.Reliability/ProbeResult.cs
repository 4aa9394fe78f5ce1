namespace Vantage.Reliability;

/// <summary>One probe's line: how many runs, how many failed, and the figure it measures.</summary>
public sealed class ProbeResult(string name)
{
    private readonly List<string> failures = [];
    private int runs;

    public string Name { get; } = name;

    public string Figure { get; set; } = "";

    public int Runs => Volatile.Read(ref runs);

    public int Failures
    {
        get
        {
            lock (failures)
            {
                return failures.Count;
            }
        }
    }

    public IReadOnlyList<string> FailureNotes
    {
        get
        {
            lock (failures)
            {
                return [.. failures];
            }
        }
    }

    public void Ran() => Interlocked.Increment(ref runs);

    public void Fail(string note)
    {
        lock (failures)
        {
            failures.Add(note);
        }
    }

    /// <summary>Fails with the note when the condition does not hold; says whether it held.</summary>
    public bool Check(bool condition, string note)
    {
        if (!condition)
        {
            Fail(note);
        }
        return condition;
    }

    public override string ToString() => $"{Name}: {Runs} runs, {Failures} failures, {Figure}";
}
