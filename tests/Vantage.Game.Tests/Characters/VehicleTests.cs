/*
 * Builds the car, the bus and the helicopter and checks their moving parts: wheels that match the
 * road speed, rotors that turn about their shafts, and a collider that triggers report together
 * with its path mover. Build and Route supply a vehicle and a path, VehicleParts.Ride joins them
 * at a speed, and the frames run afterwards do the driving. TyreRotation turns each wheel or rotor
 * by its own speed, apart from the mover.
 */
using System.Numerics;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;
using Vantage.Game.Tests.Fixtures;
using Vantage.Kits.Movement;
using Vantage.Kits.Tests.Movement;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class VehicleTests : GameTest
{
    /// <summary>
    /// Kind, number of wheels and wheel radius in metres; the radius decides how fast the wheels
    /// must turn.
    /// </summary>
    public static TheoryData<string, int, float> Rolling => new()
    {
        { "car", 4, Car.WheelRadius },
        { "bus", 6, Bus.WheelRadius },
    };

    [Theory]
    [MemberData(nameof(Rolling))]
    public void A_vehicle_on_a_path_drives_nose_first_on_wheels_that_roll_its_speed(string kind, int wheels, float radius)
    {
        var vehicle = Build(kind, Vector3.Zero);
        var route = Route(new Vector3(0f, 0f, 0f), new Vector3(40f, 0f, 0f));
        // Ride sets the wheels' speed as well as the mover's, as the test gives the tyres none
        // itself.
        var mover = VehicleParts.Ride(vehicle, route, 6f);
        var tyres = VehicleParts.Wheels(vehicle);
        Frames(31);

        Assert.Equal(wheels, tyres.Length);
        Assert.Equal(6f, mover.DistanceTravelled, 0.3f);
        // The route runs along +X while an unturned vehicle faces -Z, so passing means the mover
        // has turned it, to within about 8 degrees.
        Assert.True(Vector3.Dot(vehicle.Transform.Forward, Vector3.UnitX) > 0.99f, $"facing {vehicle.Transform.Forward}");
        // a wheel turns its circumference for each of its own lengths of road, at the frame rate it is tuned for
        foreach (var tyre in tyres)
        {
            // Road speed over radius is radians per second, then degrees, then degrees for each
            // frame. A wheel of 0.5 m at 6 m/s would turn 12 radians or about 688 degrees a
            // second, divided by FramesPerSecond.
            Assert.Equal(6f / radius * Mathf.Rad2Deg / VehicleParts.FramesPerSecond, tyre.speed, 3);
        }
        // turned about -X, so the tyre's foot goes back as the vehicle goes forward (-Z): a roll, not a spin in reverse
        var turned = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, 31 * tyres[0].speed * Mathf.Deg2Rad);
        // One turn of speed for each of the 31 frames, the first included. Whole revolutions drop
        // out, and the absolute value accepts either sign of the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, tyres[0].Transform.LocalRotation)) > 0.9999f, $"{tyres[0].Transform.LocalRotation}");
    }

    [Fact]
    public void Wheels_stop_when_their_speed_is_set_to_nothing()
    {
        var car = Build("car", Vector3.Zero);
        VehicleParts.Ride(car, Route(Vector3.Zero, new Vector3(0f, 0f, -40f)), 8f);
        Frames(5);
        var tyres = VehicleParts.Wheels(car);
        foreach (var tyre in tyres)
        {
            // The mover is left driving, so the test also shows that nothing sets the wheels'
            // speed again on later frames.
            tyre.speed = 0f;
        }
        var held = tyres[0].Transform.LocalRotation;

        Frames(10);

        Assert.Equal(held, tyres[0].Transform.LocalRotation);
    }

    [Fact]
    public void The_helicopters_rotors_spin_about_their_shafts()
    {
        var helicopter = Build("helicopter", new Vector3(0f, 30f, 0f));
        var rotor = helicopter.Transform.Find(Helicopter.RotorName)!;
        var tail = helicopter.Transform.Find(Helicopter.TailRotorName)!;
        Frames(3);

        Assert.Equal(Vector3.UnitY, rotor.SceneObject.GetComponent<TyreRotation>()!.rotationVector);
        Assert.Equal(Vector3.UnitX, tail.SceneObject.GetComponent<TyreRotation>()!.rotationVector);
        // Turning about Y leaves the rotor's own Y axis where it was, while its X axis must have
        // swung by more than 8 degrees; together they rule out both a tilt and a standstill.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, rotor.LocalRotation), Vector3.UnitY) > 0.9999f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitX, rotor.LocalRotation), Vector3.UnitX) < 0.99f);
    }

    [Fact]
    public void A_vehicle_driving_into_a_trigger_is_reported_with_its_path_mover()
    {
        var gate = new SceneObject("Gate");
        // The volume spans x from 19 to 21 across the route. At 10 m/s the car is there after
        // about two seconds, so a run of three takes it through.
        gate.Transform.Position = new Vector3(20f, 1f, 0f);
        var volume = gate.AddComponent<BoxCollider>();
        volume.size = new Vector3(2f, 2f, 6f);
        volume.isTrigger = true;
        var seen = gate.AddComponent<TriggerLog>();
        var car = Build("car", Vector3.Zero);
        VehicleParts.Ride(car, Route(Vector3.Zero, new Vector3(40f, 0f, 0f)), 10f);

        RunSeconds(3);

        // The mover is looked for on the collider's own object, not on a parent, so the collider
        // that is reported must sit on the vehicle's root beside it.
        Assert.Contains(seen.entered, collider => collider.SceneObject.GetComponent<PathMover>() is not null);
    }

    /// <summary>
    /// Any kind other than "car" and "bus" gives a helicopter, a misspelt one included.
    /// </summary>
    private static SceneObject Build(string kind, Vector3 position) => kind switch
    {
        "car" => Car.Build("Car", new Color(0.6f, 0.1f, 0.1f), position),
        "bus" => Bus.Build("Bus", new Color(0.9f, 0.7f, 0.1f), position),
        _ => Helicopter.Build("Helicopter", new Color(0.2f, 0.2f, 0.5f), position),
    };

    private static WaypointPath Route(params Vector3[] points)
    {
        var route = new SceneObject("Route").AddComponent<WaypointPath>();
        route.SetPoints(points);
        return route;
    }

    /// <summary>
    /// Keeps each collider that enters, in order, so a test can search them after the run.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<Collider> entered = [];

        protected override void OnTriggerEnter(Collider other) => entered.Add(other);
    }
}
