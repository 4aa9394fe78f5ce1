using System.Collections;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// A target who drives up and gets out. The first shot hurries him and his car; the car entering this object's
/// trigger volume parks it (the wheels stop) and a second later the driver steps out.
/// </summary>
public sealed class LevelSix : MissionRule
{
    private const float HurriedWalk = 3f;
    private const float HurriedDrive = 18f;
    private static readonly WaitForSeconds GetOutAfter = new(1f);

    public DamageManager enemy = null!;
    public PathMover enemyCar = null!;
    public TyreRotation[] tyres = [];
    public bool check;
    public bool check2;

    protected override void Update()
    {
        if (Once(enemy.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(FireHeld, ref check2))
        {
            SetPathSpeed(enemy, HurriedWalk);
            enemyCar.ChangeSpeed(HurriedDrive);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<PathMover>() is null)
        {
            return;
        }
        foreach (var tyre in tyres)
        {
            tyre.speed = 0f;
        }
        StartCoroutine(GetOut());
    }

    /// <summary>For scene wiring: fails the mission at once.</summary>
    public void LevelFail() => FailNow();

    private IEnumerator GetOut()
    {
        yield return GetOutAfter;
        enemy.SceneObject.SetActive(true);
    }
}
