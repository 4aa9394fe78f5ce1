/*
 * Polls deaths and health bars every frame and asks for one outcome at most, since the three
 * checks in Update share a single flag.
 */
using Vantage.Engine.UI;
using Vantage.Game.Characters;

namespace Vantage.Game.Mission.Rules;

/// <summary>
/// Four gunmen against four officers: all gunmen dead wins; any officer's death or empty health bar loses.
/// </summary>
public sealed class LevelThirteen : MissionRule
{
    public DamageManager enemy1 = null!;
    public DamageManager enemy2 = null!;
    public DamageManager enemy3 = null!;
    public DamageManager enemy4 = null!;
    public DamageManager police1 = null!;
    public DamageManager police2 = null!;
    public DamageManager police3 = null!;
    public DamageManager police4 = null!;
    public Slider police1Slider = null!;
    public Slider police2Slider = null!;
    public Slider police3Slider = null!;
    public Slider police4Slider = null!;
    public bool check;

    protected override void Update()
    {
        // Checked first, so if the last gunman and an officer die in the same frame, the win takes
        // the flag and no failure is asked for.
        if (Once(enemy1.isDead && enemy2.isDead && enemy3.isDead && enemy4.isDead, ref check))
        {
            Complete(2f);
        }
        if (Once(police1.isDead || police2.isDead || police3.isDead || police4.isDead, ref check))
        {
            Fail(1f);
        }
        // AnyEmpty runs as an argument, so the bars are read even after the flag is set.
        if (Once(AnyEmpty(), ref check))
        {
            Fail(1f);
        }
    }

    /// <summary>
    /// Compares with exactly 0, so a bar at 0.01 still counts as alive.
    /// </summary>
    private bool AnyEmpty() =>
        police1Slider.value == 0f || police2Slider.value == 0f || police3Slider.value == 0f || police4Slider.value == 0f;
}
