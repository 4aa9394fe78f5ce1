using System.Globalization;
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Kits.WeaponKit;

namespace Vantage.Game.Player;

/// <summary>
/// What the sight tells: the magnification, the range to whatever the reticle is on, and the wind across the view;
/// those only while scoped, and the small hip crosshair while the scope is down. Texts change only when their number does, and each
/// number's text is built once.
/// </summary>
public sealed class ScopeReadouts : Component
{
    private const float CalmWind = 0.05f;

    // metres out to the rifles' longest cast, tenths to 99.9
    private static readonly CachedTexts RangeTexts = new(2001, static m => m.ToString(CultureInfo.InvariantCulture) + " m", buildAll: true);
    private static readonly CachedTexts MagnificationTexts = new(1000, static t => Tenths(t) + "x", buildAll: true);
    private static readonly CachedTexts WindTexts = new(1000, static t => Tenths(t) + " m/s", buildAll: true);

    public RifleHandler rifleHandler = null!;
    public Text magnificationText = null!;
    public Text rangeText = null!;
    public Text windText = null!;
    public Image windArrow = null!;

    /// <summary>Arrows pointing round the clock from straight up, evenly spaced; the view's forward is up.</summary>
    public Sprite[] windArrows = [];

    /// <summary>The magnification, range and wind, shown only while scoped.</summary>
    public SceneObject? sightReadouts;

    /// <summary>Shown while the scope is down.</summary>
    public SceneObject hipCrosshair = null!;

    private int shownTenths = -1;
    private int shownMetres = int.MinValue;
    private int shownWindTenths = -1;

    protected override void LateUpdate()
    {
        // after the kit's rifle has set this frame's view
        var zoomed = rifleHandler.IsZoomed;
        if (hipCrosshair.ActiveSelf == zoomed)
        {
            hipCrosshair.SetActive(!zoomed);
        }
        if (sightReadouts is not null && sightReadouts.ActiveSelf != zoomed)
        {
            sightReadouts.SetActive(zoomed);
        }
        if (rifleHandler.viewCamera is not { } view || rifleHandler.rifles.Count == 0)
        {
            return;
        }
        ShowMagnification(rifleHandler.CurrentRifle.normalFov / view.fieldOfView);
        // the range casts a ray through the whole scene: not while its read-out is hidden
        if (zoomed || sightReadouts is null)
        {
            ShowRange(rifleHandler.RangeToReticle);
        }
        ShowWind(view.Transform.Forward, view.Transform.Right);
    }

    /// <summary>"8.0x": the magnification to a tenth.</summary>
    public static string MagnificationText(int tenths) => MagnificationTexts[tenths];

    /// <summary>"3.2 m/s", or "calm" for 0.</summary>
    public static string WindText(int tenths) => tenths == 0 ? "calm" : WindTexts[tenths];

    /// <summary>"182 m", or "--- m" with nothing in range.</summary>
    public static string RangeText(int metres) => metres < 0 ? "--- m" : RangeTexts[metres];

    /// <summary>The wind across the view: x to the right, y away from the viewer, in metres per second.</summary>
    public static Vector2 WindAcrossView(Vector3 wind, Vector3 viewForward, Vector3 viewRight)
    {
        var forward = Flat(viewForward);
        var right = Flat(viewRight);
        return new Vector2(Vector3.Dot(wind, right), Vector3.Dot(wind, forward));
    }

    /// <summary>Which of <paramref name="count"/> arrows, clockwise from straight up, points along the wind.</summary>
    public static int ArrowIndex(Vector2 acrossView, int count)
    {
        var angle = MathF.Atan2(acrossView.X, acrossView.Y);
        var index = (int)MathF.Round(angle / MathF.Tau * count);
        return (index % count + count) % count;
    }

    private void ShowMagnification(float magnification)
    {
        var tenths = (int)MathF.Round(magnification * 10f);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            magnificationText.text = MagnificationText(tenths);
        }
    }

    private void ShowRange(float metres)
    {
        var whole = metres < 0f ? -1 : (int)MathF.Round(metres);
        if (whole != shownMetres)
        {
            shownMetres = whole;
            rangeText.text = RangeText(whole);
        }
    }

    private void ShowWind(Vector3 viewForward, Vector3 viewRight)
    {
        var across = WindAcrossView(Wind.Current, viewForward, viewRight);
        var speed = across.Length();
        var calm = speed < CalmWind;
        if (windArrow.enabled == calm)
        {
            windArrow.enabled = !calm;
        }
        if (!calm && windArrows.Length > 0)
        {
            windArrow.sprite = windArrows[ArrowIndex(across, windArrows.Length)];
        }
        // a breeze too light to show as 0.1 still reads as one, not as calm
        var tenths = calm ? 0 : Math.Max(1, (int)MathF.Round(speed * 10f));
        if (tenths != shownWindTenths)
        {
            shownWindTenths = tenths;
            windText.text = WindText(tenths);
        }
    }

    private static string Tenths(int tenths) =>
        (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }
}
