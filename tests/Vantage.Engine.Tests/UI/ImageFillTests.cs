/*
 * Checks the geometry of partly filled images. LinearFill returns the visible rectangle with its
 * texture part, and RadialPolygon writes a fan of points into the caller's buffer and returns
 * their count. Filled builds the image for both, and coordinates have y growing downwards.
 */
using System.Numerics;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class ImageFillTests : UiTest
{
    private static readonly Rect Box = new(0, 0, 100, 100);

    /// <summary>
    /// Infinity is clamped like any large number, but NaN has no order to clamp by and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsKeptBetweenZeroAndOne(float set, float expected)
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// Rectangle and texture part are cut by the same fraction, so the picture is cropped and not
    /// squeezed. A quarter from the bottom starts at y = 75, and at 0.75 in the texture.
    /// </summary>
    public static TheoryData<FillMethod, int, Rect, Rect> LinearCases => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, new Rect(0, 0, 25, 100), new Rect(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, new Rect(75, 0, 25, 100), new Rect(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, new Rect(0, 75, 100, 25), new Rect(0, 0.75f, 1, 0.25f) },
        { FillMethod.Vertical, (int)OriginVertical.Top, new Rect(0, 0, 100, 25), new Rect(0, 0, 1, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void LinearFillShowsThePartNearestItsOrigin(FillMethod method, int origin, Rect visible, Rect uv)
    {
        var image = Filled(method, origin, 0.25f);
        Assert.Equal((visible, uv), image.LinearFill(Box));
    }

    [Fact]
    public void OnlyFilledImagesAreCut()
    {
        var image = Filled(FillMethod.Horizontal, 0, 0.25f);
        // The fill settings stay in place, so the type alone must bring back the whole box and the
        // whole texture.
        image.type = ImageType.Simple;
        Assert.Equal((Box, new Rect(0, 0, 1, 1)), image.LinearFill(Box));
    }

    /// <summary>
    /// Points run from the centre to the start on the edge, through the corners passed, to the end.
    /// A quarter clockwise from the top goes (50, 0), corner (100, 0), (100, 50). An eighth from
    /// the right ends exactly on a corner, which is not listed twice. A full turn repeats its start
    /// to close the shape, and zero gives no points.
    /// </summary>
    public static TheoryData<Origin360, bool, float, Vector2[]> RadialCases => new()
    {
        { Origin360.Top, true, 0.25f, [new(50, 50), new(50, 0), new(100, 0), new(100, 50)] },
        { Origin360.Top, false, 0.25f, [new(50, 50), new(50, 0), new(0, 0), new(0, 50)] },
        { Origin360.Bottom, true, 0.5f, [new(50, 50), new(50, 100), new(0, 100), new(0, 0), new(50, 0)] },
        { Origin360.Right, true, 0.125f, [new(50, 50), new(100, 50), new(100, 100)] },
        { Origin360.Top, true, 1f, [new(50, 50), new(50, 0), new(100, 0), new(100, 100), new(0, 100), new(0, 0), new(50, 0)] },
        { Origin360.Top, true, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillFansFromTheCentreAlongTheEdgeThroughTheCorners(Origin360 origin, bool clockwise, float amount, Vector2[] expected)
    {
        var image = Filled(FillMethod.Radial360, (int)origin, amount);
        image.fillClockwise = clockwise;
        // The buffer must hold the largest polygon; only the first count entries are meaningful
        // afterwards.
        Span<Vector2> points = stackalloc Vector2[Image.RadialPointsMax];

        var count = image.RadialPolygon(Box, points);

        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-3f, $"point {i}: expected {expected[i]}, got {points[i]}");
        }
    }

    /// <summary>
    /// The origin is a plain int because its meaning depends on the fill method, each having its
    /// own enum. fillClockwise keeps its default unless the test sets it.
    /// </summary>
    private static Image Filled(FillMethod method, int origin, float amount)
    {
        var image = new SceneObject("fill").AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }
}
