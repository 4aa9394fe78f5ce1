/*
 * Binds fire to a key and checks, by counting rounds, that it shoots during play but does nothing
 * while the pause screen is up.
 */
using Vantage.Engine.Input;
using Vantage.Game.Progress;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class KeyFireTests : ContentTest
{
    [Fact]
    public void Fire_on_a_key_shoots_in_play_and_not_on_the_pause_screen()
    {
        ControlPrefs.TryBind(InputAction.Fire, InputSource.Of(Key.F), out _);
        // the spotters' mission: the middle of its opening view falls on no one
        var manager = LoadMission(3);
        var rifle = manager.currentActiveLevel!.player!.GetComponent<RifleHandler>()!;
        Frames(2);
        Click("OkButton");
        // The count before any shot is the reference for both checks: unchanged after firing on
        // the pause screen, one less after resuming.
        var full = rifle.CurrentRifle.ammo;

        PressKey(Key.Escape);
        Assert.True(manager.gamePauseScreen.ActiveSelf);
        PressKey(Key.F);
        Frames(1);
        Assert.Equal(full, rifle.CurrentRifle.ammo);

        // Resumes play, so the same key must now work.
        PressKey(Key.Escape);
        Frames(1);
        PressKey(Key.F);
        Frames(1);
        Assert.Equal(full - 1, rifle.CurrentRifle.ammo);
    }
}
