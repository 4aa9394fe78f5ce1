using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Rl = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. Each clip is loaded once; every voice is an alias of it, so a clip
/// can sound many times at once. Aliases and voices are reused once their voice ends, so steady play allocates
/// nothing. Loops restart in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipSounds?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly Stack<Voice> idleVoices = new();
    private readonly List<int> ended = [];
    private int lastVoice;

    private RaylibAudioBackend()
    {
    }

    public bool IsAudible => true;

    /// <summary>Opens the audio device; without one, a silent backend that keeps time instead.</summary>
    public static IAudioBackend Open()
    {
        // raylib's own warning about it goes too: the line below says it
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        NativeStandardError.Muted(Rl.InitAudioDevice);
        Rl.SetTraceLogLevel(RaylibHost.TraceLevel);
        if (Rl.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        DebugLog.Log("audio: no device, sound off");
        return new SilentAudioBackend();
    }

    public void Load(AudioClip clip) => SoundsOf(clip);

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        var sounds = SoundsOf(clip);
        if (sounds is null)
        {
            return 0;
        }
        var alias = sounds.Idle.Count > 0 ? sounds.Idle.Pop() : Rl.LoadSoundAlias(sounds.Source);
        Apply(alias, volume, pitch, pan);
        Rl.PlaySound(alias);
        var id = ++lastVoice;
        var voice = idleVoices.Count > 0 ? idleVoices.Pop() : new Voice();
        voice.Start(sounds, alias, loop);
        voices[id] = voice;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (voices.TryGetValue(voice, out var state))
        {
            Apply(state.Alias, volume, pitch, pan);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var state) && !state.Paused)
        {
            state.Paused = true;
            Rl.PauseSound(state.Alias);
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var state) && state.Paused)
        {
            state.Paused = false;
            Rl.ResumeSound(state.Alias);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var state))
        {
            Release(state);
        }
    }

    public AudioVoiceState GetState(int voice)
    {
        if (!voices.TryGetValue(voice, out var state))
        {
            return AudioVoiceState.None;
        }
        if (state.Paused)
        {
            return AudioVoiceState.Paused;
        }
        return state.Loop || Rl.IsSoundPlaying(state.Alias) ? AudioVoiceState.Playing : AudioVoiceState.None;
    }

    public void Update()
    {
        foreach (var (id, state) in voices)
        {
            if (state.Paused || Rl.IsSoundPlaying(state.Alias))
            {
                continue;
            }
            if (state.Loop)
            {
                Rl.PlaySound(state.Alias);
            }
            else
            {
                ended.Add(id);
            }
        }
        for (var i = 0; i < ended.Count; i++)
        {
            Stop(ended[i]);
        }
        ended.Clear();
    }

    public void Shutdown()
    {
        foreach (var state in voices.Values)
        {
            Release(state);
        }
        voices.Clear();
        idleVoices.Clear();
        foreach (var sounds in clips.Values)
        {
            if (sounds is null)
            {
                continue;
            }
            while (sounds.Idle.Count > 0)
            {
                Rl.UnloadSoundAlias(sounds.Idle.Pop());
            }
            Rl.UnloadSound(sounds.Source);
        }
        clips.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>Stops the voice and puts its alias and itself back for the next sound.</summary>
    private void Release(Voice state)
    {
        Rl.StopSound(state.Alias);
        state.Sounds.Idle.Push(state.Alias);
        idleVoices.Push(state);
    }

    /// <summary>raylib 5.5 pans from 1 (left) to 0 (right); ours runs -1 (left) to 1 (right).</summary>
    private static void Apply(Sound alias, float volume, float pitch, float pan)
    {
        Rl.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(alias, MathF.Max(0.01f, MathF.Abs(pitch)));
        Rl.SetSoundPan(alias, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    /// <summary>The clip's loaded sound, made on first use; null (and said once) when raylib cannot read it.</summary>
    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sounds))
        {
            return sounds;
        }
        var wave = Rl.LoadWaveFromMemory(".wav", clip.ToWav());
        if (wave.SampleCount == 0)
        {
            DebugLog.Log($"audio: clip {clip.name} could not be loaded");
            clips[clip] = null;
            return null;
        }
        sounds = new ClipSounds(Rl.LoadSoundFromWave(wave));
        Rl.UnloadWave(wave);
        clips[clip] = sounds;
        return sounds;
    }

    private sealed class ClipSounds(Sound source)
    {
        public Sound Source { get; } = source;

        public Stack<Sound> Idle { get; } = new();
    }

    /// <summary>One sounding alias; handed out again after it ends, so its clip and settings change per sound.</summary>
    private sealed class Voice
    {
        public ClipSounds Sounds { get; private set; } = null!;

        public Sound Alias { get; private set; }

        public bool Loop { get; private set; }

        public bool Paused { get; set; }

        public void Start(ClipSounds sounds, Sound alias, bool loop)
        {
            Sounds = sounds;
            Alias = alias;
            Loop = loop;
            Paused = false;
        }
    }
}
