/*
 * Tests how a Camera maps between pixels, rays and world points, which camera counts as main, and
 * the order in which cameras draw. Cameras come from MakeCamera, which places them off the origin
 * so that a mapping that ignores position fails. The screen size is static state: each mapping
 * test sets it before using its camera, and Dispose puts the reference size back.
 */
using System.Numerics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;

namespace Vantage.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest, IDisposable
{
    /// <summary>
    /// In world units for distances; the round-trip test widens it with depth, to 0.3 for the point
    /// 300 units away.
    /// </summary>
    private const float Tolerance = 1e-3f;

    public static TheoryData<float, float, float, int, int> Views => new()
    {
        // yaw, pitch, field of view, window width, height
        { 0f, 0f, 60f, 1280, 720 },
        { 90f, 0f, 60f, 1280, 720 },
        { 30f, -20f, 10f, 1280, 720 },
        { -135f, 45f, 90f, 800, 600 },
        { 10f, 5f, 2f, 1920, 1080 },
    };

    /// <summary>
    /// Points in camera space, where forward is -Z. The third lies below the 45° view used in the
    /// round trip (7 × tan 22.5° ≈ 2.9, against 4 down), so points off the screen must map as well.
    /// </summary>
    public static TheoryData<float, float, float> Points => new()
    {
        { 0f, 0f, -10f },
        { 3f, 1f, -20f },
        { -2f, -4f, -7f },
        { 0.1f, 0.2f, -300f },
    };

    /// <summary>
    /// Hides the base method; because the class lists IDisposable again, a call through the
    /// interface lands here, and the base cleanup runs only because it is called below.
    /// </summary>
    public new void Dispose()
    {
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_the_centre_of_the_screen_is_the_camera_forward(float yaw, float pitch, float fov, int width, int height)
    {
        Screen.SetSize(width, height);
        var camera = MakeCamera(yaw, pitch, fov);

        var ray = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f));
        var viewportRay = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        Near(camera.Transform.Forward, ray.direction);
        Near(camera.Transform.Forward, viewportRay.direction);
        // rays start on the near plane, not at the eye
        Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.Transform.Position, camera.Transform.Forward), Tolerance);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_projected_point_lies_on_the_ray_back_through_its_pixel(float x, float y, float z)
    {
        Screen.SetSize(1280, 720);
        var camera = MakeCamera(25f, -10f, 45f);
        // Starting from camera space makes the depth known beforehand: it must come back as -z.
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(-z, screen.Z, Tolerance);
        // Projects the point onto the ray to get the nearest spot on it, which needs a direction
        // of unit length. The distance counts from the ray's origin on the near plane, not from
        // the eye.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < Tolerance * MathF.Max(1f, -z), $"misses by {Vector3.Distance(ray.GetPoint(along), world)}");
        // Unlike the ray, this way back also uses the depth in screen.Z, so it must return the
        // point itself.
        Near(world, camera.ScreenToWorldPoint(screen));
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void Screen_points_agree_with_the_view_and_projection_matrices(float x, float y, float z)
    {
        Screen.SetSize(1000, 500);
        var camera = MakeCamera(-40f, 15f, 70f);
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        // System.Numerics multiplies a row vector from the left, so the view matrix comes before
        // the projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.worldToCameraMatrix * camera.projectionMatrix);
        // Dividing by W gives coordinates that run from -1 to 1 across the view.
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = camera.WorldToScreenPoint(world);

        // pixels run down from the top, clip space runs up
        Assert.Equal((ndc.X + 1f) * 500f, screen.X, 0.05f);
        // Half of the 500-pixel height is 250: ndc.Y = 1 gives row 0 at the top, -1 gives row 500
        // at the bottom.
        Assert.Equal((1f - ndc.Y) * 250f, screen.Y, 0.05f);
    }

    [Fact]
    public void Screen_corners_map_to_the_edges_of_the_view()
    {
        Screen.SetSize(1280, 720);
        var camera = MakeCamera(0f, 0f, 60f);
        // Half the vertical field of 60°, measured one unit ahead: about 0.577. Multiplied by 1280
        // / 720 it gives the half width, about 1.026.
        var halfHeight = MathF.Tan(30f * Mathf.Deg2Rad);

        var topLeft = camera.ScreenPointToRay(Vector2.Zero).direction;

        Near(Vector3.Normalize(new Vector3(-halfHeight * 1280f / 720f, halfHeight, -1f)), topLeft);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_else_the_first_enabled()
    {
        Assert.Null(Camera.main);
        var first = MakeCamera(0f, 0f, 60f);
        var second = MakeCamera(0f, 0f, 60f);
        Assert.Same(first, Camera.main);

        // The tag outranks creation order, since this camera was made second.
        second.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.main);

        // A disabled camera loses its place despite the tag, so the untagged one takes over.
        second.enabled = false;
        Assert.Same(first, Camera.main);

        // The first camera is still enabled but its object is inactive, and the second is
        // disabled, so no candidate is left.
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.main);

        second.enabled = true;
        first.SceneObject.SetActive(true);
        SceneObject.Destroy(second.SceneObject);
        // Destruction waits for the end of a frame, so the tagged camera is gone only after this.
        Stage.Frames();
        Assert.Same(first, Camera.main);
    }

    [Fact]
    public void Cameras_draw_by_depth_then_in_creation_order()
    {
        var overlay = MakeCamera(0f, 0f, 60f);
        overlay.depth = 5f;
        var world = MakeCamera(0f, 0f, 60f);
        world.depth = -1f;
        var tie = MakeCamera(0f, 0f, 60f);
        tie.depth = 5f;
        var order = new List<Camera>();

        RenderRegistry.CamerasInDrawOrder(order);

        // Lower depth draws first; overlay and tie share depth 5, so the older one goes ahead.
        Assert.Equal([world, overlay, tie], order);
    }

    private static Camera MakeCamera(float yaw, float pitch, float fov)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.fieldOfView = fov;
        camera.Transform.Position = new Vector3(3f, 2f, -5f);
        // Pitch turns about X and yaw about Y, hence the swapped order of the arguments.
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
