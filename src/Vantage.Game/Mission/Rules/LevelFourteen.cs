using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// A helicopter's pilot and a bus's two gunmen: all three dead wins. The helicopter stops when its pilot dies, the
/// bus when both of its men are dead.
/// </summary>
public sealed class LevelFourteen : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy3 = null!;
    public DamageManager enemy4 = null!;
    public PathMover bus = null!;
    public PathMover helicopter = null!;
    public bool check;
    public bool busCheck;
    public bool heliCheck;

    protected override void Update()
    {
        if (Once(enemy1.isDead && enemy3.isDead && enemy4.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(enemy1.isDead, ref heliCheck))
        {
            helicopter.Stop();
        }
        if (Once(enemy3.isDead && enemy4.isDead, ref busCheck))
        {
            bus.Stop();
        }
    }

    /// <summary>For scene wiring: fails the mission at once.</summary>
    public void LevelFailed() => FailNow();
}
