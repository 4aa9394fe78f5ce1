using Vantage.Content.Characters;
using Vantage.Content.Range;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Scenes;
using Vantage.Kits.Movement;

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
            RangeStreet.Walker(pen, walls, "CrowdWalker" + i, Looks[i % Looks.Length], RangeStreet.At(down, across), 1_000 + i, 0f);
        }
    }
}
