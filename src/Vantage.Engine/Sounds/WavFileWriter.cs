namespace Vantage.Engine.Sounds;

/// <summary>
/// A 16-bit stereo PCM WAV file written as it grows: the header's sizes are brought up to date after every block,
/// so the file reads whole however the process ends.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    public const int Channels = 2;

    private readonly FileStream file;
    private readonly int sampleRate;
    private byte[] bytes = new byte[4096];
    private long dataBytes;

    public WavFileWriter(string path, int sampleRate)
    {
        this.sampleRate = sampleRate;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Appends interleaved left, right samples from -1 to 1, clipped beyond.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (bytes.Length < samples.Length * 2)
        {
            bytes = new byte[samples.Length * 2];
        }
        var span = bytes.AsSpan(0, samples.Length * 2);
        WavFormat.WriteSamples(samples, span);
        file.Seek(0, SeekOrigin.End);
        file.Write(span);
        dataBytes += span.Length;
        WriteHeader();
    }

    public void Dispose() => file.Dispose();

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[WavFormat.HeaderBytes];
        WavFormat.WriteHeader(header, Channels, sampleRate, (int)Math.Min(dataBytes, int.MaxValue - WavFormat.HeaderBytes));
        file.Seek(0, SeekOrigin.Begin);
        file.Write(header);
        file.Flush();
    }
}
