namespace Vantage.Engine.Sounds;

/// <summary>Where one playing instance of a clip stands in its backend.</summary>
public enum AudioVoiceState
{
    /// <summary>Finished, stopped, or never started.</summary>
    None,

    Playing,

    Paused,
}
