using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.Timing;

namespace Vantage.Game.Characters;

/// <summary>
/// A gun's flash: a bright burst that shows for a few hundredths of a second each time its object is switched on,
/// so a pooled flash switched off and on again flashes anew.
/// </summary>
public sealed class MuzzleFlash : Component
{
    public const string ObjectName = "MuzzleFlash";

    private static readonly Lazy<Mesh> Burst = new(static () => Primitives.Sphere(0.5f, 8, 6));
    private static readonly Lazy<Material> Glow = new(static () => new Material(new Color(1f, 0.85f, 0.4f), "muzzle flash")
    {
        unlit = true,
        receiveFog = false,
        emission = new Color(1f, 0.7f, 0.2f),
    });

    /// <summary>Builds flashes that face nowhere in particular, as the shooters create them.</summary>
    public static readonly Template Template = new(ObjectName, Build);

    /// <summary>Seconds the burst shows.</summary>
    public float seconds = 0.06f;

    private MeshRenderer[] pieces = [];
    private float left;

    protected override void Awake() => pieces = [.. GetComponentsInChildren<MeshRenderer>()];

    protected override void OnEnable()
    {
        left = seconds;
        Show(true);
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            Show(false);
        }
    }

    private void Show(bool on)
    {
        foreach (var piece in pieces)
        {
            piece.enabled = on;
        }
    }

    private static SceneObject Build()
    {
        var flash = new SceneObject(ObjectName);
        // a long and a short ellipsoid across each other read as a star of fire from any side
        Piece(flash, new Vector3(0.12f, 0.12f, 0.4f));
        Piece(flash, new Vector3(0.3f, 0.3f, 0.1f));
        flash.AddComponent<MuzzleFlash>();
        return flash;
    }

    private static void Piece(SceneObject flash, Vector3 size)
    {
        var piece = new SceneObject("Burst", flash.Transform);
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = Burst.Value;
        renderer.material = Glow.Value;
    }
}
