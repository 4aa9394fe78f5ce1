using Xunit;

namespace Vantage.Window.Tests.Display;

/// <summary>The tests that run the game or its window: they share one <see cref="VirtualDisplay"/>.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
