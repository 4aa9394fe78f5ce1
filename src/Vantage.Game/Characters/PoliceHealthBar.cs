using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Rendering;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Characters;

/// <summary>
/// Draws an officer's health bar (the slider that <see cref="EnemyShoot"/> drains) in the world, above the head, as
/// seen by the main camera. The bar keeps its size on screen whatever the distance, so a far officer's stays readable.
/// While the player's scope is up only its eyepiece shows the world, so a bar that would fall outside it is not drawn.
/// </summary>
public sealed class PoliceHealthBar : Component
{
    public Slider bar = null!;

    /// <summary>The point the bar floats above; the character itself when not set.</summary>
    public Transform? head;

    /// <summary>World units above <see cref="head"/>.</summary>
    public float height = 0.45f;

    /// <summary>Size in pixels of the 1280x720 reference layout.</summary>
    public Vector2 size = new(70f, 8f);

    public Color backColor = new(0f, 0f, 0f, 0.6f);
    public Color fillColor = new(0.2f, 0.85f, 0.3f);
    public Color lowColor = new(0.9f, 0.2f, 0.15f);

    /// <summary>Below this fraction of the bar the fill shows <see cref="lowColor"/>.</summary>
    public float lowFraction = 0.3f;

    /// <summary>The player's rifles; the scene's own when not set.</summary>
    public RifleHandler? scope;

    /// <summary>Across the scope's eyepiece, round the middle of the screen, in pixels of the 1280x720 reference layout.</summary>
    public float eyepieceDiameter = 720f;

    // the player's rig may still be off while a mission opens
    protected override void Start() => scope ??= SceneObject.FindObjectOfType<RifleHandler>(includeInactive: true);

    protected override void OnGUI()
    {
        if (Camera.main is not { } view)
        {
            return;
        }
        var anchor = (head ?? Transform).Position + new Vector3(0f, height, 0f);
        var screen = view.WorldToScreenPoint(anchor);
        if (screen.Z <= 0f || OutsideEyepiece(screen))
        {
            return;
        }
        var scale = Screen.UiScale;
        var width = size.X * scale;
        var tall = size.Y * scale;
        var left = screen.X - width * 0.5f;
        var top = screen.Y - tall;
        GUI.DrawRect(new Rect(left, top, width, tall), backColor);
        var fraction = bar.normalizedValue;
        if (fraction > 0f)
        {
            GUI.DrawRect(new Rect(left, top, width * fraction, tall), fraction < lowFraction ? lowColor : fillColor);
        }
    }

    private bool OutsideEyepiece(Vector3 screen)
    {
        if (scope is not { IsZoomed: true })
        {
            return false;
        }
        var radius = eyepieceDiameter * 0.5f * Screen.UiScale;
        var fromMiddle = new Vector2(screen.X - Screen.width * 0.5f, screen.Y - Screen.height * 0.5f);
        return fromMiddle.LengthSquared() > radius * radius;
    }
}
