using System.Numerics;
using Vantage.Content.Audio;
using Vantage.Content.Characters;
using Vantage.Engine.Animations;
using Vantage.Engine.Scenes;
using Vantage.Engine.Sounds;
using Vantage.Game.Characters;
using Vantage.Kits.Movement;

namespace Vantage.Content.Range;

/// <summary>
/// Onlookers on the near pavement of the range's street, watching the shoot-out. At the player's first shot they
/// scream and run: back up the pavement to the top of the street and out into the field, where they stop.
/// </summary>
public static class RangeCrowd
{
    public const string Name = "Crowd";

    // distance down the street, offset across it, facing (degrees from looking down the street)
    private static readonly (float Down, float Across, float Yaw)[] Spots =
    [
        (55f, -8.2f, 10f), (56.5f, -6.6f, -15f), (58f, -7.6f, 25f),
        (60.5f, -5.9f, 0f), (62f, -8.4f, -20f), (64f, -6.8f, 5f),
    ];

    // where each one stops running, out in the field between the street and the lane
    private static readonly Vector3[] Refuges =
    [
        new(16f, 0f, -44f), new(21.5f, 0f, -50f), new(13.5f, 0f, -53f),
        new(25f, 0f, -45.5f), new(19f, 0f, -57f), new(27f, 0f, -53.5f),
    ];

    public static SceneObject Build(Transform street)
    {
        var crowd = new SceneObject(Name, street);
        crowd.Transform.Position = RangeStreet.At(60f, -7f, 1.5f);
        var voices = crowd.AddComponent<AudioSource>();
        voices.playOnAwake = false;
        voices.clip = CharacterSounds.Scream;
        voices.spatialBlend = 1f;
        voices.minDistance = 10f;
        crowd.AddComponent<PeopleShouting>().audioSource = voices;
        for (var i = 0; i < Spots.Length; i++)
        {
            Onlooker(crowd.Transform, i);
        }
        return crowd;
    }

    private static void Onlooker(Transform crowd, int index)
    {
        var (down, across, yaw) = Spots[index];
        var feet = RangeStreet.At(down, across, RangeStreet.KerbHeight);
        var lane = RangeStreet.NearPavementEdge + 1f + index % 3 * 0.9f;
        var escape = RangeStreet.Route(crowd, "Escape" + (index + 1), smooth: false, closed: false,
            feet,
            RangeStreet.At(down - 4f, lane, RangeStreet.KerbHeight),
            RangeStreet.At(-1f - index, lane, RangeStreet.KerbHeight),
            Refuges[index]);
        var options = new CharacterOptions { seed = 100 + index, path = escape, pathLoop = PathLoopType.Once, runWhenBulletFire = true };
        var person = CharacterFactory.Build("Civilian" + (index + 1), CharacterKind.Civilian, NPCType.Civilian, feet, yaw, crowd, options);
        var animator = person.GetComponent<Animator>()!;
        var reaction = person.GetComponent<RunWhenBulletFire>()!;
        // out of the street they catch their breath, and later shots no longer send them running on the spot
        person.GetComponent<PathMover>()!.onPathEnd.AddListener(() =>
        {
            reaction.enabled = false;
            animator.SetTrigger(HumanoidClips.Idle);
        });
    }
}
