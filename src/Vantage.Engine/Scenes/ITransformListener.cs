namespace Vantage.Engine.Scenes;

/// <summary>Told each time a transform it listens to, or a parent of it, moves.</summary>
internal interface ITransformListener
{
    void TransformMoved();
}
