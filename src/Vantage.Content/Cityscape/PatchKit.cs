using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Animations;
using Vantage.Engine.Dynamics;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Game.Characters;

namespace Vantage.Content.Cityscape;

/// <summary>
/// Builds one patch in its site's own frame (see <see cref="CitySite"/>): static dressing merged per material, the
/// boxes rounds strike, the pieces a mission moves as objects of their own, and the named anchors.
/// </summary>
internal sealed class PatchKit
{
    private readonly CityMeshes meshes = new();
    private readonly List<(Vector3 Centre, Vector3 Size)> solids = [];
    private readonly Dictionary<string, Vector3> targets = [];
    private readonly Dictionary<string, Vector3> points = [];
    private readonly Dictionary<string, Vector3[]> paths = [];

    public PatchKit(Transform parent, CityPatch patch)
    {
        Site = CityPlan.Site(patch);
        Root = new SceneObject(patch.ToString(), parent);
    }

    public CitySite Site { get; }

    public SceneObject Root { get; }

    public CityMeshes Meshes => meshes;

    public Vector3 At(float x, float y, float z) => Site.ToWorld(new Vector3(x, y, z));

    public float Yaw(float localYaw) => Site.Yaw + localYaw;

    /// <summary>A painted box; a solid one stops rounds.</summary>
    public PatchKit Box(Vector3 centre, Vector3 size, Color colour, bool solid = false, float yaw = 0f) =>
        Box(meshes.Paint, centre, size, colour, solid, yaw);

    public PatchKit Box(CityMesh mesh, Vector3 centre, Vector3 size, Color colour, bool solid = false, float yaw = 0f)
    {
        mesh.Box(At(centre.X, centre.Y, centre.Z), size, colour, Yaw(yaw));
        if (solid)
        {
            Solid(centre, yaw % 180f == 0f ? size : new Vector3(size.Z, size.Y, size.X));
        }
        return this;
    }

    public PatchKit Post(Vector3 foot, float diameter, float height, Color colour)
    {
        meshes.Paint.Post(At(foot.X, foot.Y, foot.Z), diameter, height, colour);
        return this;
    }

    /// <summary>A building of a facade style with its roof, solid.</summary>
    public PatchKit Building(Vector3 foot, Vector3 size, int style, Color tint)
    {
        var quarter = Site.Yaw % 180f != 0f;
        CityStreets.Building(meshes, At(foot.X, foot.Y, foot.Z), quarter ? new Vector3(size.Z, size.Y, size.X) : size, style, tint);
        return Solid(foot + new Vector3(0f, size.Y * 0.5f, 0f), size);
    }

    /// <summary>A level surface of a material's mesh between two local corners.</summary>
    public PatchKit Flat(CityMesh mesh, float minX, float minZ, float maxX, float maxZ, float height, Color tint, float tile = 1f)
    {
        var area = Site.ToWorld(new Area(minX, minZ, maxX, maxZ));
        mesh.Flat(area.MinX, area.MinZ, area.MaxX, area.MaxZ, height, tint, tile);
        return this;
    }

    /// <summary>A box rounds strike, in local axes; its size is turned with the site.</summary>
    public PatchKit Solid(Vector3 centre, Vector3 size)
    {
        var quarter = Site.Yaw % 180f != 0f;
        solids.Add((At(centre.X, centre.Y, centre.Z), quarter ? new Vector3(size.Z, size.Y, size.X) : size));
        return this;
    }

    public void Target(string name, Vector3 local) => targets[name] = At(local.X, local.Y, local.Z);

    public void Point(string name, Vector3 local) => points[name] = At(local.X, local.Y, local.Z);

    public void Path(string name, params Vector3[] local) => paths[name] = [.. local.Select(p => At(p.X, p.Y, p.Z))];

    /// <summary>A piece a mission may move or switch: its own object and renderer, drawn with the painted material.</summary>
    public SceneObject Movable(string name, Vector3 local, float yaw, Action<CityMesh> shape, Vector3 solidCentre, Vector3 solidSize)
    {
        var piece = new SceneObject(name, Root.Transform);
        piece.Transform.SetPositionAndRotation(At(local.X, local.Y, local.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw(yaw) * Mathf.Deg2Rad));
        var mesh = new CityMesh();
        shape(mesh);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh.Build(name);
        renderer.material = CityKit.Paint;
        var box = piece.AddComponent<BoxCollider>();
        box.center = solidCentre;
        box.size = solidSize;
        return piece;
    }

    /// <summary>A lamp's point light; a flickering one pulses on a short curve with <see cref="LightBehaviorAuto"/>.</summary>
    public Light Lamp(string name, Vector3 local, Color colour, float range, bool flicker)
    {
        var lamp = new SceneObject(name, Root.Transform);
        lamp.Transform.Position = At(local.X, local.Y, local.Z);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = colour;
        light.range = range;
        light.intensity = 0.8f;
        if (flicker)
        {
            var behaviour = lamp.AddComponent<LightBehaviorAuto>();
            behaviour.LightCurve = new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.4f, 0.9f), new Keyframe(0.45f, 0.1f),
                new Keyframe(0.5f, 0.8f), new Keyframe(0.7f, 0.2f), new Keyframe(0.75f, 0.9f), new Keyframe(1f, 0.9f));
            behaviour.GraphScaleX = 2.4f;
            behaviour.GraphScaleY = 1f;
        }
        return light;
    }

    /// <summary>Draws what was gathered and hands over the anchors; <paramref name="lookAt"/> is where the opening view aims, local.</summary>
    public PatchAnchors Finish(Vector3 lookAt)
    {
        City.Draw(Root.Transform, meshes.Pieces(Root.Name));
        City.Solids(Root.Transform, solids);
        return new PatchAnchors(Root, Site, Site.ToWorld(Site.Vantage), At(lookAt.X, lookAt.Y, lookAt.Z), targets, points, paths);
    }
}
