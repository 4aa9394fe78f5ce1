/*
 * Fires a rifle or kills enemies and checks when bystanders react: a crowd that screams, and
 * walkers that set off or speed up. Crowd, Walker and Reaction set up the bystanders and Rifle the
 * shooter; the tests then step frames of a sixtieth of a second and look just before and just
 * after a delay runs out. Reactions are set up before the first shot, since they have to be
 * listening when it is fired.
 */
using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Characters;
using Vantage.Game.Tests.WeaponKit;
using Vantage.Kits.Movement;
using Vantage.Kits.Tests.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class ReactionTests : CharacterTest
{
    private readonly AudioClip scream = Clip("scream");

    [Fact]
    public void A_burst_of_shots_screams_once_four_tenths_of_a_second_after_the_last()
    {
        var crowd = Crowd(PerformActionOn.WhenBulletFires);
        var rifle = Rifle();

        rifle.Handler.Shoot();
        // The second shot comes 0.3 s after the first, within its 0.4 s delay. The silence 21
        // frames later, 0.65 s after the first shot, shows that the wait began anew; four more
        // frames make 25, about 0.42 s after the second.
        Frames60(18);
        rifle.Handler.Shoot();
        Frames60(21);
        Assert.Equal(0, Sound.TimesPlayed(scream));
        Frames60(4);
        Assert.Equal(1, Sound.TimesPlayed(scream));
        Frames60(120);

        Assert.Equal(1, Sound.TimesPlayed(scream));
        Assert.Same(crowd, PeopleShouting.instance);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 0)]
    public void A_reaction_listens_from_its_first_frame_until_it_is_disabled(bool disable, bool enableAgain, int screams)
    {
        var crowd = Crowd(PerformActionOn.WhenBulletFires);
        var rifle = Rifle();
        if (disable)
        {
            crowd.enabled = false;
            // With enableAgain true the component is on again when the shot falls, yet no scream
            // is expected: once disabled, it stays deaf.
            crowd.enabled = enableAgain;
        }
        Frames60();

        rifle.Handler.Shoot();
        Frames60(60);

        Assert.Equal(screams, Sound.TimesPlayed(scream));
    }

    [Fact]
    public void A_failed_mission_silences_a_scream_still_to_come()
    {
        StartMission();
        var crowd = Crowd(PerformActionOn.WhenBulletFires);
        var rifle = Rifle();

        rifle.Handler.Shoot();
        Frames60();
        // The mission fails while the scream is still waiting out its delay; the second run
        // afterwards is long enough for it to have sounded.
        Controller.LevelFailed();
        Frames60(60);

        Assert.Equal(0, Sound.TimesPlayed(scream));
        Assert.False(crowd.audioSource.isPlaying);
    }

    [Fact]
    public void Start_running_holds_the_walker_until_the_first_shot_and_sends_it_off_a_fifth_of_a_second_later()
    {
        var (character, mover) = Walker();
        var action = Reaction<ActionAfterBullet>(character, a => a.actionType = ActionType.StartRunning);
        var rifle = Rifle();
        var start = character.Transform.Position;
        // A second at 1 m/s would carry a free walker about a metre, so an unchanged position
        // shows that the reaction holds it by disabling the mover.
        Frames60(60);
        Assert.False(mover.enabled);
        Assert.Equal(start, character.Transform.Position);

        rifle.Handler.Shoot();
        // Looks at 0.1 s and then at 0.3 s, on either side of the fifth of a second.
        Frames60(6);
        Assert.False(mover.enabled);
        Frames60(12);

        Assert.True(mover.enabled);
        Assert.True(action.animator!.GetBool(action.triggerName));
        Frames60(30);
        Assert.NotEqual(start, character.Transform.Position);
    }

    [Fact]
    public void Increase_moving_speed_raises_the_path_speed_a_tenth_of_a_second_after_each_shot()
    {
        var (character, mover) = Walker();
        // Switched off by hand to show that this reaction turns the mover on when it starts, where
        // StartRunning keeps it off until the shot.
        mover.enabled = false;
        Reaction<ActionAfterBullet>(character, a => a.actionType = ActionType.IncreaseMovingSpeed);
        var rifle = Rifle();
        Frames60();
        Assert.True(mover.enabled);

        rifle.Handler.Shoot();
        // Three frames are 0.05 s and seven about 0.12 s, on either side of the tenth of a second.
        Frames60(3);
        Assert.Equal(1f, mover.speed);
        Frames60(4);

        Assert.Equal(2.8f, mover.speed);
    }

    [Fact]
    public void Run_when_bullet_fire_resumes_and_starts_a_stopped_path_once_and_sets_the_speed_every_time()
    {
        var (character, mover) = Walker();
        // Keeps the path from starting by itself, so that IsMoving can turn true through the
        // reaction alone.
        mover.moveOnStart = false;
        var run = Reaction<RunWhenBulletFire>(character, r =>
        {
            r.spline = character.GetComponent<PathMover>();
            r.animator = character.GetComponent<Animator>();
            r.isStopped = true;
            r.isCustomTrigger = true;
        });
        var rifle = Rifle();
        Frames60(30);
        Assert.False(mover.IsMoving);

        rifle.Handler.Shoot();
        Frames60(60);
        Assert.False(run.isStopped);
        Assert.True(mover.IsMoving);
        Assert.Equal(5f, mover.speed);
        Assert.True(run.animator!.GetBool("Run"));
        var travelled = mover.DistanceTravelled;
        // Slows the mover by hand so that a return to 5 can be seen. The second shot must set the
        // speed again but leave the distance alone, as isStopped was cleared by the first.
        mover.ChangeSpeed(1f);
        rifle.Handler.Shoot();
        Frames60();

        Assert.Equal(5f, mover.speed);
        Assert.True(mover.DistanceTravelled > travelled, "a second reaction must not start the path over");
    }

    [Fact]
    public void Listeners_of_the_last_enemy_s_death_ignore_shots_and_react_once_when_it_dies()
    {
        var registry = StartMission();
        var crowd = Crowd(PerformActionOn.AfterEnemyDies);
        var (runner, mover) = Walker();
        Reaction<ActionAfterBullet>(runner, a =>
        {
            a.performActionOn = PerformActionOn.AfterEnemyDies;
            a.actionType = ActionType.StartRunning;
        });
        DamageManager[] enemies = [Character("Thug1"), Character("Thug2")];
        var rifle = Rifle();
        Frames60();

        // Neither a shot nor the first of two deaths may set anything off; a second of frames
        // outlasts both delays.
        rifle.Handler.Shoot();
        Shoot(enemies[0], TorsoPart);
        Frames60(60);
        Assert.Equal(0, Sound.TimesPlayed(scream));
        Assert.False(mover.enabled);

        Shoot(enemies[1], TorsoPart);
        Frames60(60);
        // A shot after the event must not bring a second scream, which the count of one below
        // confirms.
        rifle.Handler.Shoot();
        Frames60(60);

        Assert.Empty(registry.currentEnemies);
        Assert.Equal(1, Sound.TimesPlayed(scream));
        Assert.True(mover.enabled);
    }

    /// <summary>
    /// Sets the fields on an object that is already live, before any frame has run, unlike
    /// Reaction. playOnAwake is off so that each counted play of the scream comes from the
    /// reaction.
    /// </summary>
    private PeopleShouting Crowd(PerformActionOn on)
    {
        var crowd = new SceneObject("Crowd");
        var source = crowd.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = scream;
        var shouting = crowd.AddComponent<PeopleShouting>();
        shouting.audioSource = source;
        shouting.performActionOn = on;
        return shouting;
    }

    /// <summary>
    /// Runs on after building, so the shooter and the bystanders made before it have started by the
    /// first shot.
    /// </summary>
    private Shooter Rifle()
    {
        var rifle = BuildShooter(configure: static r => r.fireRate = 0.1f);
        Frames60();
        return rifle;
    }

    /// <summary>
    /// A speed of 1 is the baseline that the raised speeds of 2.8 and 5 are told from.
    /// </summary>
    private static (SceneObject Character, PathMover Mover) Walker()
    {
        var character = new SceneObject("Pedestrian");
        character.AddComponent<Animator>();
        var mover = Walking(character);
        mover.speed = 1f;
        return (character, mover);
    }

    // settings a content builder gives before the object comes alive, as its Awake reads them
    private static T Reaction<T>(SceneObject character, Action<T> configure) where T : GunfireReaction, new()
    {
        // While the object is inactive, AddComponent does not run Awake; it runs at
        // SetActive(true), when configure has already filled in the fields.
        character.SetActive(false);
        var reaction = character.AddComponent<T>();
        configure(reaction);
        character.SetActive(true);
        return reaction;
    }
}
