/*
 * Follows the opacity of the mission's hint line through simulated time, from the end of the
 * briefing through its fade and its two ways of coming back.
 */
using Vantage.Engine.Input;
using Vantage.Engine.UI;
using Vantage.Game.Player;
using Xunit;

namespace Vantage.Game.Tests.Content;

public sealed class HintFadeTests : ContentTest
{
    [Fact]
    public void The_hint_line_fades_after_a_few_seconds_and_comes_back_on_H_and_after_a_pause()
    {
        LoadMission(0);
        Click("OkButton");
        var hint = Named("hintTextGameplay").GetComponent<Text>()!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, hint.color.a);

        // Stops halfway through the fade, where opacity should be near 0.5. The next run
        // overshoots the end by half a fade.
        RunSeconds(HintFade.ShownSeconds + HintFade.FadeSeconds / 2);
        Assert.InRange(hint.color.a, 0.3f, 0.7f);
        RunSeconds(HintFade.FadeSeconds);
        Assert.Equal(0f, hint.color.a);

        PressKey(Key.H);
        Assert.Equal(1f, hint.color.a);

        RunSeconds(HintFade.ShownSeconds + HintFade.FadeSeconds + 0.5);
        Assert.Equal(0f, hint.color.a);
        // The first press pauses and the second resumes.
        PressKey(Key.Escape);
        PressKey(Key.Escape);
        Assert.Equal(1f, hint.color.a);
    }
}
