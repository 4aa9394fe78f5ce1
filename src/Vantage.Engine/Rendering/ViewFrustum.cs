using System.Numerics;

namespace Vantage.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, normals inward, for keeping only the boxes that can show. A box that
/// straddles a plane is kept: only boxes wholly outside one plane are turned away.
/// </summary>
internal sealed class ViewFrustum
{
    private readonly Plane[] planes = new Plane[6];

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
        return true;
    }
}
