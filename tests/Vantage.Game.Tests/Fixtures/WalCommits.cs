using System.Buffers.Binary;

namespace Vantage.Game.Tests.Fixtures;

/// <summary>
/// Counts the transactions committed to a store file in write-ahead mode since its log last started over: each
/// commit ends with a frame that records the database's size after it. Frames left from before a restart carry
/// other salts and are not counted.
/// </summary>
public static class WalCommits
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;

    public static int Count(string databaseFile)
    {
        var wal = databaseFile + "-wal";
        if (!File.Exists(wal))
        {
            return 0;
        }
        using var stream = new FileStream(wal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        if (bytes.Length < HeaderBytes)
        {
            return 0;
        }
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        var salts = bytes.AsSpan(16, 8).ToArray();
        var commits = 0;
        for (var at = HeaderBytes; at + FrameHeaderBytes + pageSize <= bytes.Length; at += FrameHeaderBytes + pageSize)
        {
            var frame = bytes.AsSpan(at, FrameHeaderBytes);
            if (!frame.Slice(8, 8).SequenceEqual(salts))
            {
                break;
            }
            commits += BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0 ? 1 : 0;
        }
        return commits;
    }
}
