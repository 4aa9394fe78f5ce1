using System.Numerics;
using Raylib_cs;
using Vantage.Engine.Hosting;
using Vantage.Engine.Rendering;
using Vantage.Engine.Services;
using Camera = Vantage.Engine.Rendering.Camera;
using EngineMaterial = Vantage.Engine.Rendering.Material;
using Rl = Raylib_cs.Raylib;

namespace Vantage.Engine.Raylib;

/// <summary>
/// Draws a frame: every enabled camera in depth order with the lit shader's variants, then the interface; after the
/// immediate-mode pass, its labels, then shows the frame. Also writes screenshots of what it last drew.
/// </summary>
internal sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    // cached delegates: List.Sort with them allocates nothing
    private static readonly Comparison<QueuedDraw> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    private static readonly Comparison<QueuedDraw> NearestFirst = static (x, y) => x.DistanceSquared.CompareTo(y.DistanceSquared);

    private readonly LitShaders shaders = new();
    private readonly MeshCache meshes = new();
    private readonly SceneLighting lighting = new();
    private readonly PostProcess post = new();
    private readonly List<Camera> cameras = [];
    private readonly List<QueuedDraw> opaque = [];
    private readonly List<QueuedDraw> transparent = [];
    private readonly List<QueuedDraw> outlined = [];
    // compiled on the first outlined draw: most scenes never outline anything
    private OutlineDrawer? outlines;
    private readonly List<string> pendingCaptures = [];
    private readonly ViewFrustum frustum = new();
    private readonly MeshDrawer drawer;
    private bool insideFrame;

    public RaylibRenderer() => drawer = new MeshDrawer(shaders, Rlgl.GetTextureIdDefault());

    public void Draw()
    {
        Rl.BeginDrawing();
        insideFrame = true;
        DrawScene();
        UiPainter.DrawInterface();
    }

    public void DrawGui()
    {
        UiPainter.DrawGuiLabels();
        for (var i = 0; i < pendingCaptures.Count; i++)
        {
            Save(pendingCaptures[i]);
        }
        pendingCaptures.Clear();
        Rl.EndDrawing();
        insideFrame = false;
        meshes.EndFrame();
    }

    /// <summary>
    /// Writes a PNG of the last frame to the path (relative to the data folder). Between frames the frame is drawn
    /// again into the hidden buffer and read back at once; during a frame the file is written as that frame ends.
    /// </summary>
    public bool Capture(string path)
    {
        var file = Path.GetFullPath(path, Application.dataPath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"screenshot: cannot make the folder for {file} ({e.Message})");
            return false;
        }
        if (insideFrame)
        {
            pendingCaptures.Add(file);
            return true;
        }
        Rlgl.LoadIdentity();
        DrawScene();
        UiPainter.DrawInterface();
        UiPainter.DrawGuiLabels();
        return Save(file);
    }

    public void Dispose()
    {
        meshes.Dispose();
        post.Dispose();
        outlines?.Dispose();
        shaders.Dispose();
    }

    private static bool Save(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        bool written = Rl.ExportImage(image, file);
        Rl.UnloadImage(image);
        if (!written)
        {
            DebugLog.Log($"screenshot: could not write {file}");
        }
        return written;
    }

    /// <summary>
    /// One clear of what the cameras draw into, left out when the first camera clears its colour anyway; the window
    /// itself needs none when the off-screen view is stretched over all of it.
    /// </summary>
    private void DrawScene()
    {
        RenderRegistry.CamerasInDrawOrder(cameras);
        post.Begin();
        if (cameras.Count == 0 || cameras[0].clearFlags == CameraClearFlags.Depth)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i]);
        }
        post.End();
    }

    private void DrawCamera(Camera camera)
    {
        Clear(camera, post.Width, post.Height);
        var transform = camera.Transform;
        var eye = transform.Position;
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Rl.BeginMode3D(new Camera3D
        {
            Position = eye,
            Target = eye + transform.Forward,
            Up = transform.Up,
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        });
        lighting.Gather(eye);
        shaders.SetScene(lighting);
        Queue(camera, eye);
        drawer.Begin();
        // nearest first, so the depth test turns away hidden pixels before they are shaded
        opaque.Sort(NearestFirst);
        DrawAll(opaque);
        DrawOutlines(camera.fieldOfView);
        if (transparent.Count > 0)
        {
            transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            DrawAll(transparent);
            Rlgl.EnableDepthMask();
        }
        drawer.End();
        Rl.EndMode3D();
    }

    /// <summary>Sorts the renderers in view into the opaque and the see-through list.</summary>
    private void Queue(Camera camera, Vector3 eye)
    {
        frustum.Set(camera);
        // the quality's detail: what would cover less than this share of half the view's height is left out
        var tanHalfView = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var cutoff = QualitySettings.current.DetailCutoff * tanHalfView;
        var cutoffSquared = cutoff * cutoff;
        opaque.Clear();
        transparent.Clear();
        outlined.Clear();
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is null || renderer.material is not { } surface || !LodGroup.Draws(renderer, eye, tanHalfView))
            {
                continue;
            }
            var bounds = renderer.bounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }
            var distanceSquared = Vector3.DistanceSquared(bounds.center, eye);
            if (bounds.extents.LengthSquared() < cutoffSquared * distanceSquared)
            {
                continue;
            }
            var draw = new QueuedDraw(distanceSquared, renderer, surface);
            (surface.transparent ? transparent : opaque).Add(draw);
            if (renderer.outline is not null)
            {
                outlined.Add(draw);
            }
        }
    }

    private void DrawAll(List<QueuedDraw> draws)
    {
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (meshes.TryGet(draw.Renderer.mesh!, out var gpu))
            {
                drawer.Draw(gpu, draw.Renderer, draw.Material);
            }
        }
    }

    /// <summary>The outline hulls after the opaque meshes they surround; the lit shader is bound again after them.</summary>
    private void DrawOutlines(float fieldOfView)
    {
        if (outlined.Count == 0)
        {
            return;
        }
        var outlines = this.outlines ??= new OutlineDrawer();
        if (!outlines.IsCompiled)
        {
            return;
        }
        drawer.End();
        outlines.Begin(fieldOfView);
        for (var i = 0; i < outlined.Count; i++)
        {
            var draw = outlined[i];
            if (draw.Renderer.outline is { } style && meshes.TryGet(draw.Renderer.mesh!, out var gpu))
            {
                outlines.Draw(gpu, draw.Renderer.Transform.LocalToWorld, style, MathF.Sqrt(draw.DistanceSquared));
            }
        }
        outlines.End();
        drawer.Begin();
    }

    private static void Clear(Camera camera, int width, int height)
    {
        var background = ColorConversion.ToRaylib(camera.backgroundColor);
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox when RenderSettings.skyColorTop is { } top && RenderSettings.skyColorBottom is { } bottom:
                DrawSky(camera, top, bottom, width, height);
                break;
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Rl.ClearBackground(background);
                break;
            case CameraClearFlags.Depth:
                DepthClear.Run(background);
                break;
        }
    }

    /// <summary>A gradient from the sky's colour at the top edge's elevation down to the horizon, flat below it; in pixels of the target drawn to.</summary>
    private static void DrawSky(Camera camera, Color top, Color bottom, int width, int height)
    {
        Rl.ClearBackground(ColorConversion.ToRaylib(bottom));
        var halfView = camera.fieldOfView * Mathf.Deg2Rad * 0.5f;
        var pitch = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
        var horizon = (1f + MathF.Tan(pitch) / MathF.Tan(halfView)) * 0.5f * height;
        if (pitch + halfView >= MathF.PI / 2f)
        {
            horizon = height * 4f;
        }
        if (horizon <= 0f)
        {
            return;
        }
        var topElevation = MathF.Sin(Math.Clamp(pitch + halfView, 0f, MathF.PI / 2f));
        var edge = ColorConversion.ToRaylib(Color.Lerp(bottom, top, topElevation));
        // the gradient is opaque: without blending the cleared pixels under it are never read
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(MathF.Min(horizon, height * 4f)), edge, ColorConversion.ToRaylib(bottom));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
