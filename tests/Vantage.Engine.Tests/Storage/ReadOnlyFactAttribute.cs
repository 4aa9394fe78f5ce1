using Xunit;

namespace Vantage.Engine.Tests.Storage;

/// <summary>A fact that is skipped, with the reason, where no path can be made read-only.</summary>
public sealed class ReadOnlyFactAttribute : FactAttribute
{
    public ReadOnlyFactAttribute()
    {
        if (ReadOnlyPath.WhyUnavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
