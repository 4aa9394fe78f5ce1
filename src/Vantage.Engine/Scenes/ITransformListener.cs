namespace Vantage.Engine.Scenes;

/// <summary>
/// Told when a transform it listens to, or a parent of it, moves for the first time since the transform was last
/// looked at (its world pose or its version read) or the listener added; further moves before the next look are
/// not told again.
/// </summary>
internal interface ITransformListener
{
    void TransformMoved();
}
