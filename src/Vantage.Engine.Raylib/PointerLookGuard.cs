namespace Vantage.Engine.Raylib;

/// <summary>
/// Tells which of the real pointer's motion is a look. Motion counts only under the capture the game asks for,
/// once the host has taken it and polled the pointer under it: what arrives before was made with the pointer
/// free, and the first poll after the capture is taken or let go (or the window's focus changes) carries the
/// pointer's jump to the centre.
/// </summary>
public sealed class PointerLookGuard
{
    private bool settling = true;

    /// <summary>The pointer jumped: the capture was taken or let go, or the window's focus changed.</summary>
    public void Jumped() => settling = true;

    /// <summary>Once a poll: whether its motion is fed to the game, given the capture asked for and the one held.</summary>
    public bool Feeds(bool asked, bool held)
    {
        var feeds = !settling && asked == held;
        settling = false;
        return feeds;
    }
}
