using Vantage.Engine.Scenes;

namespace Vantage.Engine.Physics;

/// <summary>A shape on a scene object that physics tests against; a trigger reports entries instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
