using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>
/// What a camera sees, for keeping only the world boxes that can show: its six planes (normals inward) and its eight
/// corners. A box is turned away when a plane has it wholly outside, or when the view lies wholly beyond one of the
/// box's sides, or when the two fall apart along an axis across one of the box's edges and one of the view's: a large
/// box off a narrow view's corner straddles two planes without touching the view.
/// </summary>
internal sealed class ViewFrustum
{
    // the view's edges run along its four corner rays and its right and up
    private const int EdgeDirections = 6;

    private readonly Plane[] planes = new Plane[6];
    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector3[] edges = new Vector3[EdgeDirections];
    private readonly Vector3[] axes = new Vector3[3 * EdgeDirections];
    private readonly Vector2[] spans = new Vector2[3 * EdgeDirections];
    private Vector3 cornerMin;
    private Vector3 cornerMax;

    /// <summary>Takes the planes from the camera's view and projection as they are now.</summary>
    public void Set(Camera camera)
    {
        var m = camera.worldToCameraMatrix * camera.projectionMatrix;
        planes[0] = Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        planes[1] = Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        planes[2] = Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        planes[3] = Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        // System.Numerics projects depth to 0..1, so the near plane is the third column alone
        planes[4] = Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        planes[5] = Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
        SetCorners(m);
        SetAxes();
    }

    public bool Intersects(in Bounds bounds)
    {
        var center = bounds.center;
        var extents = bounds.extents;
        for (var i = 0; i < planes.Length; i++)
        {
            var plane = planes[i];
            // how far the box reaches towards the plane's normal from its centre
            var reach = MathF.Abs(plane.Normal.X) * extents.X + MathF.Abs(plane.Normal.Y) * extents.Y + MathF.Abs(plane.Normal.Z) * extents.Z;
            if (Vector3.Dot(plane.Normal, center) + plane.D + reach < 0f)
            {
                return false;
            }
        }
        var min = bounds.min;
        var max = bounds.max;
        if (cornerMax.X < min.X || cornerMin.X > max.X || cornerMax.Y < min.Y || cornerMin.Y > max.Y
            || cornerMax.Z < min.Z || cornerMin.Z > max.Z)
        {
            return false;
        }
        for (var i = 0; i < axes.Length; i++)
        {
            var axis = axes[i];
            var middle = Vector3.Dot(axis, center);
            var reach = MathF.Abs(axis.X) * extents.X + MathF.Abs(axis.Y) * extents.Y + MathF.Abs(axis.Z) * extents.Z;
            if (middle + reach < spans[i].X || middle - reach > spans[i].Y)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The view's corners taken back from the projected cube's, and the box round them.</summary>
    private void SetCorners(in Matrix4x4 viewProjection)
    {
        Matrix4x4.Invert(viewProjection, out var inverse);
        cornerMin = new Vector3(float.MaxValue);
        cornerMax = new Vector3(float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        {
            var projected = new Vector4((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? 0f : 1f, 1f);
            var corner = Vector4.Transform(projected, inverse);
            corners[i] = new Vector3(corner.X, corner.Y, corner.Z) / corner.W;
            cornerMin = Vector3.Min(cornerMin, corners[i]);
            cornerMax = Vector3.Max(cornerMax, corners[i]);
        }
    }

    /// <summary>Each box edge (the world's axes) crossed with each of the view's edges, and the view's span along it.</summary>
    private void SetAxes()
    {
        for (var i = 0; i < 4; i++)
        {
            edges[i] = corners[i + 4] - corners[i];
        }
        edges[4] = corners[1] - corners[0];
        edges[5] = corners[2] - corners[0];
        for (var e = 0; e < EdgeDirections; e++)
        {
            SetAxis(3 * e, Vector3.Cross(Vector3.UnitX, edges[e]));
            SetAxis(3 * e + 1, Vector3.Cross(Vector3.UnitY, edges[e]));
            SetAxis(3 * e + 2, Vector3.Cross(Vector3.UnitZ, edges[e]));
        }
    }

    private void SetAxis(int index, Vector3 axis)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var along = Vector3.Dot(axis, corners[i]);
            low = MathF.Min(low, along);
            high = MathF.Max(high, along);
        }
        axes[index] = axis;
        spans[index] = new Vector2(low, high);
    }
}
