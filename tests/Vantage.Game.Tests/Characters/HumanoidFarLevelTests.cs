/*
 * Compares the two levels of detail of a built humanoid: the separate near parts and the one
 * skinned mesh shown from afar. The far mesh must have far fewer triangles, be valid, and fill
 * nearly the same box around each part's bone, so that switching levels does not visibly change
 * the figure. A second test checks that figures of one look share that mesh while keeping their
 * own bones.
 */
using System.Numerics;
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class HumanoidFarLevelTests : GameTest
{
    // how far a coarse part's box may stray from the detailed one's: coarse balls sit inside their detailed shape,
    // and a nose or an ear left out no longer sticks out
    private const float Tolerance = 0.03f;

    public static TheoryData<string> Looks => ["civilian", "suit", "police", "hostage", "thug"];

    [Theory]
    [MemberData(nameof(Looks))]
    public void From_afar_a_humanoid_is_one_mesh_on_its_bones_with_a_fraction_of_the_triangles_and_the_same_outline(string name)
    {
        var look = Look(name);
        var root = Humanoid.Build("figure", look);
        var group = root.GetComponent<LodGroup>()!;
        var far = group.farRenderer!;
        var near = group.nearRenderers;

        var bones = far.bones;
        Assert.Equal(Humanoid.BoneCount, bones.Length);
        // Three indices make a triangle. Tripling the far count below demands fewer than a third
        // of the near triangles.
        var nearTriangles = near.Sum(static r => r.mesh!.triangles.Length / 3);
        var farTriangles = far.mesh!.triangles.Length / 3;
        Assert.True(farTriangles * 3 < nearTriangles, $"{farTriangles} triangles from afar against {nearTriangles} near");
        Assert.True(far.mesh.IsValid(out var problem), problem);
        foreach (var part in near)
        {
            // A near part sits on a bone's own transform, so its index among the far bones tells
            // which section of the far mesh stands for it, and both boxes are in that bone's
            // space.
            var bone = Array.IndexOf(bones, part.Transform);
            Assert.True(bone >= 0, $"{part.SceneObject.Name} is on no bone of the far level");
            var coarse = far.mesh.BoneBounds(bone);
            // A missing box means that the far mesh has nothing on this bone, so the part would
            // vanish from afar.
            Assert.NotNull(coarse);
            AssertNear(part.mesh!.bounds, coarse.Value, part.SceneObject.Name);
        }
    }

    [Fact]
    public void Humanoids_of_one_look_share_their_far_mesh()
    {
        var first = Humanoid.Build("first", HumanoidLook.Suit(2)).GetComponent<LodGroup>()!;
        var second = Humanoid.Build("second", HumanoidLook.Suit(2)).GetComponent<LodGroup>()!;

        Assert.Same(first.farRenderer!.mesh, second.farRenderer!.mesh);
        // The bones have to differ, or one figure's far mesh would follow the other figure's
        // movements.
        Assert.NotSame(first.farRenderer.bones, second.farRenderer.bones);
    }

    private static void AssertNear(Bounds detailed, Bounds coarse, string part)
    {
        // Takes the larger gap of the lower and the upper corner on each axis. Corners 0.02 and
        // 0.01 apart give 0.02, which passes, while 0.04 on any one axis fails.
        var apart = Vector3.Max(Vector3.Abs(detailed.min - coarse.min), Vector3.Abs(detailed.max - coarse.max));
        Assert.True(MathF.Max(apart.X, MathF.Max(apart.Y, apart.Z)) < Tolerance,
            $"{part}: coarse box {coarse.min}..{coarse.max} strays from {detailed.min}..{detailed.max}");
    }

    /// <summary>
    /// The names give readable test cases. A name without its own arm yields the civilian and does
    /// not fail, so a new look needs an arm here.
    /// </summary>
    private static HumanoidLook Look(string name) => name switch
    {
        "suit" => HumanoidLook.Suit(1),
        "police" => HumanoidLook.Police(1),
        "hostage" => HumanoidLook.Hostage(1),
        "thug" => HumanoidLook.Thug(1),
        _ => HumanoidLook.Civilian(4),
    };
}
