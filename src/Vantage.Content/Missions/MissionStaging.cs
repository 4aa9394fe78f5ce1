using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Characters;
using Vantage.Game.Mission;
using Vantage.Kits.Movement;
using Vantage.Kits.WeaponKit;

namespace Vantage.Content.Missions;

/// <summary>
/// Scene wiring the later missions share on top of <see cref="MissionKit"/>: officers' bars, gunfire held until play,
/// waypoints that call a rule's own fail hook, vehicles on routes of their own and trigger volumes on the level object.
/// </summary>
public static class MissionStaging
{
    /// <summary>The health bar an armed officer drains with every shot.</summary>
    public static Slider PoliceBar(DamageManager officer) =>
        officer.Transform.Find(CharacterFactory.HealthBarName)!.SceneObject.GetComponent<Slider>()!;

    /// <summary>Holds the characters' own gunfire, and with it the officers' draining health bars, until play starts.</summary>
    public static void FireOnPlay(this MissionKit kit, params DamageManager[] shooters)
    {
        var hold = kit.Level.AddComponent<FireOnPlay>();
        foreach (var shooter in shooters)
        {
            var gun = shooter.GetComponent<EnemyShoot>()!;
            gun.enabled = false;
            hold.shooters.Add(gun);
        }
    }

    /// <summary>
    /// Calls <paramref name="fail"/> (a rule's fail hook) when the mover reaches the waypoint with any of the targets
    /// alive; <see cref="MissionKit.Escape"/> does the same through the mover's own fail hook.
    /// </summary>
    public static void FailAt(PathMover mover, int waypoint, Action fail, params DamageManager[] targets) =>
        mover.WaypointEvent(waypoint).AddListener(() =>
        {
            if (Array.Exists(targets, static t => !t.isDead))
            {
                fail();
            }
        });

    /// <summary>A vehicle under the level object driven along a route of its own from the route's first point.</summary>
    public static PathMover Drive(this MissionKit kit, SceneObject vehicle, string name, float speed, params Vector3[] route)
    {
        vehicle.Transform.SetParent(kit.Level.Transform, worldPositionStays: true);
        vehicle.Transform.Position = route[0];
        var yaw = MissionKit.Facing(route[0], route[1]);
        vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        return VehicleParts.Ride(vehicle, kit.Path(name, route), speed, PathLoopType.Once);
    }

    /// <summary>A trigger box on the level object itself, in world space, for the rules that react to what enters it.</summary>
    public static BoxCollider Trigger(this MissionKit kit, Vector3 centre, Vector3 size)
    {
        var box = kit.Level.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = kit.Level.Transform.InverseTransformPoint(centre);
        box.size = size;
        return box;
    }

    /// <summary>A parked vehicle's yaw along the street of the site, nose towards +X of its frame (or -X).</summary>
    public static float StreetYaw(this MissionKit kit, bool towardsPlusX = true) => kit.Site.Site.Yaw + (towardsPlusX ? -90f : 90f);
}
