using Vantage.Content;
using Vantage.Engine;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Storage;
using Vantage.Kits.VirtualInput;
using Vantage.Kits.WeaponKit;

namespace Vantage.Bench;

/// <summary>
/// Steady play in the range on the headless loop: the rig holds fire a little down the lane, so rounds leave, fly,
/// strike the 100 m backstop and the rifle reloads, over and over; the figure is the bytes allocated per frame once
/// the scene has settled: five minutes of play, by when the street's shoot-out and the crowd's flight are over, every
/// kind of shot has been made once, and the physics' working lists have grown to what the walkers' contacts need.
/// </summary>
internal static class RangePlayBench
{
    private const double Step = 1d / 30d;
    private const float AimDownDegrees = -2f;
    private const int SettleFrames = 9_000;
    private const int Seed = 1;

    public static void Run(bool quick, Action<string, double> report)
    {
        using var runtime = new EngineRuntime();
        using var scope = runtime.Enter();
        HeadlessFrames.LoadRange(Seed);
        SceneObject.FindObjectOfType<FirstPersonController>()!.basePitch = AimDownDegrees;
        Frames(30);
        InputLayer.SetVirtualButton(InputLayer.Fire1, true);
        Frames(SettleFrames);
        var frames = quick ? 1_800 : 9_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report("range_play_alloc_bytes_per_frame", allocated / (double)frames);
    }

    private static void Frames(int count) => HeadlessFrames.Run(count, Step);
}
