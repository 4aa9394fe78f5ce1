using Vantage.Content.Characters;
using Vantage.Content.Range;
using Vantage.Engine.Physics;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Bench;

/// <summary>Extra walkers on the range street's pavement, roaming its pen as the street's own walkers do.</summary>
internal static class CrowdWalkers
{
    private static readonly CharacterKind[] Looks = [CharacterKind.Civilian, CharacterKind.Target, CharacterKind.Bodyguard];

    public static void Add(int count)
    {
        var pen = SceneObject.FindObjectOfType<RangeWalkerPen>() ?? throw new InvalidOperationException("the range has no walkers' pen");
        // the pen's low walls are its own children; a walker's controller would creep up them
        var walls = pen.SceneObject.GetComponentsInChildren<BoxCollider>().FindAll(c => c.Transform.Parent == pen.Transform);
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var down = RangeStreet.WalkersFrom + 2f + (float)random.NextDouble() * (RangeStreet.WalkersTo - RangeStreet.WalkersFrom - 4f);
            var across = RangeStreet.RoadHalfWidth + 1.5f + (float)random.NextDouble() * 3.5f;
            var feet = RangeStreet.At(down, across, RangeStreet.KerbHeight + 0.1f);
            var options = new CharacterOptions { seed = 1_000 + i, walker = true };
            var walker = CharacterFactory.Build("CrowdWalker" + i, Looks[i % Looks.Length], NPCType.Enemy, feet, random.Next(0, 360), pen.Transform, options);
            var controller = walker.GetComponent<CharacterController>()!;
            foreach (var wall in walls)
            {
                Physics.IgnoreCollision(controller, wall);
            }
            pen.walkers.Add(walker.Transform);
            // far-off destinations spread them along the pavement
            var roam = walker.GetComponent<Enemy>()!;
            roam.PatolDistance = 5000f;
            roam.AiDelayMin = 1.5f;
            roam.AiDelayMax = 6f;
        }
    }
}
