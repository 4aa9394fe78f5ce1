/*
 * Gives each piece of saved progress and each player choice a fixed key and a typed getter and
 * setter over PlayerPrefs. The setters overwrite, except those for cash, headshots and kills,
 * which hand the amount to Add and so change a running total. Rifle unlocks are a family of keys,
 * one per index, named by UnlockPlayerKey. Values pass through unchecked, so ranges are the
 * callers' business. Writes that belong together, such as a kill's counters, should be made inside
 * one Batch.
 */
using System.Globalization;
using Vantage.Engine.Storage;

namespace Vantage.Game.Progress;

// The only reader and writer of the player's saved state. It holds nothing itself, so a value written by one
// screen is what the next read anywhere returns. Flags are 3 for yes and 0 for no; readers test for 3.
public static class PrefsManager
{
    /// <summary>
    /// The text of each key is what ties a saved value to its getter. Changing a string leaves
    /// values saved under the old one unread, while renaming the constant alone is harmless.
    /// </summary>
    public const string FirstRunPref = "FirstRun";
    public const string IsGDPRSetPref = "IsGDPRSet";
    public const string AmbientSoundPref = "AmbientSound";
    public const string AmbientMusicPref = "AmbientMusic";
    public const string AmbientColorPref = "AmbientColor";
    public const string QualityPref = "Quality";
    public const string IsPlayerNameSetPref = "IsPlayerNameSet";
    public const string PlayerNamePref = "PlayerName";
    public const string CashPref = "Cash";
    public const string HeadshotPref = "Headshot";
    public const string MapPref = "Map";
    public const string CurrentLevelOfStoryOnePref = "CurrentLevelOfStoryOne";
    public const string CurrentLevelOfStoryTwoPref = "CurrentLevelOfStoryTwo";
    public const string LevelsOfStory_OnePref = "LevelsOfStory_One";
    public const string LevelsOfStory_TwoPref = "LevelsOfStory_Two";
    public const string CurrentlySelectedPlayerPref = "CurrentlySelectedPlayer";
    public const string CurrentlySelectedSkinPref = "CurrentlySelectedSkin";
    /// <summary>
    /// Only the front part of a key: the rifle's index is appended before it reaches the store.
    /// </summary>
    public const string UnlockPlayerPref = "UnlockPlayer";
    public const string RateGamePref = "RateGame";
    public const string SensitivityPref = "Sensitivity";
    public const string EnemyKilledPred = "EnemyKilled";
    /// <summary>
    /// The stored key is SwipeTut, unlike the names of the constant and its accessors, so search a
    /// saved store for that text.
    /// </summary>
    public const string TutorialPref = "SwipeTut";
    public const string NextPref = "Next";

    public static int GetFirstRun() => PlayerPrefs.GetInt(FirstRunPref);
    public static void SetFirstRun(int value) => PlayerPrefs.SetInt(FirstRunPref, value);

    public static int GetIsGDPRSet() => PlayerPrefs.GetInt(IsGDPRSetPref);
    public static void SetIsGDPRSet(int value) => PlayerPrefs.SetInt(IsGDPRSetPref, value);

    public static int GetAmbientSound() => PlayerPrefs.GetInt(AmbientSoundPref);
    public static void SetAmbientSound(int value) => PlayerPrefs.SetInt(AmbientSoundPref, value);

    /// <summary>
    /// Separate from the percentage that SettingsPrefs keeps under MusicVolume; writing one leaves
    /// the other as it was.
    /// </summary>
    public static int GetAmbientMusic() => PlayerPrefs.GetInt(AmbientMusicPref);
    public static void SetAmbientMusic(int value) => PlayerPrefs.SetInt(AmbientMusicPref, value);

    public static int GetAmbientColor() => PlayerPrefs.GetInt(AmbientColorPref);
    public static void SetAmbientColor(int value) => PlayerPrefs.SetInt(AmbientColorPref, value);

    public static int GetQuality() => PlayerPrefs.GetInt(QualityPref);
    public static void SetQuality(int value) => PlayerPrefs.SetInt(QualityPref, value);

    public static int GetIsPlayerNameSet() => PlayerPrefs.GetInt(IsPlayerNameSetPref);
    public static void SetIsPlayerNameSet(int value) => PlayerPrefs.SetInt(IsPlayerNameSetPref, value);

    public static string GetPlayerName() => PlayerPrefs.GetString(PlayerNamePref);
    /// <summary>
    /// Stores the name alone. The IsPlayerNameSet flag has its own key and has to be written by the
    /// caller as well.
    /// </summary>
    public static void SetPlayerName(string value) => PlayerPrefs.SetString(PlayerNamePref, value);

    // SetCash adds: every payout goes through it with the amount to add
    public static int GetCash() => PlayerPrefs.GetInt(CashPref);
    /// <summary>
    /// Pass the gain and not the new balance: with 500 stored, SetCash(200) leaves 700.
    /// </summary>
    public static void SetCash(int value) => Add(CashPref, value);
    /// <summary>
    /// Reads, subtracts and overwrites with no check of the balance: 100 stored less 250 writes
    /// -150, so a caller has to compare the price with GetCash first.
    /// </summary>
    public static void DeductCash(int value) => PlayerPrefs.SetInt(CashPref, unchecked(GetCash() - value));

    public static int GetHeadshot() => PlayerPrefs.GetInt(HeadshotPref);
    /// <summary>
    /// Takes the number of new headshots: with 4 stored, passing 1 leaves 5, and passing the new
    /// total of 5 would leave 9.
    /// </summary>
    public static void SetHeadshot(int value) => Add(HeadshotPref, value);

    public static int GetMap() => PlayerPrefs.GetInt(MapPref);
    /// <summary>
    /// Writes the key that GetMap reads, despite the extra S in the name.
    /// </summary>
    public static void SetSMap(int value) => PlayerPrefs.SetInt(MapPref, value);

    public static int GetCurrentLevelOfStoryOne() => PlayerPrefs.GetInt(CurrentLevelOfStoryOnePref);
    public static void SetCurrentLevelOfStoryOne(int value) => PlayerPrefs.SetInt(CurrentLevelOfStoryOnePref, value);

    public static int GetCurrentLevelOfStoryTwo() => PlayerPrefs.GetInt(CurrentLevelOfStoryTwoPref);
    public static void SetCurrentLevelOfStoryTwo(int value) => PlayerPrefs.SetInt(CurrentLevelOfStoryTwoPref, value);

    public static int GetLevelsOfStory_One() => PlayerPrefs.GetInt(LevelsOfStory_OnePref);
    /// <summary>
    /// A different key from CurrentLevelOfStoryOne, so setting one does not move the other.
    /// </summary>
    public static void SetLevelsOfStory_One(int value) => PlayerPrefs.SetInt(LevelsOfStory_OnePref, value);

    public static int GetLevelsOfStory_Two() => PlayerPrefs.GetInt(LevelsOfStory_TwoPref);
    public static void SetLevelsOfStory_Two(int value) => PlayerPrefs.SetInt(LevelsOfStory_TwoPref, value);

    /// <summary>
    /// SliderSettings reads this index when it is enabled to choose the slider's minimum: 0 to 3
    /// have an entry there, other indexes keep the scene's value.
    /// </summary>
    public static int GetCurrentlySelectedPlayer() => PlayerPrefs.GetInt(CurrentlySelectedPlayerPref);
    public static void SetCurrentlySelectedPlayer(int value) => PlayerPrefs.SetInt(CurrentlySelectedPlayerPref, value);

    public static int GetCurrentlySelectedSkinPref() => PlayerPrefs.GetInt(CurrentlySelectedSkinPref);
    public static void SetCurrentlySelectedSkinPref(int value) => PlayerPrefs.SetInt(CurrentlySelectedSkinPref, value);

    /// <summary>
    /// UnlockedRifles counts a rifle as owned only when this is exactly 3; any other number reads
    /// as locked.
    /// </summary>
    public static int GetUnlockPlayer(int index) => PlayerPrefs.GetInt(UnlockPlayerKey(index));
    public static void SetUnlockPlayer(int index, int value) => PlayerPrefs.SetInt(UnlockPlayerKey(index), value);

    public static int GetRateGame() => PlayerPrefs.GetInt(RateGamePref);
    public static void SetRateGame(int value) => PlayerPrefs.SetInt(RateGamePref, value);

    public static float GetSensitivity() => PlayerPrefs.GetFloat(SensitivityPref);
    public static void SetSensitivity(float value) => PlayerPrefs.SetFloat(SensitivityPref, value);

    public static int GetEnemyKilled() => PlayerPrefs.GetInt(EnemyKilledPred);
    /// <summary>
    /// Takes the kills to add, like SetHeadshot, whereas SetTutorials below replaces its value.
    /// </summary>
    public static void SetEnemyKilled(int value) => Add(EnemyKilledPred, value);

    public static int GetTutorials() => PlayerPrefs.GetInt(TutorialPref);
    public static void SetTutorials(int value) => PlayerPrefs.SetInt(TutorialPref, value);

    public static int GetNext() => PlayerPrefs.GetInt(NextPref);
    public static void SetNext(int value) => PlayerPrefs.SetInt(NextPref, value);

    // removes every key in the store, not only the ones above
    public static void DeleteAllData() => PlayerPrefs.DeleteAll();

    // the writes made inside are saved together, so a kill never leaves half of them
    public static void Batch(Action writes) => PlayerPrefs.Batch(writes);

    // only the start-up asks, to mend a first-run seed that an earlier build left half written
    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    /// <summary>
    /// Index 2 gives UnlockPlayer2. The invariant culture keeps the key independent of the
    /// machine's language settings, and the method is public so that a caller can build a rifle's
    /// key for HasKey.
    /// </summary>
    public static string UnlockPlayerKey(int index) => UnlockPlayerPref + index.ToString(CultureInfo.InvariantCulture);

    // counters and cash wrap around in 32 bits rather than clamp
    private static void Add(string key, int amount) => PlayerPrefs.SetInt(key, unchecked(PlayerPrefs.GetInt(key) + amount));
}
