namespace Vantage.Window.Tests.Mission;

/// <summary>Counts the colours of a screenshot on a grid of its pixels, enough to tell a drawn frame from a blank one.</summary>
public static class PngColours
{
    /// <summary>Distinct colours among every eighth pixel of every eighth row.</summary>
    public static int Sampled(string path)
    {
        var image = PngImage.Read(path);
        var colours = new HashSet<(int, int, int)>();
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                colours.Add(image[x, y]);
            }
        }
        return colours.Count;
    }
}
