using Xunit;

namespace Vantage.Window.Tests.Mission;

/// <summary>A fact that needs a display to open a window on; skipped, saying so, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "no display: run under xvfb-run";
        }
    }
}
