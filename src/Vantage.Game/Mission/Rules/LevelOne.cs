using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>A hostage taker: killing him frees the hostage and wins; the hostage's death ends the scene and loses.</summary>
public sealed class LevelOne : MissionRule
{
    public DamageManager enemy = null!;
    public DamageManager hostage = null!;
    public bool enemyCheck;
    public bool hostageCheck;

    protected override void Update() => HostageScene(enemy, hostage, ref enemyCheck, ref hostageCheck);
}
