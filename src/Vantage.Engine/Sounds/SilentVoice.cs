namespace Vantage.Engine.Sounds;

/// <summary>What the silent backend knows of one voice, for tests to read.</summary>
public readonly record struct SilentVoice(AudioClip Clip, float Volume, float Pitch, float Pan, bool Loop, bool Paused, double SecondsPlayed);
