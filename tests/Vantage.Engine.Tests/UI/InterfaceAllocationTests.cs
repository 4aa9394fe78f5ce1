/*
 * Measures that a steady interface of two canvases, twenty labelled buttons, a slider and an input
 * field handles pointer frames without allocating. Sweep runs twice over the same path: the first
 * run lets one-time work and list growth happen, and the second is measured.
 */
using System.Numerics;
using Vantage.Engine.Input;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

[Collection(MeasuresAllocations.Name)]
public sealed class InterfaceAllocationTests : UiTest
{
    [Fact]
    public void PointerWorkOverABusyInterfaceAllocatesNothingOnceSteady()
    {
        var back = MakeCanvas("back");
        var front = MakeCanvas("front", sortingOrder: 1);
        for (var i = 0; i < 20; i++)
        {
            var (button, _) = MakeButton(i % 2 == 0 ? back : front, "LevelButton" + i, new Rect(i * 60, 100, 50, 50));
            Place<Text>(button, "label", new Rect(0, 0, 50, 50)).text = "Level";
        }
        var slider = Place<Slider>(front, "sensitivity", new Rect(100, 300, 400, 40));
        var field = Place<Image>(front, "nameInput", new Rect(100, 400, 300, 40)).SceneObject.AddComponent<InputField>();
        field.textComponent = Place<Text>(field, "Text", new Rect(0, 0, 300, 40));
        field.ActivateInputField();
        var texts = new List<Text>();
        Sweep(slider, texts);

        // Counts this thread's allocations, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(slider, texts);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(slider.value > 0f);
        // Twenty button labels plus the field's own Text.
        Assert.Equal(21, texts.Count);
    }

    /// <summary>Moves the pointer over every button, then drags the slider, reading the texts each frame.</summary>
    private void Sweep(Slider slider, List<Text> texts)
    {
        // Buttons start every 60 pixels, and the pointer goes down at every sixth step: x 120
        // presses button 2, then x 140 releases it.
        for (var x = 0; x < 1200; x += 20)
        {
            Pointer(new Vector2(x, 125), x % 120 == 0);
            texts.Clear();
            UiQueries.ActiveTexts(texts);
        }
        // The slider spans x 100 to 500, so the last held position, 490, is 97.5% of the way
        // across.
        Pointer(new Vector2(150, 320), true);
        for (var x = 150; x < 500; x += 10)
        {
            Pointer(new Vector2(x, 320), true);
        }
        Pointer(new Vector2(500, 320), false);
        Assert.True(slider.value > 0.9f);
        // Leaves no button held, so the next sweep starts from the same state.
        InputDevice.ReleaseAll();
    }
}
