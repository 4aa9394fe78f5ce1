using System.Numerics;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.Movement;

/// <summary>
/// An ordered route through waypoints: the world positions of transforms when any are given, else points local to
/// this object. Straight between waypoints or smoothed through them (centripetal Catmull-Rom, which neither loops
/// nor overshoots at uneven spacing); open, or closed back to the first. Distances are measured along the route,
/// which is rebuilt only when a waypoint moves, so queries allocate nothing in steady play.
/// </summary>
public sealed class WaypointPath : Component
{
    public readonly List<Transform> waypoints = [];

    /// <summary>Waypoints local to this object, used when <see cref="waypoints"/> is empty.</summary>
    public readonly List<Vector3> points = [];

    public bool smooth;

    /// <summary>Runs on from the last waypoint back to the first.</summary>
    public bool closed;

    /// <summary>Straight pieces per span of a smoothed route; more follow the curve more closely.</summary>
    public int samplesPerSegment = 12;

    private Vector3[] controls = [];
    private Vector3[] samples = [];
    private float[] distances = [];
    private int controlCount = -1;
    private int sampleCount;
    private int builtSteps;
    private bool builtSmooth;
    private bool builtClosed;
    private float length;

    public int WaypointCount => waypoints.Count > 0 ? waypoints.Count : points.Count;

    public float Length
    {
        get
        {
            Refresh();
            return length;
        }
    }

    /// <summary>Stops along the route: the waypoints, and for a closed route the first one again at its end.</summary>
    public int StopCount
    {
        get
        {
            var n = WaypointCount;
            return n == 0 ? 0 : closed && n > 1 ? n + 1 : n;
        }
    }

    /// <summary>A waypoint's world position.</summary>
    public Vector3 GetWaypoint(int index) => waypoints.Count > 0 ? waypoints[index].Position : Transform.TransformPoint(points[index]);

    /// <summary>How far along the route a stop lies; stop i is waypoint i, the last stop of a closed route is the route's length.</summary>
    public float DistanceAtStop(int stop)
    {
        Refresh();
        if (sampleCount == 0)
        {
            return 0f;
        }
        return distances[Math.Clamp(stop * builtSteps, 0, sampleCount - 1)];
    }

    /// <summary>The point at a distance along the route: wrapped round a closed route, held at the ends of an open one.</summary>
    public Vector3 PointAt(float distance)
    {
        Refresh();
        if (sampleCount == 0)
        {
            return Transform.Position;
        }
        if (sampleCount == 1)
        {
            return samples[0];
        }
        var i = SegmentAt(Fold(distance), out var t);
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    /// <summary>
    /// The unit direction of travel at a distance; zero on a route without length. On a smoothed route it turns
    /// steadily from one sampled piece to the next; on a straight one it is the leg's own direction.
    /// </summary>
    public Vector3 TangentAt(float distance)
    {
        Refresh();
        if (sampleCount < 2 || length <= 0f)
        {
            return Vector3.Zero;
        }
        var i = SegmentAt(Fold(distance), out var t);
        if (!builtSmooth)
        {
            return PieceDirection(i);
        }
        var blended = Vector3.Lerp(SampleTangent(i), SampleTangent(i + 1), t);
        return blended.LengthSquared() > 1e-12f ? Vector3.Normalize(blended) : PieceDirection(i);
    }

    public void SetPoints(params Vector3[] localPoints)
    {
        waypoints.Clear();
        points.Clear();
        points.AddRange(localPoints);
    }

    public void SetWaypoints(params Transform[] transforms)
    {
        points.Clear();
        waypoints.Clear();
        waypoints.AddRange(transforms);
    }

    /// <summary>The direction of a sampled piece; one of no length (a repeated waypoint) takes its nearest neighbour's.</summary>
    private Vector3 PieceDirection(int i)
    {
        for (var k = i; k < sampleCount - 1; k++)
        {
            var d = samples[k + 1] - samples[k];
            if (d.LengthSquared() > 1e-12f)
            {
                return Vector3.Normalize(d);
            }
        }
        for (var k = i; k > 0; k--)
        {
            var d = samples[k] - samples[k - 1];
            if (d.LengthSquared() > 1e-12f)
            {
                return Vector3.Normalize(d);
            }
        }
        return Vector3.Zero;
    }

    /// <summary>The direction at a sample point: across its two neighbours, wrapping round a closed route.</summary>
    private Vector3 SampleTangent(int i)
    {
        var last = sampleCount - 1;
        Vector3 before, after;
        if (builtClosed)
        {
            // the last sample is the first again, so its neighbours are the second and the second-last
            before = samples[i == 0 || i == last ? last - 1 : i - 1];
            after = samples[i == last || i == 0 ? 1 : i + 1];
        }
        else
        {
            before = samples[Math.Max(0, i - 1)];
            after = samples[Math.Min(last, i + 1)];
        }
        var d = after - before;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : PieceDirection(Math.Min(i, last - 1));
    }

    private float Fold(float distance)
    {
        if (closed && length > 0f)
        {
            var r = distance % length;
            return r < 0f ? r + length : r;
        }
        return Math.Clamp(distance, 0f, length);
    }

    private int SegmentAt(float distance, out float t)
    {
        int low = 0, high = sampleCount - 2;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (distances[mid] <= distance)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        var span = distances[low + 1] - distances[low];
        t = span > 0f ? Math.Clamp((distance - distances[low]) / span, 0f, 1f) : 0f;
        return low;
    }

    private void Refresh()
    {
        var n = WaypointCount;
        var steps = smooth ? Math.Max(1, samplesPerSegment) : 1;
        var same = n == controlCount && steps == builtSteps && smooth == builtSmooth && closed == builtClosed;
        for (var i = 0; same && i < n; i++)
        {
            same = GetWaypoint(i) == controls[i];
        }
        if (!same)
        {
            Build(n, steps);
        }
    }

    private void Build(int n, int steps)
    {
        controlCount = n;
        builtSteps = steps;
        builtSmooth = smooth;
        builtClosed = closed;
        if (controls.Length < n)
        {
            controls = new Vector3[n];
        }
        for (var i = 0; i < n; i++)
        {
            controls[i] = GetWaypoint(i);
        }
        var spans = n < 2 ? 0 : closed ? n : n - 1;
        sampleCount = n == 0 ? 0 : spans * steps + 1;
        if (samples.Length < sampleCount)
        {
            samples = new Vector3[sampleCount];
            distances = new float[sampleCount];
        }
        if (n == 0)
        {
            length = 0f;
            return;
        }
        samples[0] = controls[0];
        for (var span = 0; span < spans; span++)
        {
            for (var j = 1; j <= steps; j++)
            {
                samples[span * steps + j] = SpanPoint(span, j / (float)steps, n);
            }
        }
        distances[0] = 0f;
        for (var i = 1; i < sampleCount; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
        length = distances[sampleCount - 1];
    }

    private Vector3 SpanPoint(int span, float t, int n)
    {
        var p1 = controls[span % n];
        var p2 = controls[(span + 1) % n];
        if (!smooth || t >= 1f)
        {
            return t >= 1f ? p2 : Vector3.Lerp(p1, p2, t);
        }
        Vector3 p0, p3;
        if (closed)
        {
            p0 = controls[(span - 1 + n) % n];
            p3 = controls[(span + 2) % n];
        }
        else
        {
            // mirrored ends give the first and last spans a tangent of their own rather than a kink
            p0 = span > 0 ? controls[span - 1] : 2f * p1 - p2;
            p3 = span + 2 < n ? controls[span + 2] : 2f * p2 - p1;
        }
        return CentripetalCatmullRom(p0, p1, p2, p3, t);
    }

    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t0 = 0f;
        var t1 = t0 + Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        if (t2 - t1 <= 1e-6f)
        {
            return p1;
        }
        var u = t1 + (t2 - t1) * t;
        var a1 = Blend(p0, p1, t0, t1, u);
        var a2 = Blend(p1, p2, t1, t2, u);
        var a3 = Blend(p2, p3, t2, t3, u);
        var b1 = Blend(a1, a2, t0, t2, u);
        var b2 = Blend(a2, a3, t1, t3, u);
        return Blend(b1, b2, t1, t2, u);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Sqrt(Vector3.Distance(a, b));

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        tb - ta <= 1e-6f ? a : a * ((tb - u) / (tb - ta)) + b * ((u - ta) / (tb - ta));
}
