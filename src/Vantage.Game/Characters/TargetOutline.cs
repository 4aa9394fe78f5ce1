using Vantage.Engine.Scenes;
using Vantage.Game.Mission;
using Vantage.Kits.Outline;

namespace Vantage.Game.Characters;

/// <summary>
/// Shows the character's outline while the mission's outline hint is on and the character is one of the registry's
/// enemies, the targets whose deaths the mission waits for; civilians, hostages and the dead never show one.
/// </summary>
public sealed class TargetOutline : Component
{
    public OutlineEffect? effect;

    protected override void Awake() => effect ??= GetComponent<OutlineEffect>();

    protected override void LateUpdate()
    {
        if (effect is not null)
        {
            effect.shown = GameStateManager.instance is { outlineCheck: true } && EnemyManager.instance is { } registry && registry.currentEnemies.Contains(SceneObject);
        }
    }

    protected override void OnDisable()
    {
        if (effect is not null)
        {
            effect.shown = false;
        }
    }
}
