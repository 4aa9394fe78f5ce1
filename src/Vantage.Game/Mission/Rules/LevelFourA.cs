using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// A hostage taker watched by an officer. Each rule has a flag of its own, so the officer dying after the taker
/// still asks for a failure, and a failure due sooner than the completion wins.
/// </summary>
public sealed class LevelFourA : MissionRule
{
    public DamageManager enemy = null!;
    public DamageManager police = null!;
    public DamageManager hostage = null!;
    public bool enemyCheck;
    public bool hostageCheck;
    public bool policeCheck;

    protected override void Update()
    {
        HostageScene(enemy, hostage, ref enemyCheck, ref hostageCheck);
        if (Once(police.isDead, ref policeCheck))
        {
            Fail(2f);
        }
    }
}
