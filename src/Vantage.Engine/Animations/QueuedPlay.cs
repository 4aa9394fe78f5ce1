namespace Vantage.Engine.Animations;

/// <summary>A clip waiting for the current one to end, and the fade it comes in with (0 cuts).</summary>
internal readonly record struct QueuedPlay(AnimationState State, float FadeLength);
