using System.Numerics;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;
using Vantage.Testing;

namespace Vantage.Kits.Tests.WeaponKit;

/// <summary>
/// The kit on the headless loop at 60 frames a second, a small shooter rig at the origin looking along -Z, and
/// static walls to shoot at.
/// </summary>
public abstract class WeaponKitTest : GameTest
{
    public const double Step = 1 / 60.0;

    protected void Frames60(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(Step);
        }
    }

    /// <summary>Runs frames until the condition holds, at most the given number; false if it never did.</summary>
    protected bool RunUntil(Func<bool> condition, int maximumFrames = 600)
    {
        for (var i = 0; i < maximumFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.Frame(Step);
        }
        return condition();
    }

    /// <summary>
    /// A player root with a handler and a controller, its camera at the root, and <paramref name="rifleCount"/>
    /// rifles each with an empty model; the first frame has not run.
    /// </summary>
    protected static Shooter BuildShooter(int rifleCount = 1, Action<Rifle>? configure = null, Vector3 position = default)
    {
        var player = new SceneObject("Player");
        player.Transform.Position = position;
        var controller = player.AddComponent<FirstPersonController>();
        controller.swayAmount = 0f;
        var handler = player.AddComponent<RifleHandler>();
        var eyes = new SceneObject("PlayerCamera", player.Transform);
        var camera = eyes.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        var holder = new SceneObject("FPSmainObject", eyes.Transform);
        controller.FPSmainObject = holder;
        for (var i = 0; i < rifleCount; i++)
        {
            var slot = new SceneObject("Rifle" + i, holder.Transform);
            var rifle = slot.AddComponent<Rifle>();
            rifle.rifleName = "Test" + i;
            rifle.model = new SceneObject("Model", slot.Transform);
            rifle.fireRate = 0.5f;
            rifle.reloadTime = 2f;
            rifle.magazineSize = 5;
            rifle.ammo = 5;
            rifle.zoomLevels = [30f, 18f, 10f, 6f];
            configure?.Invoke(rifle);
            handler.rifles.Add(rifle);
        }
        return new Shooter(player, handler, controller, camera);
    }

    /// <summary>A static box whose face toward the shooter is at z = -<paramref name="distance"/>.</summary>
    protected static SceneObject Wall(float distance, float thickness = 1f, float size = 100f, string name = "Wall")
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = new Vector3(0f, 0f, -distance - thickness * 0.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(size, size, thickness);
        return wall;
    }

    /// <summary>Sets the character walking slowly to its right along a path of its own.</summary>
    protected static PathMover Walking(SceneObject character)
    {
        var start = character.Transform.Position;
        var path = new SceneObject(character.Name + "Path").AddComponent<WaypointPath>();
        path.SetPoints(start, start + new Vector3(20f, 0f, 0f));
        var walker = character.AddComponent<PathMover>();
        walker.path = path;
        walker.speed = 0.5f;
        return walker;
    }
}
