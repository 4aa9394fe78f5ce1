/*
 * Pins down which key each preference accessor uses, what it returns when nothing is stored, and
 * whether writing replaces or adds. Two tables pair the key with the constant and the accessors,
 * and the theories run once for each table entry. Tests write through PrefsManager and read
 * through PlayerPrefs, or the other way round, so a getter and setter that share a wrong key are
 * caught. The remaining tests cover the sensitivity and name, cash deduction, the unlock key of
 * each rifle and the wiping of all data.
 */
using System.Globalization;
using Vantage.Engine.Storage;
using Vantage.Game.Progress;
using Vantage.Testing;
using Xunit;

namespace Vantage.Game.Tests.Progress;

public sealed class PrefsManagerTests : IDisposable
{
    // every plain int accessor by the key it must use, with the constant that names that key
    private static readonly Dictionary<string, (string Constant, Func<int> Get, Action<int> Set)> IntAccessors = new()
    {
        ["FirstRun"] = (PrefsManager.FirstRunPref, PrefsManager.GetFirstRun, PrefsManager.SetFirstRun),
        ["IsGDPRSet"] = (PrefsManager.IsGDPRSetPref, PrefsManager.GetIsGDPRSet, PrefsManager.SetIsGDPRSet),
        ["AmbientSound"] = (PrefsManager.AmbientSoundPref, PrefsManager.GetAmbientSound, PrefsManager.SetAmbientSound),
        ["AmbientMusic"] = (PrefsManager.AmbientMusicPref, PrefsManager.GetAmbientMusic, PrefsManager.SetAmbientMusic),
        ["AmbientColor"] = (PrefsManager.AmbientColorPref, PrefsManager.GetAmbientColor, PrefsManager.SetAmbientColor),
        ["Quality"] = (PrefsManager.QualityPref, PrefsManager.GetQuality, PrefsManager.SetQuality),
        ["IsPlayerNameSet"] = (PrefsManager.IsPlayerNameSetPref, PrefsManager.GetIsPlayerNameSet, PrefsManager.SetIsPlayerNameSet),
        ["Map"] = (PrefsManager.MapPref, PrefsManager.GetMap, PrefsManager.SetSMap),
        ["CurrentLevelOfStoryOne"] = (PrefsManager.CurrentLevelOfStoryOnePref, PrefsManager.GetCurrentLevelOfStoryOne, PrefsManager.SetCurrentLevelOfStoryOne),
        ["CurrentLevelOfStoryTwo"] = (PrefsManager.CurrentLevelOfStoryTwoPref, PrefsManager.GetCurrentLevelOfStoryTwo, PrefsManager.SetCurrentLevelOfStoryTwo),
        ["LevelsOfStory_One"] = (PrefsManager.LevelsOfStory_OnePref, PrefsManager.GetLevelsOfStory_One, PrefsManager.SetLevelsOfStory_One),
        ["LevelsOfStory_Two"] = (PrefsManager.LevelsOfStory_TwoPref, PrefsManager.GetLevelsOfStory_Two, PrefsManager.SetLevelsOfStory_Two),
        ["CurrentlySelectedPlayer"] = (PrefsManager.CurrentlySelectedPlayerPref, PrefsManager.GetCurrentlySelectedPlayer, PrefsManager.SetCurrentlySelectedPlayer),
        ["CurrentlySelectedSkin"] = (PrefsManager.CurrentlySelectedSkinPref, PrefsManager.GetCurrentlySelectedSkinPref, PrefsManager.SetCurrentlySelectedSkinPref),
        ["RateGame"] = (PrefsManager.RateGamePref, PrefsManager.GetRateGame, PrefsManager.SetRateGame),
        ["SwipeTut"] = (PrefsManager.TutorialPref, PrefsManager.GetTutorials, PrefsManager.SetTutorials),
        ["Next"] = (PrefsManager.NextPref, PrefsManager.GetNext, PrefsManager.SetNext),
    };

    /// <summary>
    /// These setters are named Set but add to what is stored, so they are kept apart from the plain
    /// ones: setting 1 twice would give 2 here and 1 there.
    /// </summary>
    private static readonly Dictionary<string, (string Constant, Func<int> Get, Action<int> Add)> Accumulators = new()
    {
        ["Cash"] = (PrefsManager.CashPref, PrefsManager.GetCash, PrefsManager.SetCash),
        ["Headshot"] = (PrefsManager.HeadshotPref, PrefsManager.GetHeadshot, PrefsManager.SetHeadshot),
        ["EnemyKilled"] = (PrefsManager.EnemyKilledPred, PrefsManager.GetEnemyKilled, PrefsManager.SetEnemyKilled),
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has a host of its
    /// own, which Dispose ends. The exact snapshot comparisons below need a store that starts
    /// empty.
    /// </summary>
    private readonly TestHost host = new();

    /// <summary>
    /// Only the keys are passed as theory data, and each test looks up its delegates by key; this
    /// also makes the key the readable part of the case name.
    /// </summary>
    public static TheoryData<string> IntKeys => [.. IntAccessors.Keys];

    public static TheoryData<string> AccumulatorKeys => [.. Accumulators.Keys];

    /// <summary>
    /// Covers one and two digits and a negative index, which goes into the key with a plain '-'.
    /// </summary>
    public static TheoryData<int, string> RifleKeys => new()
    {
        { 0, "UnlockPlayer0" },
        { 10, "UnlockPlayer10" },
        { 12, "UnlockPlayer12" },
        { -1, "UnlockPlayer-1" },
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void EachIntAccessorReadsAndWritesItsOwnKeyAsItIs(string key)
    {
        var (constant, get, set) = IntAccessors[key];
        // The literal key is compared with the constant, so changing the constant alone fails
        // here; such a change would leave values saved under the old key unread.
        Assert.Equal(key, constant);
        Assert.Equal(0, get());

        // a flag written as 1 stays 1: only 3 means yes, and nothing rounds it up
        set(1);
        // The whole store is compared, so a setter that also touched a second key would fail.
        Assert.Equal([KeyValuePair.Create(key, "1")], PlayerPrefs.Snapshot());
        // Written past the setter, which shows that the getter reads this very key and neither
        // clamps nor replaces a negative value.
        PlayerPrefs.SetInt(key, -7);
        Assert.Equal(-7, get());
    }

    [Fact]
    public void SensitivityIsAFloatAndTheNameAStringKeptUnchanged()
    {
        Assert.Equal(0f, PrefsManager.GetSensitivity());
        Assert.Equal("", PrefsManager.GetPlayerName());
        Assert.Equal("Sensitivity", PrefsManager.SensitivityPref);
        Assert.Equal("PlayerName", PrefsManager.PlayerNamePref);

        PrefsManager.SetSensitivity(2.0f);
        // Spaces at both ends and between words show that the name is not trimmed.
        PrefsManager.SetPlayerName("  HUNTER 2 ");

        Assert.Equal(2.0f, PlayerPrefs.GetFloat("Sensitivity"));
        // The value is stored as a float, so an integer read of the same key gives the default 0
        // and not 2.
        Assert.Equal(0, PlayerPrefs.GetInt("Sensitivity"));
        Assert.Equal("  HUNTER 2 ", PlayerPrefs.GetString("PlayerName"));
        PlayerPrefs.SetFloat("Sensitivity", 0.25f);
        Assert.Equal(0.25f, PrefsManager.GetSensitivity());
    }

    [Theory]
    [MemberData(nameof(AccumulatorKeys))]
    public void AccumulatingWritersAddToTheStoredValueAndWrapAround(string key)
    {
        var (constant, get, add) = Accumulators[key];
        Assert.Equal(key, constant);
        Assert.Equal(0, get());

        // A start value from outside shows that the writer adds to the store: 50 + 100 + 100 + 0 =
        // 250. A writer that replaced would end at 0.
        PlayerPrefs.SetInt(key, 50);
        add(100);
        add(100);
        add(0);
        Assert.Equal(250, get());

        PlayerPrefs.SetInt(key, int.MaxValue);
        // The addition is unchecked: int.MaxValue + 1 becomes int.MinValue, and no exception is
        // thrown.
        add(1);
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt(key));
    }

    [Theory]
    [InlineData(20, 30, -10)]
    [InlineData(100, 100, 0)]
    [InlineData(int.MinValue, 1, int.MaxValue)]
    [InlineData(0, int.MinValue, int.MinValue)]
    public void DeductCashSubtractsWithoutClamping(int stored, int price, int left)
    {
        PlayerPrefs.SetInt("Cash", stored);
        // Cash may go below zero: 20 - 30 leaves -10. At the edges it wraps, so int.MinValue - 1
        // gives int.MaxValue, and 0 - int.MinValue gives int.MinValue again.
        PrefsManager.DeductCash(price);
        Assert.Equal(left, PrefsManager.GetCash());
    }

    [Theory]
    [MemberData(nameof(RifleKeys))]
    public void EachRifleHasItsOwnKey(int index, string key)
    {
        var culture = CultureInfo.CurrentCulture;
        // a culture whose minus sign is not '-'
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            // Under this culture -1 formatted with the current culture would put another minus
            // character in the key, and the snapshot would not match.
            PrefsManager.SetUnlockPlayer(index, 3);

            Assert.Equal([KeyValuePair.Create(key, "3")], PlayerPrefs.Snapshot());
            Assert.Equal(3, PrefsManager.GetUnlockPlayer(index));
            // Index 1 was not written and must read 0, even when 10 or 12 was, whose keys begin
            // with the same text.
            Assert.Equal(0, PrefsManager.GetUnlockPlayer(1));
        }
        finally
        {
            // Restored even when an assertion throws, so the culture does not leak into other code
            // on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void DeleteAllDataRemovesEveryKeyEvenOnesOutsideTheTable()
    {
        PrefsManager.SetFirstRun(3);
        PrefsManager.SetCash(100);
        PrefsManager.SetPlayerName("HUNTER");
        // Written directly under a key that no accessor uses, so deleting only the known keys
        // would leave it behind.
        PlayerPrefs.SetString("SomethingElse", "x");

        PrefsManager.DeleteAllData();

        Assert.Empty(PlayerPrefs.Snapshot());
        Assert.Equal(0, PrefsManager.GetFirstRun());
        // Cash adds to the stored value, so 100 and not 200 proves that the earlier 100 is really
        // gone.
        PrefsManager.SetCash(100);
        Assert.Equal(100, PrefsManager.GetCash());
    }
}
