/*
 * Checks how UiEvent calls its listeners: in the order they were added, with changes made during a
 * raise held back until the next, and with a failing listener kept from stopping the rest.
 */
using Vantage.Engine.Tests.Scenes.Fixtures;
using Vantage.Engine.UI;
using Xunit;

namespace Vantage.Engine.Tests.UI;

public sealed class UiEventTests : EngineTest
{
    [Fact]
    public void ListenersChangedDuringARaiseTakeEffectFromTheNextRaise()
    {
        var heard = new List<string>();
        var clicked = new UiEvent();
        Action? once = null;
        // Removes itself and adds another while the event is being raised. The first raise
        // therefore still hears "once" and "always", and the second hears "always" and "added".
        once = () =>
        {
            heard.Add("once");
            clicked.RemoveListener(once!);
            clicked.AddListener(() => heard.Add("added"));
        };
        clicked.AddListener(once);
        clicked.AddListener(() => heard.Add("always"));

        clicked.Invoke();
        clicked.Invoke();

        Assert.Equal(["once", "always", "always", "added"], heard);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var heard = new List<int>();
        var changed = new UiEvent<int>();
        changed.AddListener(_ => throw new InvalidOperationException("broken handler"));
        changed.AddListener(heard.Add);

        changed.Invoke(7);
        changed.RemoveAllListeners();
        // With the listeners gone, 8 must not reach the list.
        changed.Invoke(8);

        Assert.Equal([7], heard);
        Assert.Contains(Logged, line => line.Contains("broken handler", StringComparison.Ordinal));
    }
}
