/*
 * Kills enemies and civilians in a started mission and follows the result from the registry's
 * lists through the enemy-dead event to the completed or failed screen. CountEnemyDead counts the
 * events raised while its callback runs, so the shot and the frame that takes up the death both
 * belong inside it. The screens come after a delay, which the tests check shortly before and
 * shortly after it ends.
 */
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class RegistryTests : CharacterTest
{
    [Fact]
    public void Only_the_last_of_three_enemies_raises_the_event_and_completes_four_seconds_later()
    {
        var registry = StartMission();
        DamageManager[] enemies = [Character("Thug1"), Character("Thug2"), Character("Thug3")];
        Frames(1);
        // The list holds the enemies in the order they were made, and is filled once a frame has
        // run.
        Assert.Equal(enemies.Select(static e => e.SceneObject), registry.currentEnemies);

        var raisedBeforeLast = CountEnemyDead(() =>
        {
            Shoot(enemies[1], TorsoPart);
            Frames(1);
            Shoot(enemies[0], HeadPart);
            Frames(1);
            // Longer than the four seconds to completion, so a completion wrongly begun by the
            // first two deaths would be on screen by now.
            RunSeconds(5);
        });
        Assert.Equal(0, raisedBeforeLast);
        Assert.False(Controller.levelCompletedScreen.ActiveSelf);
        Assert.Equal([enemies[2].SceneObject], registry.currentEnemies);

        var raisedByLast = CountEnemyDead(() =>
        {
            Shoot(enemies[2], TorsoPart);
            Frames(1);
        });
        Assert.Equal(1, raisedByLast);
        AssertCompletedFourSecondsAfter(enemies[2]);
    }

    [Fact]
    public void An_unregistered_enemy_dying_with_the_list_empty_still_completes()
    {
        var registry = StartMission();
        var stray = Character("Stray");
        Frames(1);
        // Cleared after the stray has registered itself. Its death must then count as the last
        // because no enemy is left, even though it was not in the list to be removed.
        registry.currentEnemies.Clear();

        var raised = CountEnemyDead(() =>
        {
            Shoot(stray, TorsoPart);
            Frames(1);
        });

        Assert.Equal(1, raised);
        AssertCompletedFourSecondsAfter(stray);
    }

    [Fact]
    public void A_civilian_death_warns_hides_the_gameplay_screen_and_fails_three_seconds_later()
    {
        var registry = StartMission();
        var enemy = Character("Thug");
        var civilian = Character("Civilian1", NPCType.Civilian);
        Frames(1);
        Assert.Equal([civilian.SceneObject], registry.currentCivilians);
        Assert.True(Controller.gameplayScreen.ActiveSelf);

        var raised = CountEnemyDead(() =>
        {
            Shoot(civilian, HeadPart);
            Frames(1);
        });

        Assert.Equal(0, raised);
        Assert.False(Controller.gameplayScreen.ActiveSelf);
        Assert.True(Controller.killingInfoText.SceneObject.ActiveSelf);
        Assert.Equal("You are not allowed to kill Civilians.", Controller.killingInfoText.text);
        Assert.Contains("Civilian Killed", Logged);
        // 2.9 s and then 3.1 s after the death's frame, on either side of the three seconds.
        RunSeconds(2.9);
        Assert.False(Controller.levelFailScreen.ActiveSelf);
        RunSeconds(0.2);
        Assert.True(Controller.levelFailScreen.ActiveSelf);
        // A civilian's death differs from an enemy's: isDead stays false, deadAnimation marks it
        // instead, and the civilian is not taken off its list.
        Assert.False(civilian.isDead);
        Assert.True(civilian.deadAnimation);
        Assert.Equal([civilian.SceneObject], registry.currentCivilians);
        Assert.Equal([enemy.SceneObject], registry.currentEnemies);
        Assert.Equal(1, Sound.TimesPlayed(DeathClip));
    }

    [Fact]
    public void The_registry_joins_the_kits_to_the_mission()
    {
        StartMission();

        // GameRunning is asked through the kits' side but follows the mission's state, here
        // through a pause and a resume.
        var game = new GameRunning();
        Assert.True(game.isGameRunning);
        Controller.PauseGame();
        Assert.False(game.isGameRunning);
        Controller.ResumeGame();

        var walker = Character("Walker");
        var walk = Walking(walker.SceneObject);
        Frames(1);
        // The argument is the delay in seconds: no fail screen at 1.9, the screen at 2.1.
        walk.LevelFail(2);
        RunSeconds(1.9);
        Assert.False(Controller.levelFailScreen.ActiveSelf);
        RunSeconds(0.2);
        Assert.True(Controller.levelFailScreen.ActiveSelf);
    }

    // called on the death's frame
    private void AssertCompletedFourSecondsAfter(DamageManager last)
    {
        Assert.True(last.isDead);
        // The time check is off as soon as the last enemy falls, while the game itself still
        // counts as running until shortly before the screen.
        Assert.False(Controller.timeCheck);
        RunSeconds(3.9);
        Assert.False(Controller.levelCompletedScreen.ActiveSelf);
        Assert.True(GameStateManager.isGameRunning);
        RunSeconds(0.2);
        Assert.True(Controller.levelCompletedScreen.ActiveSelf);
    }
}
