/*
 * Tests how a LodGroup chooses between near renderers and a far one by the share of the view's
 * height the figure fills, and how a MeshRenderer with bones measures its box. Figure builds the
 * two-level group that the level tests share. They ask the group itself through DrawsFar and
 * single renderers through the static Draws, and the two answers must agree.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Rendering;

public sealed class LodGroupTests : EngineTest
{
    private const float Height = 1.8f;

    // a 1.8 m figure switching under 7 % of the view: at 22.3 m for a 60° view, at 223 m for a 6° scope
    public static TheoryData<float, float, bool> Views => new()
    {
        { 20f, 60f, false },
        { 25f, 60f, true },
        { 150f, 6f, false },
        { 250f, 6f, true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_far_level_takes_over_once_the_figure_is_small_in_that_view(float distance, float fieldOfView, bool far)
    {
        var (group, near, farLevel) = Figure();
        var eye = new Vector3(0f, 0f, distance);
        // Dividing by 360 halves the angle while turning it into radians. For 60° this is about
        // 0.577, so at 20 m the view is 23.1 m high and the figure fills 7.8 % of it; at 25 m it
        // fills 6.2 %, below the 7 % limit.
        var tanHalfView = MathF.Tan(fieldOfView * MathF.PI / 360f);

        Assert.Equal(far, group.DrawsFar(eye, tanHalfView));
        // Near and far must give opposite answers, or the figure would be drawn twice or not at
        // all.
        Assert.Equal(!far, LodGroup.Draws(near, eye, tanHalfView));
        Assert.Equal(far, LodGroup.Draws(farLevel, eye, tanHalfView));
    }

    [Fact]
    public void An_outlined_figure_keeps_its_near_level_and_a_renderer_outside_any_group_always_draws()
    {
        var (group, _, farLevel) = Figure();
        var loose = new SceneObject("loose").AddComponent<MeshRenderer>();
        var eye = new Vector3(0f, 0f, 1000f);
        // At 1000 m with a half-view tangent of 1 the figure fills 0.09 % of the height, so
        // without an outline the far level surely draws.
        Assert.True(group.DrawsFar(eye, 1f));

        // The outline sits on the far renderer, yet it switches the whole group back to near.
        farLevel.outline = new OutlineStyle { color = Color.red };

        Assert.False(group.DrawsFar(eye, 1f));
        Assert.True(LodGroup.Draws(loose, eye, 1f));
    }

    [Fact]
    public void A_destroyed_group_lets_its_renderers_draw_on_their_own()
    {
        var (group, near, farLevel) = Figure();

        // Destroys only the component, so the body and far objects live on and must lose their
        // link to it.
        SceneObject.Destroy(group);
        Stage.Frames();

        Assert.Null(near.lodGroup);
        Assert.Null(farLevel.lodGroup);
    }

    [Fact]
    public void A_jointed_mesh_is_boxed_round_its_bones_where_they_stand_now()
    {
        var root = new SceneObject("root");
        var arm = new SceneObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var renderer = root.AddComponent<MeshRenderer>();
        // a small triangle on each bone, in that bone's space
        renderer.mesh = new Mesh("jointed")
        {
            vertices = [new(0f, 0f, 0f), new(0.1f, 0f, 0f), new(0f, 0.1f, 0f), new(0f, 0f, 0f), new(0.1f, 0f, 0f), new(0f, -0.1f, 0f)],
            boneIndices = [0, 0, 0, 1, 1, 1],
            triangles = [0, 1, 2, 3, 4, 5],
        };
        // The order matters: bone index 0 in the mesh means root, 1 means arm.
        renderer.bones = [root.Transform, arm.Transform];
        // The arm stands at x = 1, so its triangle spans x 1 to 1.1 and y -0.1 to 0; joined with
        // the root's triangle that gives this box.
        AssertBox(new Vector3(0f, -0.1f, 0f), new Vector3(1.1f, 0.1f, 0f), renderer.bounds);

        // Only a bone moves, while mesh and renderer stay untouched, so a box kept from the first
        // reading would fail. The arm's triangle now spans y 2.9 to 3.
        arm.Transform.LocalPosition = new Vector3(0f, 3f, 0f);

        AssertBox(new Vector3(0f, 0f, 0f), new Vector3(0.1f, 3f, 0f), renderer.bounds);
    }

    private static void AssertBox(Vector3 min, Vector3 max, Bounds box)
    {
        Assert.True(Vector3.Distance(min, box.min) < 1e-4f, $"min {box.min}, expected {min}");
        Assert.True(Vector3.Distance(max, box.max) < 1e-4f, $"max {box.max}, expected {max}");
    }

    private static (LodGroup Group, MeshRenderer Near, MeshRenderer Far) Figure()
    {
        var root = new SceneObject("figure");
        var near = new SceneObject("body", root.Transform).AddComponent<MeshRenderer>();
        var far = new SceneObject("far", root.Transform).AddComponent<MeshRenderer>();
        var group = root.AddComponent<LodGroup>();
        group.size = Height;
        // The share of the view's height under which the far level takes over.
        group.farBelow = 0.07f;
        group.SetLevels([near], far);
        return (group, near, far);
    }
}
