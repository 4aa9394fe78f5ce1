/*
 * Keeps its own record of each playing voice beside the device's, so a sound can be rendered to
 * file and played live at once. Public calls that start, change, query or end a voice go through
 * MixToNow, which turns elapsed clock time into a block of frames, has each Voice add itself to it
 * and hands it to the writer. Only then is the change applied and passed on under the device's own
 * voice number. Voices that run out stay in the dictionary until CollectEnded, called from Play
 * and Update, retires them through Stop, which keeps the objects for reuse.
 */
using Vantage.Engine.Hosting;

namespace Vantage.Engine.Sounds;

/// <summary>
/// Mixes every voice in software into a WAV file, on the host's clock, while the device backend beneath plays the
/// same voices (or keeps their time when there is no device). Each call first mixes up to the present, so a change
/// lands in the file at the moment it was made, whether or not the host updates the mixer each frame.
/// </summary>
public sealed class CaptureAudioBackend : IAudioBackend
{
    public const int SampleRate = 44100;

    private readonly IAudioBackend device;
    private readonly WavFileWriter writer;
    private readonly Func<double> clock;
    private readonly double startSeconds;
    private readonly Dictionary<int, Voice> voices = [];
    private readonly Stack<Voice> spare = new();
    private readonly List<int> ended = [];
    private float[] mix = new float[2048];
    /// <summary>
    /// Frames written since startSeconds. Subtracting this total from the clock, rather than adding
    /// up intervals, stops rounding errors from building up.
    /// </summary>
    private long mixedFrames;
    private int lastVoice;
    private bool shut;

    /// <summary>Times the mix by the host's real clock.</summary>
    public CaptureAudioBackend(IAudioBackend device, string path)
        : this(device, path, static () => HostServices.RealSeconds())
    {
    }

    public CaptureAudioBackend(IAudioBackend device, string path, Func<double> clock)
    {
        this.device = device;
        this.clock = clock;
        writer = new WavFileWriter(path, SampleRate);
        // Read after the writer is built, so the time that takes does not become leading silence.
        startSeconds = clock();
    }

    public bool IsAudible => device.IsAudible;

    public void Load(AudioClip clip) => device.Load(clip);

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // Must precede adding the voice, or the new clip would also be mixed into time that passed
        // before it started.
        MixToNow();
        // a host that never updates the mixer must not keep ended voices forever
        CollectEnded();
        // Incremented before use, so the first id is 1 and 0 stays free to mean failure.
        var id = ++lastVoice;
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Start(clip, device.Play(clip, volume, pitch, pan, loop), loop);
        // Must follow Start, because Set reads the new clip's frequency.
        voice.Set(volume, pitch, pan);
        voices[id] = voice;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (voices.TryGetValue(voice, out var state))
        {
            MixToNow();
            state.Set(volume, pitch, pan);
            device.SetVoice(state.DeviceVoice, volume, pitch, pan);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var state))
        {
            MixToNow();
            state.Paused = true;
            device.Pause(state.DeviceVoice);
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var state))
        {
            MixToNow();
            state.Paused = false;
            device.Resume(state.DeviceVoice);
        }
    }

    public void Stop(int voice)
    {
        MixToNow();
        if (voices.Remove(voice, out var state))
        {
            device.Stop(state.DeviceVoice);
            spare.Push(state);
        }
    }

    public AudioVoiceState GetState(int voice)
    {
        // Ended is set only by mixing, so without this a clip that has just run out would still
        // report as playing.
        MixToNow();
        if (!voices.TryGetValue(voice, out var state) || state.Ended)
        {
            return AudioVoiceState.None;
        }
        return state.Paused ? AudioVoiceState.Paused : AudioVoiceState.Playing;
    }

    public void Update()
    {
        MixToNow();
        CollectEnded();
        device.Update();
    }

    public void Shutdown()
    {
        if (shut)
        {
            return;
        }
        // Has to run before shut is set, since MixToNow does nothing afterwards and the last
        // stretch of sound would be lost.
        MixToNow();
        shut = true;
        writer.Dispose();
        voices.Clear();
        device.Shutdown();
    }

    private void CollectEnded()
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.Ended)
            {
                // Ids are gathered first because Stop removes entries from the dictionary being
                // walked.
                ended.Add(id);
            }
        }
        for (var i = 0; i < ended.Count; i++)
        {
            Stop(ended[i]);
        }
        ended.Clear();
    }

    private void MixToNow()
    {
        if (shut)
        {
            return;
        }
        // At 0.5 s the clock stands at 22050 frames; with 22000 already mixed, 50 are due. The
        // cast drops any partial frame, which a later call picks up.
        var due = (long)((clock() - startSeconds) * SampleRate) - mixedFrames;
        if (due <= 0)
        {
            return;
        }
        if (mix.Length < due * WavFileWriter.Channels)
        {
            mix = new float[due * WavFileWriter.Channels];
        }
        var block = mix.AsSpan(0, (int)due * WavFileWriter.Channels);
        // Voices add to the block, so old contents must go; with no voices, the cleared block is
        // written as silence and keeps the file in time.
        block.Clear();
        foreach (var voice in voices.Values)
        {
            voice.MixInto(block);
        }
        writer.Write(block);
        mixedFrames += due;
    }

    /// <summary>One voice's place in its clip, read at its pitch with linear steps between samples.</summary>
    private sealed class Voice
    {
        private AudioClip clip = null!;
        private double position;
        private float volume;
        private float step;
        private float left;
        private float right;
        private bool loop;

        public int DeviceVoice { get; private set; }

        public bool Paused { get; set; }

        public bool Ended { get; private set; }

        public void Start(AudioClip playing, int deviceVoice, bool loops)
        {
            clip = playing;
            DeviceVoice = deviceVoice;
            loop = loops;
            position = 0d;
            Paused = false;
            Ended = false;
        }

        public void Set(float gain, float pitch, float pan)
        {
            volume = Math.Clamp(gain, 0f, 1f);
            // Clip frames advanced per output frame: a 22050 Hz clip at pitch 2 gives 1. A
            // negative pitch plays forwards, and the floor keeps position moving.
            step = MathF.Max(0.01f, MathF.Abs(pitch)) * clip.frequency / SampleRate;
            var p = Math.Clamp(pan, -1f, 1f);
            // Panning only lowers the opposite side: pan 0.5 gives left 0.5 and right 1, while
            // centre leaves both full.
            left = p <= 0f ? 1f : 1f - p;
            right = p >= 0f ? 1f : 1f + p;
        }

        public void MixInto(Span<float> block)
        {
            if (Paused || Ended)
            {
                return;
            }
            var data = clip.Data;
            var channels = clip.channels;
            var frames = clip.samples;
            for (var i = 0; i < block.Length; i += 2)
            {
                if (position >= frames)
                {
                    // An empty clip ends even when looping, as it has no sample to read.
                    if (!loop || frames == 0)
                    {
                        Ended = true;
                        return;
                    }
                    // Keeps the overshoot, so 100.5 in a 100-frame loop becomes 0.5 and the loop
                    // stays in time.
                    position %= frames;
                }
                var at = (int)position;
                // The last frame blends towards the first when looping and otherwise towards
                // itself, never reading past the data.
                var next = at + 1 < frames ? at + 1 : loop ? 0 : at;
                var t = (float)(position - at);
                var l = Sample(data, at, next, t, channels, 0);
                var r = channels == 2 ? Sample(data, at, next, t, channels, 1) : l;
                block[i] += l * volume * left;
                block[i + 1] += r * volume * right;
                position += step;
            }
        }

        private static float Sample(ReadOnlySpan<float> data, int at, int next, float t, int channels, int channel)
        {
            var a = data[at * channels + channel];
            return a + (data[next * channels + channel] - a) * t;
        }
    }
}
