namespace Vantage.Engine.Scenes;

/// <summary>A scene load in progress: progress runs from 0 to 0.9 while loading and is 1 once the scene is active.</summary>
public sealed class AsyncOperation
{
    private float prepared;

    internal AsyncOperation(SceneDefinition scene, int buildIndex)
    {
        Scene = scene;
        BuildIndex = buildIndex;
    }

    /// <summary>When false the load holds at exactly 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0.9f * Volatile.Read(ref prepared);

    internal SceneDefinition Scene { get; }

    internal int BuildIndex { get; }

    internal Task? Preparation { get; set; }

    internal bool IsPrepared => Volatile.Read(ref prepared) >= 1f;

    internal void ReportPrepared(float fraction)
    {
        var clamped = Math.Clamp(fraction, 0f, 1f);
        if (clamped > Volatile.Read(ref prepared))
        {
            Volatile.Write(ref prepared, clamped);
        }
    }

    internal void Complete() => isDone = true;
}
