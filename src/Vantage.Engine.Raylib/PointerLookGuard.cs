namespace Vantage.Engine.Raylib;

/// <summary>
/// Tells which of the real pointer's motion is a look. Motion counts only while the game asks for the capture
/// and the host has taken it and polled the pointer under it since: motion made with the pointer free is never a
/// look, even when the game asks for the capture later in the same frame, and the first poll after the capture
/// is taken or let go (or the window's focus changes) carries the pointer's jump to the centre.
/// </summary>
public sealed class PointerLookGuard
{
    private bool settling = true;

    /// <summary>The pointer jumped: the capture was taken or let go, or the window's focus changed.</summary>
    public void Jumped() => settling = true;

    /// <summary>Once a poll: whether its motion is fed to the game, given the capture asked for and the one held.</summary>
    public bool Feeds(bool asked, bool held)
    {
        var feeds = !settling && asked && held;
        settling = false;
        return feeds;
    }
}
