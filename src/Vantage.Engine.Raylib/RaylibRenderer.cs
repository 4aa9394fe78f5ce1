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
/// Draws a frame: every enabled camera in depth order with the one lit shader, then the interface; after the
/// immediate-mode pass, its labels, then shows the frame. Also writes screenshots of what it last drew.
/// </summary>
internal sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // a cached delegate: List.Sort with it allocates nothing
    private static readonly Comparison<TransparentDraw> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);

    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly SceneLighting lighting = new();
    private readonly List<Camera> cameras = [];
    private readonly List<TransparentDraw> transparent = [];
    private readonly List<string> pendingCaptures = [];
    private readonly Plane[] frustum = new Plane[6];
    private readonly Raylib_cs.Texture2D white;
    private Raylib_cs.Material material;
    private bool insideFrame;

    public RaylibRenderer()
    {
        if (!shader.IsCompiled)
        {
            DebugLog.Log("render: the lit shader did not compile; drawing with raylib's default shader");
        }
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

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
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        // the material owns the shader and frees it with itself
        Rl.UnloadMaterial(material);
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

    private void DrawScene()
    {
        Rl.ClearBackground(Raylib_cs.Color.Black);
        RenderRegistry.CamerasInDrawOrder(cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i]);
        }
    }

    private void DrawCamera(Camera camera)
    {
        Clear(camera);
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
        shader.SetScene(lighting);
        BuildFrustum(camera);
        transparent.Clear();
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is null || renderer.material is not { } surface || !InFrustum(renderer.bounds))
            {
                continue;
            }
            if (surface.transparent)
            {
                transparent.Add(new TransparentDraw(Vector3.DistanceSquared(renderer.bounds.center, eye), renderer, surface));
            }
            else
            {
                DrawRenderer(renderer, surface);
            }
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Count; i++)
            {
                DrawRenderer(transparent[i].Renderer, transparent[i].Material);
            }
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rl.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer renderer, EngineMaterial surface)
    {
        if (!meshes.TryGet(renderer.mesh!, out var gpu))
        {
            return;
        }
        var maps = material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Texture = surface.mainTexture is { } texture ? TextureCache.Get(texture) : white;
        maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(surface.color);
        var scale = surface.mainTextureScale;
        var offset = surface.mainTextureOffset;
        shader.SetSurface(new Vector4(scale.X, scale.Y, offset.X, offset.Y), SceneLighting.Rgb(surface.emission), surface.unlit, surface.receiveFog);
        switch (surface.cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFront);
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullBack);
                break;
        }
        // raylib multiplies with the translation in the last column, System.Numerics keeps it in the last row
        Rl.DrawMesh(gpu, material, Matrix4x4.Transpose(renderer.Transform.LocalToWorld));
    }

    private static void Clear(Camera camera)
    {
        var background = ColorConversion.ToRaylib(camera.backgroundColor);
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox when RenderSettings.skyColorTop is { } top && RenderSettings.skyColorBottom is { } bottom:
                DrawSky(camera, top, bottom);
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

    /// <summary>A gradient from the sky's colour at the top edge's elevation down to the horizon, flat below it.</summary>
    private static void DrawSky(Camera camera, Color top, Color bottom)
    {
        Rl.ClearBackground(ColorConversion.ToRaylib(bottom));
        var halfView = camera.fieldOfView * Mathf.Deg2Rad * 0.5f;
        var pitch = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
        var horizon = (1f + MathF.Tan(pitch) / MathF.Tan(halfView)) * 0.5f * Screen.height;
        if (pitch + halfView >= MathF.PI / 2f)
        {
            horizon = Screen.height * 4f;
        }
        if (horizon <= 0f)
        {
            return;
        }
        var topElevation = MathF.Sin(Math.Clamp(pitch + halfView, 0f, MathF.PI / 2f));
        var edge = ColorConversion.ToRaylib(Color.Lerp(bottom, top, topElevation));
        Rl.DrawRectangleGradientV(0, 0, Screen.width, (int)MathF.Ceiling(MathF.Min(horizon, Screen.height * 4f)), edge, ColorConversion.ToRaylib(bottom));
    }

    private void BuildFrustum(Camera camera)
    {
        var m = camera.worldToCameraMatrix * camera.projectionMatrix;
        frustum[0] = Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        frustum[1] = Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        frustum[2] = Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        frustum[3] = Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        frustum[4] = Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        frustum[5] = Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    private bool InFrustum(Bounds bounds)
    {
        var center = bounds.center;
        var extents = bounds.extents;
        for (var i = 0; i < frustum.Length; i++)
        {
            var plane = frustum[i];
            var reach = MathF.Abs(plane.Normal.X) * extents.X + MathF.Abs(plane.Normal.Y) * extents.Y + MathF.Abs(plane.Normal.Z) * extents.Z;
            if (Vector3.Dot(plane.Normal, center) + plane.D + reach < 0f)
            {
                return false;
            }
        }
        return true;
    }
}
