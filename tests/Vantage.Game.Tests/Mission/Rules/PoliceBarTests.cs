using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Game.Mission.Rules;
using Xunit;

namespace Vantage.Game.Tests.Mission.Rules;

/// <summary>An officer in a fire fight drains its own bar shot by shot; the rules watching it fail the mission once it is empty.</summary>
public sealed class PoliceBarTests : RuleTest
{
    public static TheoryData<Type, NPCType> Watchers => new()
    {
        { typeof(LevelEight), NPCType.Enemy },
        { typeof(LevelEight), NPCType.Civilian },
        { typeof(LevelTwoA), NPCType.Enemy },
        { typeof(LevelThirteen), NPCType.Enemy },
    };

    // with the bar's defaults the 26th shot empties it, 26.5 to 51.5 seconds in
    [Theory]
    [MemberData(nameof(Watchers))]
    public void An_officers_bar_reaching_exactly_nothing_fails_the_mission_a_second_later_whatever_its_kind(Type rule, NPCType kind)
    {
        var script = Rule(rule);
        var officer = CharacterFactory.Build(CastNames.PoliceNumber(1), CharacterKind.Police, kind, new Vector3(0f, 0f, -30f),
            options: new CharacterOptions { shooter = true });
        var record = Recast("police1", officer);
        var bar = officer.GetComponentInChildren<Slider>()!;
        rule.GetField("police1Slider")!.SetValue(script, bar);
        var gun = officer.GetComponent<EnemyShoot>()!;
        Frames(1);

        var empty = RunUntil(() => bar.value == 0f || Controller.levelFailScreen.ActiveSelf, 60 * 52);
        Assert.True(empty, "the bar never emptied");
        Assert.False(Controller.levelFailScreen.ActiveSelf);
        Assert.InRange(Vantage.Engine.Timing.Time.time, 26.5f, 51.6f);

        AssertSeen(Play(""), Failed, 1);
        Assert.True(record.hp <= 0);
        Assert.Equal(kind == NPCType.Enemy, record.isDead);
        Assert.Equal(gun.health, bar.maxValue);
    }
}
