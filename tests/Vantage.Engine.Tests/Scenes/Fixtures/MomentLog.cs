namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>The runtime's log of moments the fixtures saw, as "name:Moment", in the order they came.</summary>
public static class MomentLog
{
    private static readonly RuntimeStatic<List<string>> entries = new(static () => []);

    private static List<string> Entries => entries.Value;

    public static IReadOnlyList<string> Lines => Entries;

    public static void Add(string line) => Entries.Add(line);

    public static void Clear() => Entries.Clear();

    /// <summary>The log without the given moments, for tables that leave out the per-frame ones.</summary>
    public static List<string> Except(params string[] moments) =>
        Entries.Where(line => !moments.Contains(line[(line.IndexOf(':') + 1)..])).ToList();

    /// <summary>The log without FixedUpdate, LateUpdate and OnGUI, which every frame repeats.</summary>
    public static List<string> Lifecycle() => Except("FixedUpdate", "LateUpdate", "OnGUI");

    /// <summary>The log without waking and per-frame moments: what calls, routines and destruction added.</summary>
    public static List<string> Calls() => Except("Awake", "OnEnable", "Start", "Update", "FixedUpdate", "LateUpdate", "OnGUI");
}
