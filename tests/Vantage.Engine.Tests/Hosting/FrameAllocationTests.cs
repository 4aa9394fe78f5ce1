/*
 * Checks that frames over 300 busy Tickers allocate no managed memory on the calling thread once
 * the scene has settled.
 */
using Vantage.Engine.Scenes;
using Vantage.Engine.Tests.Hosting.Fixtures;
using Vantage.Engine.Tests.Scenes.Fixtures;
using Xunit;
using static Vantage.Engine.Tests.Scenes.Fixtures.Stage;

namespace Vantage.Engine.Tests.Hosting;

[Collection(MeasuresAllocations.Name)]
public sealed class FrameAllocationTests : EngineTest
{
    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var kinds = Enum.GetValues<TickerKind>();
        Scene(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                var parent = i % 10 == 0 ? null : SceneObject.Find("Group")?.Transform;
                var sceneObject = new SceneObject(i % 10 == 0 ? "Group" : $"Ticker{i}", parent);
                // Five kinds over 300 objects give 60 of each; i = 7 gets kinds[2], EveryFrame.
                sceneObject.AddComponent<Ticker>().Kind = kinds[i % kinds.Length];
            }
        });
        // Start calls, new routines and other first-time costs must fall before the measurement.
        Frames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that came from components that never ran.
        Assert.All(SceneObject.FindObjectsOfType<Ticker>(), ticker => Assert.True(ticker.Ticks > 0));
    }
}
