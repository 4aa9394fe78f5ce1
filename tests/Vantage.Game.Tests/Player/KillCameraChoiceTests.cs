/*
 * Checks which shots get the cinematic round: a body part must be in the sights while exactly one
 * registered enemy lives. Each test starts the kill camera, builds its dummies and then the
 * marksman, whose first frame registers them; a dummy built later would miss that frame. The round
 * is looked up by its bullet tag right after the shot and examined for the cinematic parts.
 */
using Vantage.Engine.Animations;
using Vantage.Game.Characters;
using Vantage.Game.Player;
using Vantage.Kits.Tests.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Player;

public sealed class KillCameraChoiceTests : KillCameraTest
{
    // enemies alive besides the aimed-at dummy, the eye height on it (torso: body relay; head: head relay only), its kind
    [Theory]
    [InlineData(0, TorsoHeight, NPCType.Enemy, true)]
    [InlineData(1, TorsoHeight, NPCType.Enemy, false)]
    [InlineData(0, HeadHeight, NPCType.Enemy, false)]
    [InlineData(1, TorsoHeight, NPCType.Civilian, true)]
    [InlineData(0, TorsoHeight, NPCType.Civilian, false)]
    public void The_round_is_the_kill_cameras_only_for_a_body_part_aimed_at_while_exactly_one_registered_enemy_lives(
        int otherEnemies, float eyeHeight, NPCType aimedKind, bool cinematic)
    {
        // The aimed-at dummy counts too if it is an enemy: one other enemy makes two alive and an
        // ordinary round, while a civilian with one other enemy leaves one alive and a cinematic
        // round.
        StartKillCamera();
        Dummy("Aimed", aimedKind);
        for (var i = 0; i < otherEnemies; i++)
        {
            Dummy("Other" + i, x: 12f + 3f * i);
        }
        var shooter = Marksman(eyeHeight);

        shooter.Handler.Shoot();

        var round = Round()!;
        Assert.Equal(cinematic, IsCinematic(round));
        Assert.Equal(cinematic, round.GetComponentInChildren<LastBulletEffect>() is not null);
    }

    [Fact]
    public void With_two_enemies_the_round_is_ordinary_and_once_one_has_died_the_next_shot_is_cinematic()
    {
        StartKillCamera();
        Dummy("Aimed");
        var other = Dummy("Other", x: 12f);
        var shooter = Marksman();
        // Down from the marksman's 150, so the aimed dummy can outlive the first round; if both
        // enemies died, none would be left for the second shot.
        shooter.Rifle.damage = 40f;

        shooter.Handler.Shoot();
        Assert.False(IsCinematic(Round()!));
        Shoot(other, TorsoPart);
        // The first round must be gone as well, since Round looks up by tag and could otherwise
        // return the old one.
        Assert.True(RunUntil(() => other.isDead && Round() is null && shooter.Rifle.CanFire));
        shooter.Handler.Shoot();

        Assert.True(IsCinematic(Round()!));
    }

    [Fact]
    public void A_civilian_aimed_at_while_one_enemy_lives_freezes_takes_the_cinematic_round_and_its_death_fails_the_mission()
    {
        StartKillCamera();
        var civilian = Dummy("Civilian1", NPCType.Civilian);
        var walker = Walking(civilian.SceneObject);
        var animator = civilian.SceneObject.AddComponent<Animator>();
        var enemy = Dummy("Target", x: 12f);
        var shooter = Marksman();
        Assert.True(walker.IsMoving);

        Assert.True(ShootToImpact(shooter));

        // The impact view has just come on, and the civilian has to be standing still by then,
        // both in its walk and in its animation.
        Assert.False(walker.IsMoving);
        Assert.False(animator.enabled);
        Assert.True(RunUntil(() => Controller.levelFailScreen.ActiveSelf, 1200));
        Assert.False(enemy.isDead);
        Assert.Equal("You are not allowed to kill Civilians.", Controller.killingInfoText.text);
    }

    [Fact]
    public void Once_the_scenes_kill_camera_is_gone_the_last_enemy_gets_an_ordinary_round()
    {
        StartKillCamera();
        Dummy("Target");
        var shooter = Marksman();
        Vantage.Engine.Scenes.SceneObject.Destroy(Effect.SceneObject);
        Frames60();

        shooter.Handler.Shoot();

        Assert.False(IsCinematic(Round()!));
    }
}
