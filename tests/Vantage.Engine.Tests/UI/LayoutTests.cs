/*
 * Checks how anchors, offsets, pivots, scale and nesting turn into rects, in reference units
 * (ReferenceRect) and in window pixels (ScreenRect). The window starts at 1280x720, where one unit
 * is one pixel, x grows to the right and y grows downwards. Tests build a small tree under a
 * canvas, change one thing and compare whole rects. Several read a rect before the change, so that
 * a result kept from the first read would show up as stale. The last two tests cover the listing
 * order of texts and the search for an object's centre on screen.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Each row places one child directly under a 1280x720 canvas. For "bottom-right, moved in",
    /// the anchor (1280, 720) moved by (-60, -30) puts the centre at (1220, 690), and taking off
    /// half of 100x40 gives (1170, 670). For "margins", the four numbers are left, top, right and
    /// bottom: the width is 1280 - 10 - 30 = 1240 and the height 720 - 20 - 40 = 660.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Rect> Placements => new()
    {
        { "stretched", rt => rt.Stretch(), new Rect(0, 0, 1280, 720) },
        { "margins", rt => rt.Stretch(10, 20, 30, 40), new Rect(10, 20, 1240, 660) },
        { "centred", rt => rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)), new Rect(540, 310, 200, 100) },
        { "bottom-right, moved in", rt => rt.Place(Vector2.One, new Vector2(-60, -30), new Vector2(100, 40)), new Rect(1170, 670, 100, 40) },
        { "top band", rt => rt.SetAnchors(Vector2.Zero, new Vector2(1, 0)).SetOffsets(Vector2.Zero, new Vector2(0, 80)), new Rect(0, 0, 1280, 80) },
        { "right half", rt => rt.SetAnchors(new Vector2(0.5f, 0), Vector2.One), new Rect(640, 0, 640, 720) },
        { "resized about its centre", rt => { rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)); rt.sizeDelta = new Vector2(50, 20); }, new Rect(615, 350, 50, 20) },
        { "moved by its pivot", rt => { rt.Place(Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100)); rt.anchoredPosition = new Vector2(200, 100); }, new Rect(150, 50, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ChildOfCanvasIsPlacedInTheWholeCanvas(string name, Action<RectTransform> setUp, Rect expected)
    {
        var canvas = MakeCanvas();
        var rt = RectTransform.Of(new SceneObject(name, canvas.Transform));
        setUp(rt);
        Assert.Equal(expected, rt.ReferenceRect);
    }

    [Fact]
    public void NestedRectsAddUpAndAnObjectWithoutOnePassesItsParentsRectOn()
    {
        var canvas = MakeCanvas();
        var panel = RectTransform.Of(new SceneObject("panel", canvas.Transform)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        // Gets no RectTransform, so the child below it must be laid out in the panel's rect. The
        // panel is centred at (440, 210) with size 400x300, and ten units off each side give (450,
        // 220, 380, 280).
        var group = new SceneObject("group", panel.Transform);
        var child = RectTransform.Of(new SceneObject("child", group.Transform)).Stretch(10, 10, 10, 10);

        Assert.Equal(new Rect(450, 220, 380, 280), child.ReferenceRect);
    }

    [Fact]
    public void ChildFollowsWhenItsParentChangesAfterBeingRead()
    {
        var canvas = MakeCanvas();
        var panel = RectTransform.Of(new SceneObject("panel", canvas.Transform)).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        var child = RectTransform.Of(new SceneObject("child", panel.Transform)).Stretch(0, 0, 0, 100);
        // This read comes before the move on purpose: a rect cached here must be dropped when the
        // parent changes.
        Assert.Equal(new Rect(0, 0, 200, 100), child.ReferenceRect);

        panel.anchoredPosition = new Vector2(300, 300);
        Assert.Equal(new Rect(200, 200, 200, 100), child.ReferenceRect);

        var other = RectTransform.Of(new SceneObject("other", canvas.Transform)).Place(Vector2.One, new Vector2(-50, -50), new Vector2(100, 100));
        // The child keeps its margins and applies them to the new parent, whose rect is (1180,
        // 620, 100, 100). The bottom margin of 100 uses up the whole height, so the height is 0.
        child.Transform.SetParent(other.Transform, false);
        Assert.Equal(new Rect(1180, 620, 100, 0), child.ReferenceRect);
    }

    /// <summary>
    /// The pixels per unit are the smaller of width / 1280 and height / 720, and the canvas is the
    /// window divided by that. A 640x720 window gives min(0.5, 1) = 0.5, so the canvas is 1280x1440
    /// units and a badge 100 units wide covers 50 pixels.
    /// </summary>
    public static TheoryData<int, int, Rect, Rect> Windows => new()
    {
        // wider than the reference: the canvas grows sideways at one pixel per unit
        { 1920, 720, new Rect(1820, 0, 100, 50), new Rect(1820, 0, 100, 50) },
        // taller and half as wide: half a pixel per unit, the canvas twice as tall in units
        { 640, 720, new Rect(1180, 0, 100, 50), new Rect(590, 0, 50, 25) },
        // twice the reference: same units, twice the pixels
        { 2560, 1440, new Rect(1180, 0, 100, 50), new Rect(2360, 0, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TopRightCornerStaysInTheCornerAfterAResize(int width, int height, Rect reference, Rect pixels)
    {
        var canvas = MakeCanvas();
        var badge = RectTransform.Of(new SceneObject("badge", canvas.Transform)).Place(new Vector2(1, 0), new Vector2(-50, 25), new Vector2(100, 50));
        // Read before the resize, so the checks below also prove that a new window size refreshes
        // the rects.
        Assert.Equal(new Rect(1180, 0, 100, 50), badge.ReferenceRect);

        Screen.SetSize(width, height);

        Assert.Equal(reference, badge.ReferenceRect);
        Assert.Equal(pixels, badge.ScreenRect);
        Assert.Equal(new Rect(0, 0, Screen.CanvasSize.X, Screen.CanvasSize.Y), canvas.GetComponent<RectTransform>()!.ReferenceRect);
    }

    [Theory]
    [InlineData(1.5f, 1280, 720)]
    [InlineData(0.75f, 1280, 720)]
    [InlineData(1.5f, 2560, 1440)]
    public void AFollowingCanvasGrowsWithTheInterfaceScaleAndAnOverlayInsideItKeepsTheFittedLayout(float scale, int width, int height)
    {
        Screen.SetSize(width, height);
        var hud = MakeCanvas("hud");
        var menus = MakeCanvas("menus");
        hud.followsInterfaceScale = true;
        var badge = RectTransform.Of(new SceneObject("badge", hud.Transform)).Place(Vector2.One, new Vector2(-50, -25), new Vector2(100, 50));
        var card = RectTransform.Of(new SceneObject("card", menus.Transform)).Place(Vector2.One, new Vector2(-50, -25), new Vector2(100, 50));
        // A canvas inside the badge does not take the badge's rect or the interface scale: its
        // child is centred in the whole window at the fitted scale.
        var overlay = new SceneObject("overlay", badge.Transform).AddComponent<Canvas>();
        var eyepiece = RectTransform.Of(new SceneObject("eyepiece", overlay.Transform)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 720));

        Screen.interfaceScale = scale;

        // Taking the width alone is enough because every row has the 16:9 shape of the reference.
        var fit = width / 1280f;
        // At scale 1.5 in a 1280x720 window this is 150, so the badge is 150x75 pixels at (1130,
        // 645), still touching the corner.
        var pixels = 100 * fit * scale;
        // still in the corner, larger or smaller by the scale; the menus' card and the overlay stay as fitted
        Assert.Equal(new Rect(width - pixels, height - pixels / 2, pixels, pixels / 2), badge.ScreenRect);
        Assert.Equal(new Rect(width - 100 * fit, height - 50 * fit, 100 * fit, 50 * fit), card.ScreenRect);
        Assert.Equal(new Rect((width - 720 * fit) / 2, 0, 720 * fit, 720 * fit), eyepiece.ScreenRect);
        Assert.Equal(fit * scale, badge.Scale);
    }

    [Fact]
    public void LocalScaleShrinksTheRectAboutItsPivotAndItsChildrenWithIt()
    {
        var canvas = MakeCanvas();
        var panel = RectTransform.Of(new SceneObject("panel", canvas.Transform)).Place(Vector2.Zero, new Vector2(200, 200), new Vector2(200, 100));
        var child = RectTransform.Of(new SceneObject("child", panel.Transform)).Stretch();

        // The unscaled rect is (100, 150, 200, 100) with its pivot at the centre (200, 200), so
        // halving it leaves (150, 175, 100, 50).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(150, 175, 100, 50), child.ReferenceRect);

        // Setting the pivot leaves the unscaled rect where it is. The scale then works about its
        // top-left corner, which stays at (100, 150).
        panel.pivot = Vector2.Zero;
        Assert.Equal(new Rect(100, 150, 100, 50), panel.ReferenceRect);
    }

    [Fact]
    public void ElementsDrawAndListInHierarchyOrderAcrossCanvasesBySortingOrder()
    {
        var top = MakeCanvas("top", sortingOrder: 5);
        var bottom = MakeCanvas("bottom", sortingOrder: -1);
        var a = Place<Text>(top, "a", new Rect(0, 0, 10, 10));
        Place<Text>(a, "a child", new Rect(0, 0, 10, 10));
        Place<Text>(top, "b", new Rect(0, 0, 10, 10));
        Place<Text>(bottom, "under", new Rect(0, 0, 10, 10));
        Place<Text>(bottom, "hidden", new Rect(0, 0, 10, 10)).SceneObject.SetActive(false);
        Place<Text>(bottom, "switched off", new Rect(0, 0, 10, 10)).enabled = false;
        var nested = Place<Canvas>(bottom, "nested", new Rect(0, 0, 10, 10));
        // A nested canvas is listed in its place within its parent canvas. If 100 counted against
        // the root canvases, "in nested" would come last.
        nested.sortingOrder = 100;
        Place<Text>(nested, "in nested", new Rect(0, 0, 10, 10));

        var texts = new List<Text>();
        UiQueries.ActiveTexts(texts);

        Assert.Equal(["under", "in nested", "a", "a child", "b"], texts.Select(t => t.Name));
    }

    [Fact]
    public void ScreenCentreIsFoundForInterfaceObjectsOnly()
    {
        Screen.SetSize(640, 360);
        var canvas = MakeCanvas();
        var button = Place<Image>(canvas, "button", new Rect(100, 200, 200, 100));

        Assert.True(UiQueries.TryGetScreenCentre(button.SceneObject, out var pixel));
        // The centre is (200, 250) in units, at half a pixel per unit in this window.
        Assert.Equal(new Vector2(100, 125), pixel);
        // This object has no canvas above it, so there is no centre to report.
        Assert.False(UiQueries.TryGetScreenCentre(new SceneObject("rifle"), out _));
    }
}
