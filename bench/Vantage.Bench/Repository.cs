namespace Vantage.Bench;

/// <summary>Where the built programs the bench starts as processes are found.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Game => Built("src/Vantage", "Vantage.dll");

    public static string BareWindow => Built("bench/BareWindow", "BareWindow.dll");

    /// <summary>This bench, started again in a fresh process for a figure that needs one.</summary>
    public static string Bench => typeof(Repository).Assembly.Location;

    private static string Built(string project, string file) =>
        Path.Combine(Root, project, "bin", "Release", "net10.0", file);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vantage.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("the bench is not inside the repository");
    }
}
