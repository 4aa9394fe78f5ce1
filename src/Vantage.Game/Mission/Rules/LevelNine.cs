using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Game.Mission.Rules;

/// <summary>Two targets who set off along their routes at the first shot: both dead wins.</summary>
public sealed class LevelNine : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public PathMover enemy1Spline = null!;
    public PathMover enemy2Spline = null!;
    public bool check;
    public bool check3;

    protected override void Update()
    {
        if (Once(enemy1.isDead && enemy2.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(FireHeld, ref check3))
        {
            enemy2Spline.StartMove();
            enemy1Spline.StartMove();
        }
    }

    /// <summary>For scene wiring: fails the mission two seconds later.</summary>
    public void LevelFail() => Fail(2f);
}
