using System.Numerics;
using Vantage.Content.Audio;
using Vantage.Content.Characters;
using Vantage.Content.Vehicles;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Characters;

namespace Vantage.Content.Range;

/// <summary>
/// The far end of the range's street: two officers behind their car, its siren going, trading fire with two
/// gunmen in front of a bus slewed across the road, 35 m apart. Each officer's bar drains with every shot fired.
/// </summary>
public static class RangeShootOut
{
    public const string Name = "ShootOut";

    private static readonly Color PolicePaint = new(0.92f, 0.93f, 0.95f);
    private static readonly Color BusPaint = new(0.85f, 0.62f, 0.1f);
    private static readonly Color SirenRed = new(0.95f, 0.1f, 0.08f);
    private static readonly Color SirenBlue = new(0.1f, 0.3f, 1f);

    public static SceneObject Build(Transform street)
    {
        var fight = new SceneObject(Name, street);
        var car = Car.Build("PoliceCar", PolicePaint, RangeStreet.At(100f, -0.8f, 0.02f), 75f, fight.Transform);
        LightBar(car);
        Shooter(fight.Transform, "Police1", CharacterKind.Police, NPCType.Civilian, RangeStreet.At(96f, -3f), 0f, 11);
        Shooter(fight.Transform, "Police2", CharacterKind.Police, NPCType.Civilian, RangeStreet.At(96.5f, 2.2f), -8f, 12);
        Bus.Build("Bus", BusPaint, RangeStreet.At(138f, 0f, 0.02f), 95f, fight.Transform);
        Shooter(fight.Transform, "Thug1", CharacterKind.Thug, NPCType.Enemy, RangeStreet.At(132f, -2.5f), 180f, 13);
        Shooter(fight.Transform, "Thug2", CharacterKind.Thug, NPCType.Enemy, RangeStreet.At(132.5f, 2f), 172f, 14);
        return fight;
    }

    // no rule watches the officers here: an officer's death counts as a civilian's
    private static void Shooter(Transform parent, string name, CharacterKind kind, NPCType npcType, Vector3 feet, float yaw, int seed) =>
        CharacterFactory.Build(name, kind, npcType, feet + new Vector3(0f, 0.02f, 0f), yaw, parent, new CharacterOptions { seed = seed, shooter = true });

    // red and blue lamps on the roof, and the siren wailing from the car
    private static void LightBar(SceneObject car)
    {
        var bar = new SceneObject("LightBar", car.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.25f);
        Lamp(bar.Transform, new Vector3(-0.3f, 0f, 0f), SirenRed);
        Lamp(bar.Transform, new Vector3(0.3f, 0f, 0f), SirenBlue);
        var siren = car.AddComponent<AudioSource>();
        siren.clip = CharacterSounds.Siren;
        siren.loop = true;
        siren.spatialBlend = 1f;
        siren.volume = 0.5f;
        siren.minDistance = 8f;
    }

    private static void Lamp(Transform bar, Vector3 position, Color color)
    {
        var lamp = new SceneObject("Lamp", bar);
        lamp.Transform.LocalPosition = position;
        lamp.Transform.LocalScale = new Vector3(0.5f, 0.14f, 0.26f);
        var renderer = lamp.AddComponent<MeshRenderer>();
        renderer.mesh = Missions.StreetKit.Cube;
        renderer.material = new Material(color, "siren lamp") { emission = color, receiveFog = false };
    }
}
