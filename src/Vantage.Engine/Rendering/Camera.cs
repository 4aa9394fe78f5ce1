using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Rendering;

/// <summary>
/// A perspective view from its transform along Forward (-Z), drawn over the whole window. Screen points are pixels
/// from the top-left, y down, as the pointer reports them; viewport points run 0 to 1 the same way.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView
    {
        get;
        set => field = Math.Clamp(value, 0.01f, 179f);
    } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order: lower first, so a higher camera draws over it.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public float aspect => Screen.width / (float)Screen.height;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].Tag == MainCameraTag)
                {
                    return cameras[i];
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public static int allCamerasCount => RenderRegistry.Cameras.Count;

    /// <summary>World to camera space, looking down -Z.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>A ray from the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Screen.width, screen.Y / Screen.height));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var halfHeight = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * halfHeight * aspect, (1f - viewport.Y * 2f) * halfHeight, -1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>Pixels of the point on screen, and in z its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var distance = -local.Z;
        var halfHeight = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        // behind the camera the projection mirrors; dividing by the absolute distance keeps left and right apart
        var divisor = MathF.Max(MathF.Abs(distance), 1e-6f);
        var x = local.X / (divisor * halfHeight * aspect);
        var y = local.Y / (divisor * halfHeight);
        return new Vector3((x + 1f) * 0.5f, (1f - y) * 0.5f, distance);
    }

    /// <summary>The world point at the screen pixel, z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var halfHeight = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var x = (screen.X / Screen.width * 2f - 1f) * halfHeight * aspect;
        var y = (1f - screen.Y / Screen.height * 2f) * halfHeight;
        var local = new Vector3(x, y, -1f) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
