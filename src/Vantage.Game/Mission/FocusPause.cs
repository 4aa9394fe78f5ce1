using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Game.Menus;

namespace Vantage.Game.Mission;

/// <summary>
/// When the window loses the player's focus the music ducks and a mission in play pauses, as its pause button
/// would (the engine has already let go of every held key and button); when the focus comes back the music does too,
/// and the mission waits on its pause screen.
/// </summary>
public sealed class FocusPause : Component
{
    private bool focused = true;

    /// <summary>The mission to pause; none in the menus.</summary>
    public GameStateManager? mission;

    protected override void Update()
    {
        var now = Application.isFocused;
        if (now == focused)
        {
            return;
        }
        focused = now;
        SoundMix.MusicDucked = !now;
        if (!now)
        {
            mission?.PauseIfPlaying();
        }
    }
}
