using Xunit;

namespace Vantage.Window.Tests.Display;

/// <summary>
/// A test that opens a window, on the display of <see cref="WindowCollection"/>. It is skipped, saying why, only
/// where there is no display and none can be started; a test that cannot run never passes.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = VirtualDisplay.SkipReason;
    }
}
