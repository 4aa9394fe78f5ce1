using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.WeaponKit;

/// <summary>
/// Spent rounds of one template, kept switched off for the next shot, so steady fire makes no new objects. Rounds
/// that went with their scene are passed over.
/// </summary>
internal sealed class RoundPool
{
    private static readonly RuntimeStatic<Dictionary<Template, RoundPool>> poolsSlot = new(static () => []);

    private static Dictionary<Template, RoundPool> Pools => poolsSlot.Value;

    private readonly Stack<Bullet> idle = new();
    private readonly Template template;

    private RoundPool(Template template) => this.template = template;

    public static RoundPool For(Template template)
    {
        if (!Pools.TryGetValue(template, out var pool))
        {
            pool = new RoundPool(template);
            Pools[template] = pool;
        }
        return pool;
    }

    /// <summary>A round at the muzzle, switched on: a spent one when there is one, else a new one of the template.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        while (idle.TryPop(out var spent))
        {
            if (spent.SceneObject.IsDestroyed)
            {
                continue;
            }
            spent.Transform.SetPositionAndRotation(position, rotation);
            spent.SceneObject.SetActive(true);
            return spent.SceneObject;
        }
        var round = template.Instantiate(position, rotation);
        if (round.GetComponent<Bullet>() is { } bullet)
        {
            bullet.pool = this;
        }
        return round;
    }

    public void Return(Bullet bullet) => idle.Push(bullet);
}
