/*
 * Tests that ViewFrustum keeps boxes that reach into a camera's view and turns away those wholly
 * outside. Each test places a narrow-angle camera, calls Set with it and then asks Intersects, in
 * that order. The cases cover the planes one by one, the corner where two planes meet, and
 * renderers whose box changes through their parents or scale. The edges depend on the window's
 * shape, so the constructor sets it and Dispose restores it.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Rendering;

public sealed class ViewFrustumTests : EngineTest, IDisposable
{
    // a scope's narrow view: at 100 m the edges lie 15.55 m to the sides and 8.75 m up and down
    private const float ScopeFieldOfView = 10f;

    /// <summary>
    /// The 16:9 shape fixes the side edges: 100 × tan 5° ≈ 8.75 m up, times 16 / 9 ≈ 15.55 m
    /// across.
    /// </summary>
    public ViewFrustumTests() => Screen.SetSize(1280, 720);

    /// <summary>
    /// The cases sit close to the limits. At 18 m the 6 m cube starts at 15 m, inside the edge at
    /// 15.55 m; at 20 m it starts at 17 m, while the edge at its back face, 103 m away, is only at
    /// 16.02 m.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        // what, centre in front of an unturned camera (forward is -z), cube size, kept
        { "ahead", new Vector3(0f, 0f, -100f), 1f, true },
        { "over the right edge", new Vector3(18f, 0f, -100f), 6f, true },
        { "beside the right edge", new Vector3(20f, 0f, -100f), 6f, false },
        { "over the top edge", new Vector3(0f, 9f, -100f), 1f, true },
        { "above the top edge", new Vector3(0f, 9.5f, -100f), 1f, false },
        { "behind the eye", new Vector3(0f, 0f, 5f), 1f, false },
        { "around the eye", new Vector3(0f, 0f, 0f), 1f, true },
        { "between the eye and the near plane", new Vector3(0f, 0f, -0.1f), 0.1f, false },
        { "across the far plane", new Vector3(0f, 0f, -1000f), 10f, true },
        { "past the far plane", new Vector3(0f, 0f, -1100f), 10f, false },
    };

    /// <summary>
    /// Listing IDisposable on this class again makes interface calls land here instead of in the
    /// base method, which is therefore called last.
    /// </summary>
    public new void Dispose()
    {
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_boxes_wholly_outside_the_view_are_turned_away(string what, Vector3 ahead, float size, bool kept)
    {
        var camera = new SceneObject("scope").AddComponent<Camera>();
        camera.fieldOfView = ScopeFieldOfView;
        camera.Transform.Position = new Vector3(3f, 2f, -5f);
        var frustum = new ViewFrustum();
        frustum.Set(camera);

        // The camera is not turned, so an offset along the world's axes is the same in camera
        // space.
        var box = new Bounds(camera.Transform.Position + ahead, new Vector3(size));

        Assert.True(frustum.Intersects(box) == kept, $"{what}: expected kept {kept}");
    }

    /// <summary>
    /// At 1.3 m the cube still crosses both planes, so a test against each plane alone would keep
    /// it; only a check that also separates box and corner turns it away.
    /// </summary>
    public static TheoryData<string, float, bool> PastTheCorner => new()
    {
        // what, how far past both the right and the top edge the centre of a 2 m cube lies, kept
        { "on the corner", 0f, true },
        { "reaching in over the corner", 0.6f, true },
        // straddles the right and the top plane, yet the view's corner passes it by
        { "clear of the corner", 1.3f, false },
        { "well clear of the corner", 3f, false },
    };

    [Theory]
    [MemberData(nameof(PastTheCorner))]
    public void A_box_beside_a_turned_views_corner_is_kept_only_when_it_reaches_in(string what, float past, bool kept)
    {
        var camera = new SceneObject("scope").AddComponent<Camera>();
        camera.fieldOfView = ScopeFieldOfView;
        camera.Transform.Position = new Vector3(3f, 2f, -5f);
        // turned and tipped so the view's corner runs across the world's axes, as a box's sides do not
        camera.Transform.EulerAngles = new Vector3(30f, 45f, 0f);
        var frustum = new ViewFrustum();
        frustum.Set(camera);
        var view = camera.Transform;
        // Steps along the camera's own axes to the top right corner of the view at 100 m, then
        // further out by the same amount both ways.
        var centre = view.Position + view.Forward * 100f + view.Right * (15.55f + past) + view.Up * (8.75f + past);

        Assert.True(frustum.Intersects(new Bounds(centre, new Vector3(2f))) == kept, $"{what}: expected kept {kept}");
    }

    [Fact]
    public void A_renderer_is_judged_by_where_it_and_its_parents_are_now()
    {
        var camera = new SceneObject("scope").AddComponent<Camera>();
        camera.fieldOfView = ScopeFieldOfView;
        camera.Transform.EulerAngles = new Vector3(-10f, 30f, 0f);
        var frustum = new ViewFrustum();
        frustum.Set(camera);
        var parent = new SceneObject("walker");
        var renderer = new SceneObject("head", parent.Transform).AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cube();
        var ahead = camera.Transform.Position + camera.Transform.Forward * 100f;
        // 40 m to the side is far beyond the edge at 15.55 m, so the unit cube is clearly out.
        var aside = camera.Transform.Position + camera.Transform.Forward * 100f + camera.Transform.Right * 40f;

        // Only the parent moves here; the renderer's box must pick that up by itself.
        parent.Transform.Position = ahead;
        Assert.True(frustum.Intersects(renderer.bounds));

        parent.Transform.Position = aside;
        Assert.False(frustum.Intersects(renderer.bounds));

        // The cube now reaches at least 200 m each way from 40 m aside, so it covers the view
        // although its centre is outside.
        renderer.Transform.LocalScale = new Vector3(400f);
        Assert.True(frustum.Intersects(renderer.bounds));

        // The scale goes back first, or the box would be kept for its size and not for its place.
        renderer.Transform.LocalScale = Vector3.One;
        // Sets the world position while the parent stays aside, so the child's local offset has to
        // make up the difference.
        renderer.Transform.Position = ahead;
        Assert.True(frustum.Intersects(renderer.bounds));
    }
}
