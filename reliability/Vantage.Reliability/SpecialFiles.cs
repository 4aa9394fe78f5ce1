namespace Vantage.Reliability;

/// <summary>Asks what a path is without opening it, so a FIFO is never read.</summary>
public static class SpecialFiles
{
    public static bool IsRegular(string path) => File.Exists(path) && BrokenStoreProbe.Tool("test", "-f", path) == 0;
}
