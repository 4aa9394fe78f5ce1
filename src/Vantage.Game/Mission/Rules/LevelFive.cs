using System.Collections;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Timing;
using Vantage.Game.Characters;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// A target walking out between two bystanders. The target's death is looked at first, so a bystander dying in the
/// same frame does not lose the mission. A body part entering this object's trigger volume is the target getting
/// away: unless he is dead a moment later, he is gone and the mission is lost at once.
/// </summary>
public sealed class LevelFive : MissionRule
{
    private static readonly WaitForSeconds EscapeGrace = new(1.5f);

    public DamageManager enemy = null!;
    public DamageManager civialianOne = null!;
    public DamageManager civialianTwo = null!;
    public bool check;

    protected override void Update()
    {
        if (Once(enemy.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(civialianOne.isDead || civialianTwo.isDead, ref check))
        {
            Fail(1.5f);
        }
    }

    // every entering body part starts its own wait
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<BodyHitRelay>() is not null)
        {
            StartCoroutine(Escape());
        }
    }

    private IEnumerator Escape()
    {
        yield return EscapeGrace;
        if (!enemy.isDead)
        {
            enemy.SceneObject.SetActive(false);
            FailNow();
        }
    }
}
