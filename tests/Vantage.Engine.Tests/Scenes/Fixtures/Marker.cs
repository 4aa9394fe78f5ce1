using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Scenes.Fixtures;

/// <summary>A component with no moments, for searches.</summary>
public sealed class Marker : Component
{
}
