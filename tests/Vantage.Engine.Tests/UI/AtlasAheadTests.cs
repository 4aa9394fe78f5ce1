using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

/// <summary>A text asks for its atlas at the size it is drawn at before its first draw.</summary>
public sealed class AtlasAheadTests : UiTest
{
    [Theory]
    [InlineData(1280, 720, false, 30f, 30f)]
    [InlineData(2560, 1440, true, 30f, 60f)]
    public void A_text_asks_for_the_atlas_of_its_face_at_its_drawn_size_on_its_first_frame(
        int width, int height, bool bold, float fontSize, float drawnPixels)
    {
        var regular = Path.GetTempFileName();
        var boldFile = Path.GetTempFileName();
        var asked = new List<(string File, float Pixels)>();
        var before = Font.AtlasPreparer;
        // other tests may run beside this one and ask too, so only what this face asks for is looked at
        Font.AtlasPreparer = (file, pixels) =>
        {
            lock (asked)
            {
                asked.Add((file, pixels));
            }
        };
        try
        {
            Screen.SetSize(width, height);
            var text = Place<Text>(MakeCanvas(), "Label", new Rect(0f, 0f, 200f, 40f));
            text.font = Font.FromFile(regular, boldFile);
            text.bold = bold;
            text.fontSize = fontSize;
            Host.Frame();

            lock (asked)
            {
                Assert.Contains((bold ? boldFile : regular, drawnPixels), asked);
                Assert.DoesNotContain(asked, a => a.File == (bold ? regular : boldFile));
            }
        }
        finally
        {
            Font.AtlasPreparer = before;
            File.Delete(regular);
            File.Delete(boldFile);
        }
    }
}
