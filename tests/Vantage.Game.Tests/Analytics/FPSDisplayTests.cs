/*
 * Runs the frame rate display at a steady 60 frames a second and inspects what it drew: one label
 * and one plate behind it. The test sets the screen size before the component exists, feeds the
 * host fixed time steps, then reads the labels and rectangles that GUI recorded. Sizes are checked
 * at two screen heights, since the text scales with the screen.
 */
using System.Globalization;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.UI;
using Vantage.Game.Analytics;
using Vantage.Game.Tests.Fixtures;
using Xunit;

namespace Vantage.Game.Tests.Analytics;

public sealed class FPSDisplayTests : GameTest
{
    [Theory]
    [InlineData(720, 28, 14)]
    [InlineData(1080, 43, 21)]
    public void A_steady_60_fps_reads_16_7_ms_in_dark_blue_on_a_pale_plate_behind_the_whole_line(int height, int fontSize, int labelHeight)
    {
        Screen.SetSize(height * 16 / 9, height);
        new SceneObject("FPSDisplay").AddComponent<FPSDisplay>();

        for (var i = 0; i < 200; i++)
        {
            // Each step is 1/60 s, or 16.67 ms, which rounds to the 16.7 expected below.
            Host.Frame(1 / 60.0);
        }

        var label = Assert.Single(GUI.Labels);
        // in the current number format: 16.7 or 16,7
        Assert.Equal(16.7.ToString("0.0", CultureInfo.CurrentCulture) + " ms (60 fps)", GUI.TextOf(label).ToString());
        Assert.Equal(fontSize, label.FontSize);
        Assert.Equal(labelHeight, label.Position.height);
        Assert.Equal(FPSDisplay.TextColour, label.TextColor);
        var plate = Assert.Single(GUI.Rects, static r => r.Color == FPSDisplay.PlateColour).Position;
        // centred at the top, a line of digits wide and a little more than one line tall
        Assert.Equal(Screen.width / 2f, plate.center.X, 3);
        Assert.Equal(0f, plate.y);
        Assert.InRange(plate.height, fontSize * 1.1f, fontSize * 1.5f);
        // "16.7 ms (60 fps)" has 16 characters, each allowed 0.55 to 0.8 of the font size; at size
        // 28 that is about 246 to 358 wide.
        Assert.InRange(plate.width, 16 * fontSize * 0.55f, 16 * fontSize * 0.8f);
        Assert.True(Luminance(FPSDisplay.PlateColour) - Luminance(label.TextColor) > 0.6f, "the text does not stand out from its plate");
    }

    private static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
