using System.Numerics;

namespace Vantage.Content.Rifles;

/// <summary>The pieces several rifles share, placed on the merges of a model: body, metal and glass.</summary>
internal sealed class RifleParts(MeshMerge body, MeshMerge metal, MeshMerge glass)
{
    public MeshMerge Body => body;

    public MeshMerge Metal => metal;

    /// <summary>A scope along Z at height <paramref name="y"/>: tube, objective bell, eyepiece, turrets, two mounts and both lenses.</summary>
    public void Scope(float y, float back, float front, float tube, float bell, float mountY)
    {
        var bellLength = bell * 3f;
        var eyeLength = tube * 3.5f;
        metal.Tube(0f, y, back, front, tube)
            .Tube(0f, y, front, front - bellLength, bell)
            .Tube(0f, y, front + 0.02f, front, (tube + bell) * 0.5f)
            .Tube(0f, y, back + eyeLength, back, tube * 1.3f)
            .Rod(new Vector3(0f, y + tube * 0.8f, 0f), new Vector3(0f, y + tube * 2.1f, 0f), tube * 0.6f, 0.8f)
            .Rod(new Vector3(tube * 0.8f, y, 0f), new Vector3(tube * 2.1f, y, 0f), tube * 0.6f, 0.8f);
        var mountHeight = y - mountY;
        foreach (var z in new[] { back - 0.05f, front + 0.06f })
        {
            metal.Box(new Vector3(0f, mountY + mountHeight * 0.5f, z), new Vector3(tube * 1.6f, mountHeight, 0.022f), 0.7f);
        }
        glass.Tube(0f, y, front - bellLength + 0.002f, front - bellLength - 0.002f, bell * 0.86f)
            .Tube(0f, y, back + eyeLength + 0.002f, back + eyeLength - 0.002f, tube * 1.1f);
    }

    /// <summary>A bolt handle sticking out to the right, ending in a knob.</summary>
    public void BoltHandle(float y, float z, float reach)
    {
        var knob = new Vector3(reach, y - reach * 0.5f, z + 0.01f);
        metal.Rod(new Vector3(0.015f, y, z), knob, 0.005f).Ball(knob, 0.012f, 0.9f);
    }

    /// <summary>Two legs splayed down and forward from under the fore-end, with feet.</summary>
    public void Bipod(float y, float z, float length, float spread, float thickness)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * spread, y - length, z - length * 0.2f);
            metal.Rod(new Vector3(side * 0.015f, y, z), foot, thickness).Ball(foot, thickness * 1.8f, 0.6f);
        }
        metal.Box(new Vector3(0f, y + 0.005f, z), new Vector3(0.04f, 0.015f, 0.03f), 0.8f);
    }

    public void PistolGrip(float y, float z, float height, float slantDegrees) =>
        body.Box(new Vector3(0f, y, z), new Vector3(0.032f, height, 0.042f), 0.82f, -slantDegrees);

    public void TriggerGuard(float y, float z) =>
        metal.Box(new Vector3(0f, y, z), new Vector3(0.008f, 0.008f, 0.07f), 0.9f)
            .Box(new Vector3(0f, y + 0.015f, z + 0.005f), new Vector3(0.004f, 0.025f, 0.004f), 1f);

    public void Rail(float y, float back, float front) =>
        metal.Box(new Vector3(0f, y, (back + front) * 0.5f), new Vector3(0.024f, 0.012f, back - front), 0.75f);
}
