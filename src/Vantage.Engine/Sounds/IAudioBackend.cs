namespace Vantage.Engine.Sounds;

/// <summary>
/// Plays clips. Each play is a voice, named by a positive number; 0 means the play failed. Volumes arrive fully
/// mixed (source, listener, distance); pan runs from -1 (left) to 1 (right).
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Prepares a clip ahead of its first play, so that play does not stall.</summary>
    void Load(AudioClip clip);

    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop);

    void SetVoice(int voice, float volume, float pitch, float pan);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    AudioVoiceState GetState(int voice);

    bool IsPlaying(int voice) => GetState(voice) == AudioVoiceState.Playing;

    /// <summary>Once a frame: restarts loops, recycles finished voices.</summary>
    void Update();

    /// <summary>Stops everything and releases what the backend holds.</summary>
    void Shutdown();
}
