/*
 * Checks that building figures while a HumanoidMeshFill is open ends in the same meshes as
 * building one directly. The reference is built before the fill opens, the two figures inside it,
 * and the comparison waits until the using block has closed it. Near parts are then compared one
 * by one and the far mesh as a whole, through AssertSameShape.
 */
using Vantage.Content.Characters;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Characters;

public sealed class HumanoidMeshFillTests : GameTest
{
    public static TheoryData<int> Seeds => [311, 312, 313];

    // the same figure in another top: the same shapes, so every mesh but its colours must match one made at once
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Figures_dressed_while_a_fill_is_open_get_the_meshes_a_figure_made_at_once_gets(int seed)
    {
        var look = HumanoidLook.Civilian(seed);
        // Figures of one look share their far mesh, so a reference in the very same look could end
        // up being compared with itself. The other top prevents this without changing a shape.
        var reference = Humanoid.Build("reference", look with { top = new Color(0.9f, 0.1f, 0.1f) });
        SceneObject first, second;
        using (HumanoidMeshFill.Open())
        {
            first = Humanoid.Build("first", look);
            // The second figure asks for the same look during the same fill, and must end up with
            // the first one's far mesh and not a copy.
            second = Humanoid.Build("second", look);
        }

        var expected = reference.GetComponent<LodGroup>()!;
        foreach (var figure in new[] { first, second })
        {
            var group = figure.GetComponent<LodGroup>()!;
            // Checked first because the loop pairs the parts by index, which needs equal counts
            // and the same order.
            Assert.Equal(expected.nearRenderers.Count, group.nearRenderers.Count);
            for (var i = 0; i < group.nearRenderers.Count; i++)
            {
                AssertSameShape(expected.nearRenderers[i].mesh!, group.nearRenderers[i].mesh!);
            }
            AssertSameShape(expected.farRenderer!.mesh!, group.farRenderer!.mesh!);
        }
        Assert.Same(first.GetComponent<LodGroup>()!.farRenderer!.mesh, second.GetComponent<LodGroup>()!.farRenderer!.mesh);
    }

    private static void AssertSameShape(Mesh expected, Mesh actual)
    {
        Assert.Equal(expected.name, actual.name);
        Assert.Equal(expected.vertices, actual.vertices);
        Assert.Equal(expected.normals, actual.normals);
        Assert.Equal(expected.triangles, actual.triangles);
        Assert.Equal(expected.boneIndices, actual.boneIndices);
        // The tops differ in colour, so just the number of colours is compared. Two meshes without
        // colours pass, since both lengths are null.
        Assert.Equal(expected.colors?.Length, actual.colors?.Length);
        Assert.Equal(expected.bounds, actual.bounds);
        Assert.Equal(expected.boneCount, actual.boneCount);
        // The bone counts were found equal just above, so one count serves both meshes. A bone
        // without a box must lack it in both.
        for (var bone = 0; bone < expected.boneCount; bone++)
        {
            Assert.Equal(expected.BoneBounds(bone), actual.BoneBounds(bone));
        }
        Assert.True(actual.IsValid(out var problem), problem);
    }
}
