using Vantage.Engine.Hosting;

namespace Vantage.Engine.Sounds;

/// <summary>
/// Plays nothing but keeps time: a voice plays for its clip's length (divided by its pitch) on the given clock, so
/// a game without sound, and every headless test, sees sounds start and end as they would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly Dictionary<int, Voice> voices = [];
    // ended voices are kept for the next sounds, so steady play makes none
    private readonly Stack<Voice> spare = new();
    private readonly Dictionary<AudioClip, int> plays = new(ReferenceEqualityComparer.Instance);
    private int lastVoice;

    /// <summary>Times voices by the host's real clock.</summary>
    public SilentAudioBackend()
        : this(static () => HostServices.RealSeconds())
    {
    }

    public SilentAudioBackend(Func<double> clock) => this.clock = clock;

    public bool IsAudible => false;

    /// <summary>Voices not yet finished or stopped, paused ones included.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            var now = clock();
            foreach (var voice in voices.Values)
            {
                if (!voice.HasEnded(now))
                {
                    count++;
                }
            }
            return count;
        }
    }

    public void Load(AudioClip clip)
    {
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // the headless host never updates the mixer: ended voices are collected here too, or they would pile up
        if (spare.Count == 0)
        {
            Update();
        }
        var id = ++lastVoice;
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Start(clip, volume, pitch, pan, loop, clock());
        voices[id] = voice;
        plays[clip] = plays.GetValueOrDefault(clip) + 1;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (voices.TryGetValue(voice, out var state))
        {
            state.Settle(clock());
            state.Volume = volume;
            state.Pitch = pitch;
            state.Pan = pan;
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var state) && !state.Paused)
        {
            state.Settle(clock());
            state.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var state) && state.Paused)
        {
            state.Settle(clock());
            state.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var state))
        {
            spare.Push(state);
        }
    }

    public AudioVoiceState GetState(int voice)
    {
        if (!voices.TryGetValue(voice, out var state) || state.HasEnded(clock()))
        {
            return AudioVoiceState.None;
        }
        return state.Paused ? AudioVoiceState.Paused : AudioVoiceState.Playing;
    }

    public void Update()
    {
        var now = clock();
        foreach (var (id, voice) in voices)
        {
            if (voice.HasEnded(now))
            {
                voices.Remove(id);
                spare.Push(voice);
            }
        }
    }

    public void Shutdown() => voices.Clear();

    public bool TryGetVoice(int voice, out SilentVoice info)
    {
        if (!voices.TryGetValue(voice, out var state) || state.HasEnded(clock()))
        {
            info = default;
            return false;
        }
        info = new SilentVoice(state.Clip, state.Volume, state.Pitch, state.Pan, state.Loop, state.Paused, state.Played(clock()));
        return true;
    }

    /// <summary>How often a clip was started since this backend was made.</summary>
    public int TimesPlayed(AudioClip clip) => plays.GetValueOrDefault(clip);

    private sealed class Voice
    {
        private double settledAt;
        private double playedBefore;

        public AudioClip Clip { get; private set; } = null!;

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public float Pan { get; set; }

        public bool Loop { get; private set; }

        public bool Paused { get; set; }

        public void Start(AudioClip clip, float volume, float pitch, float pan, bool loop, double now)
        {
            Clip = clip;
            Volume = volume;
            Pitch = pitch;
            Pan = pan;
            Loop = loop;
            Paused = false;
            settledAt = now;
            playedBefore = 0d;
        }

        /// <summary>Seconds of the clip played so far, at the pitches it had.</summary>
        public double Played(double time) => playedBefore + (Paused ? 0d : (time - settledAt) * MathF.Abs(Pitch));

        public bool HasEnded(double time) => !Loop && Played(time) >= Clip.length;

        /// <summary>Banks the time played so far before pitch or pause changes how it runs.</summary>
        public void Settle(double time)
        {
            playedBefore = Played(time);
            settledAt = time;
        }
    }
}
