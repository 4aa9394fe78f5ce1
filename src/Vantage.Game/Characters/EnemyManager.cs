using Vantage.Engine;
using Vantage.Engine.Scenes;
using Vantage.Game.Mission;

namespace Vantage.Game.Characters;

/// <summary>
/// The mission scene's registry of living enemies and of civilians. The last enemy's death completes the mission
/// and tells the bystanders; a civilian's death fails it.
/// </summary>
public sealed class EnemyManager : Component
{
    private const float CompleteAfterSeconds = 4f;
    private const float FailAfterSeconds = 3f;

    private static readonly RuntimeStatic<EnemyManager?> instanceSlot = new();
    private static readonly RuntimeStatic<OnEnemyDead?> onEnemyDeadSlot = new();

    public static EnemyManager? instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    /// <summary>Raised when the enemy list becomes empty through a kill.</summary>
    public static event OnEnemyDead? onEnemyDead
    {
        add => onEnemyDeadSlot.Value += value;
        remove => onEnemyDeadSlot.Value -= value;
    }

    /// <summary>The living registered enemies, in order of registration.</summary>
    public List<SceneObject> currentEnemies = [];

    /// <summary>The registered civilians; a death leaves its entry in place.</summary>
    public List<SceneObject> currentCivilians = [];

    protected override void Awake() => instance = this;

    // a character of a later scene without a registry must not report to this one
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void AddEnemy(SceneObject human) => currentEnemies.Add(human);

    public void AddCivilian(SceneObject human) => currentCivilians.Add(human);

    /// <summary>
    /// Forgets the enemy; when none is left, raises <see cref="onEnemyDead"/> and asks for completion. An enemy that
    /// was never registered still leads to the emptiness test.
    /// </summary>
    public void EnemyKilled(SceneObject human)
    {
        currentEnemies.Remove(human);
        if (currentEnemies.Count > 0)
        {
            return;
        }
        onEnemyDeadSlot.Value?.Invoke();
        GameStateManager.instance?.LevelCompleted(CompleteAfterSeconds);
    }

    public void CivilianKilled(SceneObject human)
    {
        if (GameStateManager.instance is not { } mission)
        {
            return;
        }
        mission.HideGameplay();
        mission.SetKillingInfo();
        mission.LevelFailed(FailAfterSeconds);
    }
}
