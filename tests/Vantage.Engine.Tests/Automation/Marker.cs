using Vantage.Engine.Scenes;

namespace Vantage.Engine.Tests.Automation;

/// <summary>A component that only gives an object a type name to find in a dump.</summary>
public sealed class Marker : Component
{
}
