using Xunit;

namespace Vantage.Engine.Tests.Storage;

/// <summary>A fact that is skipped, with the reason, where no folder can be made read-only.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.WhyUnavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
