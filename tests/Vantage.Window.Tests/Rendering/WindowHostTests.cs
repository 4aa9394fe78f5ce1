/*
 * Runs the window host for a fixed number of frames, saves screenshots from its BeforeFrame
 * callback, and reads pixels back from the files once the host has returned. BuildScene fills the
 * world and overlay fields while the host runs; afterwards the tests use those cameras to project
 * known world points to the pixels where they should appear. That needs a current runtime, which
 * RunHost sets up, and a Screen size equal to the picture's, which each test sets before judging.
 * The depth-only test builds its own scene and samples fixed pixels instead.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Raylib;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Window.Tests.Display;
using Xunit;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Window.Tests.Rendering;

/// <summary>Small scenes drawn by the window host in this process, judged by their screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Callbacks are counted from 1, and the later steps are offsets from this one: with 10, the
    /// sign changes at 11 and the host quits at 13.
    /// </summary>
    private const int ShotFrame = 10;
    private static readonly Color Fog = new(0.8f, 0.8f, 0.85f);
    private static readonly Color SkyTop = new(0.1f, 0.3f, 0.9f);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantage-window-" + Guid.NewGuid().ToString("N"));
    private readonly Vantage.Engine.Rendering.Texture2D sign = new(4, 4, "sign");
    /// <summary>
    /// Both cameras are null until BuildScene has run inside the host, so they can be used only
    /// after RunHost.
    /// </summary>
    private Camera world = null!;
    private Camera overlay = null!;
    private EngineRuntime? judging;
    /// <summary>
    /// Read by BuildScene, so it has to be set before RunHost is called.
    /// </summary>
    private bool lowQualityGraded;

    public void Dispose()
    {
        judging?.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_host_draws_lit_fogged_meshes_under_a_sky_with_an_overlay_camera()
    {
        var between = Path.Combine(folder, "between.png");
        var during = Path.Combine(folder, "shots", "during.png");

        var exitCode = RunHost(between, during);

        Assert.Equal(0, exitCode);
        // WorldToScreenPoint must project to the same pixel grid as the saved picture, whose size
        // is asserted below.
        Screen.SetSize(1280, 720);
        // The sign is blue when the first shot is taken and is repainted yellow before the second,
        // so the second also proves that a texture changed at run time is redrawn.
        foreach (var (file, signColor) in new[] { (between, Color.blue), (during, Color.yellow) })
        {
            Assert.True(File.Exists(file), $"{file} was not written");
            var image = Rl.LoadImage(file);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                Judge(image, signColor);
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
    }

    [WindowFact]
    public void At_low_quality_with_colour_grading_the_view_is_drawn_off_screen_unfogged_and_graded_under_the_overlay()
    {
        var between = Path.Combine(folder, "between.png");
        var during = Path.Combine(folder, "shots", "during.png");
        lowQualityGraded = true;

        Assert.Equal(0, RunHost(between, during));

        Screen.SetSize(1280, 720);
        var image = Rl.LoadImage(between);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var top = Pixel(image, new Vector3(0, 1f, 0), world);
            Assert.True(top.r > top.g + 0.3f && top.r > top.b + 0.3f, $"the cube's top is {top}, not red");
            // The tower is black, so its channels should sum to nearly 0, while full fog would
            // bring them to 0.8 + 0.8 + 0.85 = 2.45.
            var tower = Pixel(image, new Vector3(0, 5, -149), world);
            Assert.True(tower.r + tower.g + tower.b < 0.6f, $"the far tower is {tower}: fogged at a level without fog");
            var ball = Pixel(image, new Vector3(2.5f, -100, 0), overlay);
            Assert.True(ball.g > ball.r + 0.3f && ball.g > ball.b + 0.3f, $"the overlay ball is {ball}, not green");
            // the grade darkens the corners: the sky, even across the top, is darker in the corner than further in
            var corner = Rl.GetImageColor(image, 2, 2);
            var middle = Rl.GetImageColor(image, 300, 2);
            // These are byte channels, so the corner must be darker by more than 10 out of a
            // possible 765.
            Assert.True(corner.R + corner.G + corner.B + 10 < middle.R + middle.G + middle.B, $"corner {corner.R},{corner.G},{corner.B} is not darker than {middle.R},{middle.G},{middle.B}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // a red view drawn for a few frames, then a depth-only camera looking at nothing: each corner and the middle
    [WindowFact]
    public void A_depth_only_first_camera_draws_over_black_and_not_over_the_last_frame()
    {
        var shot = Path.Combine(folder, "cleared.png");
        Camera view = null!;
        var host = new RaylibHost(new HostOptions(folder), 0);
        SceneManager.SetBuildOrder(new SceneDefinition("Clear", () =>
        {
            QualitySettings.SetQualityLevel(0);
            view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            view.clearFlags = CameraClearFlags.SolidColor;
            view.backgroundColor = Color.red;
        }));
        var frames = 0;
        HostServices.BeforeFrame += () =>
        {
            frames++;
            // The view is red up to callback 9 and depth-only from 10. The shot waits until 13, so
            // frames 10 to 12 have been drawn without a colour clear of the camera's own.
            if (frames == ShotFrame)
            {
                view.clearFlags = CameraClearFlags.Depth;
            }
            if (frames == ShotFrame + 3)
            {
                Assert.True(HostServices.Screenshot!(shot));
                Application.Quit();
            }
        };

        Assert.Equal(0, host.Run());
        judging = new EngineRuntime();
        judging.MakeCurrent();

        var image = Rl.LoadImage(shot);
        try
        {
            // Width - 3 lies two pixels in from the last column, just as 2 lies two in from the
            // first.
            foreach (var (x, y) in new[] { (2, 2), (image.Width - 3, 2), (2, image.Height - 3), (image.Width - 3, image.Height - 3), (image.Width / 2, image.Height / 2) })
            {
                var c = Rl.GetImageColor(image, x, y);
                // Pure red left over from the earlier frames would sum to 255, far above this
                // limit.
                Assert.True(c.R + c.G + c.B < 30, $"({x},{y}) is {c.R},{c.G},{c.B}, not black");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static Color Pixel(Raylib_cs.Image image, Vector3 worldPoint, Camera camera)
    {
        // The projected Y is used directly as an image row, so it counts down from the top; the
        // casts drop the fraction.
        var p = camera.WorldToScreenPoint(worldPoint);
        var c = Rl.GetImageColor(image, (int)p.X, (int)p.Y);
        return Color.FromBytes(c.R, c.G, c.B);
    }

    private int RunHost(string between, string during)
    {
        var host = new RaylibHost(new HostOptions(folder), 0);
        SceneManager.SetBuildOrder(new SceneDefinition("Window", BuildScene));
        var frames = 0;
        HostServices.BeforeFrame += () =>
        {
            frames++;
            if (frames == ShotFrame)
            {
                Assert.True(HostServices.Screenshot!(between));
            }
            // Has to come after the first shot, which expects the sign still blue. The path is
            // handed to the DuringFrameShot component that BuildScene puts on the world camera.
            if (frames == ShotFrame + 1)
            {
                // new pixels must reach the GPU copy the interface and the meshes share
                sign.Fill(Color.yellow);
                sign.Apply();
                DuringFrameShot.Path = during;
            }
            if (frames == ShotFrame + 3)
            {
                Application.Quit();
            }
        };
        var exitCode = host.Run();
        // the host's runtime is gone with it; the cameras are judged in a runtime of their own
        judging = new EngineRuntime();
        judging.MakeCurrent();
        return exitCode;
    }

    private void BuildScene()
    {
        // Fog is switched on below in either case, so at this level it is the quality setting, not
        // the scene, that has to keep it out of the picture.
        if (lowQualityGraded)
        {
            QualitySettings.SetQualityLevel(0);
            QualitySettings.colorGrading = true;
        }
        RenderSettings.fog = true;
        RenderSettings.fogColor = Fog;
        // The cube is about 6.5 units from the camera and stays clear, while the tower's face,
        // about 155 away, is far beyond the end and takes the full fog colour.
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 60f;
        RenderSettings.skyColorTop = SkyTop;
        RenderSettings.skyColorBottom = Fog;

        world = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        world.Transform.Position = new Vector3(0, 3, 6);
        world.Transform.LookAt(new Vector3(0, 0.5f, 0));
        world.SceneObject.AddComponent<DuringFrameShot>();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        // Seen from the origin this points steeply down and slightly away from the camera. The
        // cube's top meets the light at a cosine of about 0.98 and its front at about 0.2, which
        // is the gap Judge looks for.
        sun.Transform.LookAt(new Vector3(0.1f, -1f, -0.2f));

        Solid("Ground", Primitives.Plane(400, 400), Vector3.Zero, new Color(0.3f, 0.5f, 0.3f));
        Solid("Cube", Primitives.Cube(), new Vector3(0, 0.5f, 0), new Color(0.9f, 0.1f, 0.1f));
        Solid("FarTower", Primitives.Box(new Vector3(20, 40, 2)), new Vector3(0, 20, -150), Color.black);
        sign.Fill(Color.blue);
        sign.Apply();
        var board = Solid("Sign", Primitives.Quad(), new Vector3(-2, 1.5f, 0), Color.white);
        board.material!.mainTexture = sign;
        // Unlit, so the sign shows its texture's own colour; shading could push it outside the
        // tolerance of Near.
        board.material.unlit = true;

        // a second camera far below the ground draws a green ball over the first camera's picture
        overlay = new SceneObject("Overlay").AddComponent<Camera>();
        overlay.depth = 1f;
        // Clearing depth alone keeps the world camera's colours, while its depth values can no
        // longer hide the ball.
        overlay.clearFlags = CameraClearFlags.Depth;
        overlay.Transform.Position = new Vector3(0, -100, 6);
        Solid("Ball", Primitives.Sphere(), new Vector3(2.5f, -100, 0), Color.green);
    }

    private void Judge(Raylib_cs.Image image, Color signColor)
    {
        Color At(Vector3 worldPoint, Camera camera)
        {
            var p = camera.WorldToScreenPoint(worldPoint);
            var c = Rl.GetImageColor(image, (int)p.X, (int)p.Y);
            return Color.FromBytes(c.R, c.G, c.B);
        }

        var distinct = new HashSet<(byte, byte, byte)>();
        // Sampling every 16th pixel of a 1280 by 720 picture gives 80 by 45, or 3600 samples,
        // enough to tell a shaded scene from a blank one.
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Rl.GetImageColor(image, x, y);
                distinct.Add((c.R, c.G, c.B));
            }
        }
        Assert.True(distinct.Count > 20, $"only {distinct.Count} colours: a flat picture");

        // The cube is centred at height 0.5 with sides of 1, so these are the middles of its top
        // face and of the face towards the camera.
        var top = At(new Vector3(0, 1f, 0), world);
        var front = At(new Vector3(0, 0.5f, 0.5f), world);
        output.WriteLine($"top {top}, front {front}");
        Assert.True(top.r > top.g + 0.3f && top.r > top.b + 0.3f, $"the cube's top is {top}, not red");
        // the sun shines from above, so the top face is lit more than the face towards the camera
        Assert.True(top.r > front.r + 0.1f, $"top {top} is not brighter than front {front}");

        // The box is 2 deep around z = -150, which puts its near face at -149.
        var tower = At(new Vector3(0, 5, -149), world);
        Assert.True(Near(tower, Fog), $"the far tower is {tower}, not lost in the fog");

        // the top-left corner, clear of the tower: the gradient there has turned a little from the horizon towards blue
        var sky = Rl.GetImageColor(image, 100, 2);
        // The fog colour alone has blue only about 13 above red (217 against 204), so a margin of
        // 20 shows that the gradient was drawn.
        Assert.True(sky.B > sky.R + 20, $"the top of the picture is {sky.R},{sky.G},{sky.B}, not sky");

        var board = At(new Vector3(-2, 1.5f, 0), world);
        Assert.True(Near(board, signColor), $"the sign is {board}, not its texture's {signColor}");

        var ball = At(new Vector3(2.5f, -100, 0), overlay);
        Assert.True(ball.g > ball.r + 0.3f && ball.g > ball.b + 0.3f, $"the overlay ball is {ball}, not green");
    }

    /// <summary>
    /// Each call makes its own Material, so the texture and unlit flag set on the returned sign
    /// leave the other objects alone.
    /// </summary>
    private static MeshRenderer Solid(string name, Mesh mesh, Vector3 position, Color color)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        renderer.mesh = mesh;
        renderer.material = new Material(color);
        return renderer;
    }

    /// <summary>
    /// Each channel may differ by just under 0.05, about 12 steps of 255; alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.05f && MathF.Abs(a.g - b.g) < 0.05f && MathF.Abs(a.b - b.b) < 0.05f;
}
