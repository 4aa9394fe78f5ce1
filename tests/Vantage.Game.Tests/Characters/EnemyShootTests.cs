/*
 * Checks the timed shooting of EnemyShoot: when shots come, what a muzzle flash does, and how an
 * officer's health bar drains until the officer dies. Armed builds the shooter with its record,
 * bar, muzzle and sound, and runs one frame to start it. Shots are counted by how often the shared
 * gunshot clip was played, so no other source may play that clip.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.Tests.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class EnemyShootTests : GameTest
{
    private const string FlashName = "MuzzleFlash";
    /// <summary>
    /// Lies above the expected death at shot 26, so the watch goes on after it. The loop that uses
    /// it ends when the shooter has fired this often, which requires firing to continue past that
    /// shot.
    /// </summary>
    private const int ShotsWatched = 30;

    /// <summary>
    /// 441 samples at 44100 a second last a hundredth of a second.
    /// </summary>
    private readonly AudioClip gunshot = AudioClip.Create("gunshot", new float[441], 1, 44100);

    [Theory]
    [InlineData(true, true, 26)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void An_officer_dies_on_the_shot_that_empties_the_bar_and_only_an_officer_with_a_flash_drains_it(
        bool police, bool withFlash, int deathShot)
    {
        GameRandom.Seed(3);
        var (shooter, record, bar) = Armed(police, withFlash);
        var barAtStart = bar.value;
        var diedOn = 0;
        // NaN is greater than nothing, so the check on the remainder fails if no death was ever
        // noticed.
        var barBeforeDeath = float.NaN;

        while (Sound.TimesPlayed(gunshot) < ShotsWatched)
        {
            // The bar is read before the frame, so in the frame of the death this holds what the
            // previous 25 shots left.
            var before = bar.value;
            Frames(1);
            // Records the first frame without points and no later one. If that never happens
            // diedOn stays 0, which is what the rows without a death expect.
            if (record.hp <= 0 && diedOn == 0)
            {
                diedOn = Sound.TimesPlayed(gunshot);
                barBeforeDeath = before;
            }
        }

        Assert.Equal(deathShot, diedOn);
        if (deathShot > 0)
        {
            Assert.True(barBeforeDeath > 0f, "the 25th shot leaves a small remainder");
            Assert.Equal(0f, bar.value);
            Assert.True(record.isDead);
        }
        else
        {
            Assert.Equal(100, record.hp);
            Assert.Equal(barAtStart, bar.value);
        }
        var flashes = SceneObject.FindAll(FlashName, includeInactive: true);
        // Thirty shots may leave at most three flash objects, so one lasting object for each shot
        // would fail.
        Assert.InRange(flashes.Count, withFlash ? 1 : 0, 3);
        Assert.All(flashes.Where(static f => f.ActiveSelf), f => Assert.Equal(shooter.MuzzlePoint!.Position, f.Transform.Position));
    }

    [Fact]
    public void The_first_shot_comes_after_one_and_a_half_seconds_and_its_flash_goes_out_two_seconds_later()
    {
        var (shooter, _, _) = Armed(police: false, withFlash: true);
        shooter.SceneObject.Transform.Position = new Vector3(0f, 0f, 0f);

        RunSeconds(1.45);
        Assert.Equal(0, Sound.TimesPlayed(gunshot));
        RunSeconds(0.1);
        Assert.Equal(1, Sound.TimesPlayed(gunshot));
        var flash = SceneObject.Find(FlashName)!;
        // Switching the shooter off prevents a second shot, and shows that the flash goes out
        // without its shooter running. Lit at about 1.5 seconds, it is still on near 3.45 and off
        // near 3.55.
        shooter.SceneObject.SetActive(false);
        RunSeconds(1.9);
        Assert.True(flash.ActiveSelf);
        RunSeconds(0.1);

        Assert.False(flash.ActiveSelf);
        Assert.Equal(1, Sound.TimesPlayed(gunshot));
    }

    private (EnemyShoot Shooter, DamageManager Record, Slider Bar) Armed(bool police, bool withFlash)
    {
        var character = new SceneObject(police ? "Police1" : "Thug");
        var record = character.AddComponent<DamageManager>();
        var source = character.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var muzzle = new SceneObject("Muzzle", character.Transform);
        // The muzzle is set off from the character's origin, so a flash placed at the character
        // itself would be noticed.
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 1.4f, -0.6f);
        var bar = new SceneObject("police1Slider").AddComponent<Slider>();
        var shooter = character.AddComponent<EnemyShoot>();
        shooter.isPolice = police;
        shooter.myHealth = bar;
        shooter.MuzzlePoint = muzzle.Transform;
        shooter.Audio = source;
        shooter.SoundShoot = gunshot;
        shooter.ShootFX = withFlash ? new Template(FlashName, static () => new SceneObject(FlashName)) : null;
        Assert.Same(shooter, character.GetComponent<EnemyShoot>());
        // The fields have to be set before this frame, in which the shooter finds its damage
        // record. The frame also counts toward the delay before the first shot.
        Frames(1);
        Assert.Same(record, shooter.damagaMan);
        return (shooter, record, bar);
    }
}
