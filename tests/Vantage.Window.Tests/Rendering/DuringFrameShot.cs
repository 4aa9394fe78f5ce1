using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;

namespace Vantage.Window.Tests.Rendering;

/// <summary>Asks for a screenshot from inside the immediate-mode pass, while the frame is being drawn.</summary>
public sealed class DuringFrameShot : Component
{
    public static string? Path { get; set; }

    protected override void OnGUI()
    {
        if (Path is { } path)
        {
            Path = null;
            Xunit.Assert.True(HostServices.Screenshot!(path));
        }
    }
}
