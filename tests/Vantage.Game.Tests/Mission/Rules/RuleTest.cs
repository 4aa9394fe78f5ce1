using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vantage.Content.Characters;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Vantage.Game.Tests.Characters;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;
using Xunit;

namespace Vantage.Game.Tests.Mission.Rules;

/// <summary>
/// A mission in play with its registry and a level object carrying one rule script. Every character the rule
/// watches stands under the level object, is named after the rule's field and walks a path of its own; every bar
/// the rule watches is a full officer's bar; every mover the rule holds drives a path of its own. All the watched
/// characters are enemies, as a mission sets them, so their deaths reach the rule. The rule comes last, so it sees a
/// death in the frame the death is processed.
/// </summary>
public abstract class RuleTest : CharacterTest
{
    public const string Completed = "completed";
    public const string Failed = "failed";
    public const string Both = "completed and failed";
    public const string Nothing = "nothing";

    // a request due after d seconds shows in the first frame at or past it, a frame or two on from the kill's frame
    public const double Lateness = 0.1;

    private const float BarHealth = 5f;

    protected SceneObject Level { get; private set; } = null!;

    protected MissionRule Current { get; private set; } = null!;

    /// <summary>The mission, with the rule's cast under a fresh level object, and the rule on it; no frame run yet.</summary>
    protected MissionRule Rule(Type type)
    {
        StartMission();
        Level = new SceneObject("Level");
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var values = new List<(FieldInfo, object)>();
        foreach (var field in fields)
        {
            if (Cast(field) is { } value)
            {
                values.Add((field, value));
            }
        }
        var rule = (MissionRule)Level.AddComponent(type);
        foreach (var (field, value) in values)
        {
            field.SetValue(rule, value);
        }
        Current = rule;
        return rule;
    }

    protected T Rule<T>() where T : MissionRule => (T)Rule(typeof(T));

    /// <summary>Puts a character of the cast under the level in place of the stand-in that the field watches.</summary>
    protected DamageManager Recast(string field, SceneObject character)
    {
        SceneObject.DestroyImmediate(Watched(field).SceneObject);
        character.Transform.SetParent(Level.Transform);
        var record = character.GetComponent<DamageManager>()!;
        Current.GetType().GetField(field)!.SetValue(Current, record);
        return record;
    }

    /// <summary>A bullet's hit on a bone of a character of the cast, as the kit's bullet delivers it.</summary>
    protected void ShootBone(DamageManager character, HumanoidBone bone)
    {
        var relay = character.GetComponent<HumanoidRig>()!.Bone(bone).SceneObject.GetComponent<HitRelay>()!;
        relay.ApplyHit(100f, Vector3.Zero, 50f, relay.Transform.Position, Vector3.UnitZ);
    }

    /// <summary>The character the rule watches through the field of that name.</summary>
    protected DamageManager Watched(string field) => (DamageManager)Current.GetType().GetField(field)!.GetValue(Current)!;

    /// <summary>
    /// Plays the steps, one frame after the other ("enemy head" and "police body" shoot that character there,
    /// "wait 0.3" lets that many seconds pass), then waits for an outcome; says what the player saw and how long
    /// after the first step it showed. Once a screen shows, the rest of the seconds run on to show any second one.
    /// </summary>
    protected Seen Play(string script, double within = 8)
    {
        var clock = new Clock();
        foreach (var step in script.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            if (words[0] == "wait")
            {
                clock.Run(double.Parse(words[1], CultureInfo.InvariantCulture), this);
                continue;
            }
            Shoot(Watched(words[0]), words[1] == "head" ? HeadPart : TorsoPart);
        }
        clock.Run(within, this);
        return new Seen(Shown(), clock.FirstShown ?? double.NaN);
    }

    protected void AssertSeen(Seen seen, string screen, double at)
    {
        Assert.Equal(screen, seen.screen);
        Assert.InRange(seen.seconds, at, at + Lateness);
    }

    private string Shown() => (Controller.levelCompletedScreen.ActiveSelf, Controller.levelFailScreen.ActiveSelf) switch
    {
        (true, true) => Both,
        (true, false) => Completed,
        (false, true) => Failed,
        _ => Nothing,
    };

    private object? Cast(FieldInfo field)
    {
        if (field.FieldType == typeof(DamageManager))
        {
            var character = Character(field.Name);
            character.Transform.SetParent(Level.Transform);
            Walking(character.SceneObject);
            return character;
        }
        if (field.FieldType == typeof(Slider))
        {
            var bar = new SceneObject(field.Name, Level.Transform).AddComponent<Slider>();
            bar.minValue = 0f;
            bar.maxValue = BarHealth;
            bar.value = BarHealth;
            return bar;
        }
        if (field.FieldType == typeof(PathMover))
        {
            var vehicle = new SceneObject(field.Name, Level.Transform);
            return Walking(vehicle);
        }
        return null;
    }

    /// <summary>What the player saw: which result screens are up, and seconds from the first step to the first of them.</summary>
    public sealed record Seen(string screen, double seconds);

    private sealed class Clock
    {
        private int frames;

        public double? FirstShown { get; private set; }

        public void Run(double seconds, RuleTest test)
        {
            var until = frames + (int)Math.Round(seconds / FrameSeconds);
            while (frames < until)
            {
                test.Frames(1);
                frames++;
                if (FirstShown is null && test.Shown() != Nothing)
                {
                    FirstShown = frames * FrameSeconds;
                }
            }
        }
    }
}
