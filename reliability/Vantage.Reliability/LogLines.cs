using System.Text;

namespace Vantage.Reliability;

/// <summary>
/// The lines a run writes whatever it is given: the hosts' start and exit, scene changes, the script runner's own
/// announcements, and the ad networks' status lines. What is left after them is what a run has to say about its
/// input or its store.
/// </summary>
public static class LogLines
{
    // the ad networks' status lines as the game writes them, whole
    private static readonly HashSet<string> AdStatus = new(StringComparer.Ordinal)
    {
        "AdViewTest was destroyed!", "RewardedVideo ad loaded.", "Interstitial Social ad loaded.",
        "HandleRewardedAdLoaded event received", "HandleRewardedAdOpening event received", "HandleRewardedAdClosed event received",
        "Interstitial ad did close.", "Interstitial ad logged impression.", "Interstitial ad clicked.",
        "Interstitial activity destroyed without being closed first.", "Game should resume.",
        "Game should resume. User should not get a reward.", "Rewarded video ad did close.",
        "Rewarded video activity destroyed without being closed first.", "RewardedVideo ad logged impression.",
        "RewardedVideo ad clicked.", "Rewarded video ad validated by server", "Rewarded video ad not validated, or no response from server",
        "Preloading rewarded ad...", "Showing rewarded ad...", "Showing interstitial ad", "Showing banner ad",
    };

    // the ad status lines that carry a value after a fixed opening
    private static readonly string[] AdStatusOpenings =
    [
        "HandleRewardedAdRewarded event received for ", "HandleRewardedAdFailedToShow event received with message: ",
        "Interstitial ad failed to load with error: ", "RewardedVideo ad failed to load with error: ",
    ];

    private static readonly string[] HostOpenings =
    [
        "usage: ", "scene: ", "vantage: starting", "vantage: exit code", "application: quit requested", "script: running",
        "audio: ", "window: ", "script: wrote ", "script: finished",
    ];

    /// <summary>One of the ad networks' status lines.</summary>
    public static bool IsAdStatus(string line) =>
        AdStatus.Contains(line) || AdStatusOpenings.Any(opening => line.StartsWith(opening, StringComparison.Ordinal));

    /// <summary>A line every run writes, which says nothing about what the run was given.</summary>
    public static bool IsRoutine(string line) =>
        IsAdStatus(line) || HostOpenings.Any(opening => line.StartsWith(opening, StringComparison.Ordinal));

    /// <summary>
    /// The lines of a run that are neither routine nor the runner's announcement of a step of
    /// <paramref name="script"/> ("script: line N: STEP", written before the step runs): what the run had to say.
    /// </summary>
    public static List<string> Said(IReadOnlyList<string> lines, byte[]? script)
    {
        var announced = new HashSet<string>(StringComparer.Ordinal);
        if (script is not null)
        {
            var steps = Encoding.UTF8.GetString(script).Split('\n');
            for (var i = 0; i < steps.Length; i++)
            {
                announced.Add(AsLogged($"script: line {i + 1}: {steps[i].Trim()}"));
            }
        }
        return [.. lines.Where(line => !IsRoutine(line) && !announced.Contains(line))];
    }

    // the log cuts a line at a thousand characters and says how many it left out
    private static string AsLogged(string line) => line.Length > 1000 ? $"{line[..1000]} ... ({line.Length - 1000} more characters)" : line;
}
