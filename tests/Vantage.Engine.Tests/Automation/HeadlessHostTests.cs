/*
 * Checks the host that runs a game without a window on a simulated clock. The tests open a host on
 * tiny scenes, run it until the game quits or for a set number of frames, then compare frame
 * counts, elapsed time and recorded side effects. Real time plays no part in the expected times,
 * which are frames multiplied by HeadlessStep.
 */
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Xunit;

namespace Vantage.Engine.Tests.Automation;

public class HeadlessHostTests
{
    [Fact]
    public void Run_LoadsTheFirstScene_SeedsTheRandomSource_AndRunsOnTheSimulatedClockUntilTheGameQuits()
    {
        using var fixture = new AutomationFixture(
            new SceneDefinition("StartUp", static () => { }),
            new SceneDefinition("Menus", static () => new SceneObject("Quitter").AddComponent<QuitAfterFrames>()));
        // The index counts from zero, so 1 opens Menus and passes over StartUp.
        var host = fixture.CreateHost(new HostOptions(fixture.DataDirectory) { Seed = 99, HeadlessStep = 0.25 }, firstScene: 1);
        // Sets an odd size beforehand, so the check below proves that Open puts back the reference
        // size.
        Screen.SetSize(300, 200);

        Assert.True(host.Open());
        Assert.Equal("Menus", SceneManager.GetActiveScene().name);
        Assert.Equal((Screen.ReferenceWidth, Screen.ReferenceHeight), (Screen.width, Screen.height));
        // Compares with the first number of a generator seeded alike, so nothing may draw from
        // GameRandom before this line.
        Assert.Equal((float)new Random(99).NextDouble(), GameRandom.value);
        Assert.Equal(7, host.Run());
        // The game quits in its fifth Update and that frame is counted: 5 frames of 0.25 seconds
        // give 1.25.
        Assert.Equal(5, host.FrameCount);
        Assert.Equal(1.25, host.ElapsedSeconds);
    }

    [Fact]
    public void OpeningALink_IsRecordedInsteadOfStartingABrowser()
    {
        using var fixture = new AutomationFixture(new SceneDefinition("StartUp", static () => { }));
        var host = fixture.Host;
        host.Open();

        Assert.True(Application.OpenURL("https://example.com/store"));

        Assert.Equal([new Uri("https://example.com/store")], host.OpenedLinks);
    }

    [Fact]
    public void ASceneBeingPreparedInTheBackground_IsWaitedFor_SoTheSimulatedClockCannotOutrunIt()
    {
        // RunFrames is called on this thread, so its state shows whether the host is blocked.
        var hostThread = Thread.CurrentThread;
        var framesRan = false;
        using var fixture = new AutomationFixture(
            new SceneDefinition("StartUp", static () => { }),
            new SceneDefinition("Slow", static () => { }, progress =>
            {
                // finished only once the host is seen waiting for it: a host that ran on would find it unfinished
                var spin = new SpinWait();
                // The second condition is the way out when the host never waits: without it a
                // failing host would leave this loop spinning for good.
                while ((hostThread.ThreadState & ThreadState.WaitSleepJoin) == 0 && !Volatile.Read(ref framesRan))
                {
                    // A threshold of -1 keeps SpinOnce from falling back to Sleep(1).
                    spin.SpinOnce(sleep1Threshold: -1);
                }
                progress.Report(1f);
            }));
        var host = fixture.CreateHost(new HostOptions(fixture.DataDirectory) { HeadlessStep = 10 });
        host.Open();
        var load = SceneManager.LoadSceneAsync("Slow");

        host.RunFrames(3);
        Volatile.Write(ref framesRan, true);

        Assert.True(load.isDone);
        Assert.Equal("Slow", SceneManager.GetActiveScene().name);
        // Three frames of 10 seconds make 30, so the time spent waiting for the load adds nothing
        // to the clock.
        Assert.Equal(30, HostServices.RealSeconds());
    }
}
