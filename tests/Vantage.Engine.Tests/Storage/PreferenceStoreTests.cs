/*
 * Checks what callers of the preference store rely on: typed defaults, exact values,
 * case-sensitive keys, sorted snapshots and refusal after disposal. Many tests run both in memory
 * and on disk through WriteAndCheck, which applies one set of assertions to the store as written
 * and, on disk, to a second store opened on the same folder. The last two tests go through the
 * static PlayerPrefs instead and follow which store it uses as it is opened, replaced and closed.
 */
using System.Globalization;
using Vantage.Engine.Storage;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<bool> OnDisk => [false, true];

    /// <summary>
    /// The boxed type decides which setter and getter are used, so 2.0f has to come back as a float
    /// although its text would look like an int.
    /// </summary>
    public static TheoryData<object> StoredValues =>
    [
        0, -1, int.MinValue, int.MaxValue,
        2.0f, 0.1f, -0.0f, float.Epsilon, float.MaxValue, float.NaN, float.NegativeInfinity,
        "", "HUNTER", "  padded  ", "Jäger 狙擊 🎯", "line\nbreak", "it's'); DROP TABLE prefs; --",
    ];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(OnDisk))]
    public void UnwrittenKeysReadAsTheirTypesDefault(bool onDisk)
    {
        using var store = Open(onDisk);

        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(0f, store.GetFloat("Sensitivity"));
        Assert.Equal("", store.GetString("PlayerName"));
        // Asked after the three reads, so it also shows that reading a missing key doesn't create
        // it.
        Assert.False(store.HasKey("Cash"));
        Assert.Empty(store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ValuesComeBackExactlyAfterReopening(object value) =>
        WriteAndCheck(onDisk: true, store => Set(store, "key", value), store => AssertHolds(store, "key", value));

    /// <summary>
    /// Nothing is converted between types: the int 7 doesn't read as 7f, and the string "12" isn't
    /// parsed as a number.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnDisk))]
    public void ReadingAsAnotherTypeGivesThatTypesDefault(bool onDisk) => WriteAndCheck(onDisk,
        store =>
        {
            store.SetInt("int", 7);
            store.SetFloat("float", 1.5f);
            store.SetString("string", "12");
        },
        store =>
        {
            Assert.Equal(0f, store.GetFloat("int"));
            Assert.Equal("", store.GetString("int"));
            Assert.Equal(0, store.GetInt("float"));
            Assert.Equal("", store.GetString("float"));
            Assert.Equal(0, store.GetInt("string"));
            Assert.Equal(0f, store.GetFloat("string"));
        });

    [Theory]
    [MemberData(nameof(OnDisk))]
    public void LatestWriteWinsEvenWhenItChangesTheType(bool onDisk) => WriteAndCheck(onDisk,
        store =>
        {
            store.SetInt("key", 5);
            store.SetInt("key", 6);
            store.SetString("key", "six");
            // Differs from "key" only in case and must be stored as a separate key.
            store.SetInt("Key", 1);
        },
        store =>
        {
            // The string replaced the 6 instead of being kept beside it, so reading an int finds
            // nothing and gives 0.
            Assert.Equal(0, store.GetInt("key"));
            Assert.Equal("six", store.GetString("key"));
            Assert.Equal(1, store.GetInt("Key"));
        });

    [Theory]
    [MemberData(nameof(OnDisk))]
    public void DeleteAllRemovesEveryKeyAndTheStoreGoesOn(bool onDisk) => WriteAndCheck(onDisk,
        store =>
        {
            store.SetInt("Cash", 250);
            store.SetFloat("Sensitivity", 2f);
            store.SetString("not in any table", "x");
            store.DeleteAll();
            // Written after the deletion, so it must be the only key left, also after reopening.
            store.SetInt("FirstRun", 3);
        },
        store =>
        {
            Assert.False(store.HasKey("Cash"));
            Assert.Equal(0, store.GetInt("Cash"));
            Assert.Equal([KeyValuePair.Create("FirstRun", "3")], store.Snapshot());
        });

    [Fact]
    public void SnapshotSortsByOrdinalAndWritesInvariantText()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a snapshot that followed the current culture would
        // give "0,1" for 0.1.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var store = Open(onDisk: false);
            store.SetFloat("b", 2.5f);
            store.SetFloat("B", 0.1f);
            store.SetInt("a10", -1234567);
            store.SetInt("a9", 9);
            store.SetFloat("_tiny", float.Epsilon);
            store.SetString("é", "a = b");
            store.SetFloat("Z", 16777216f);

            // Ordinal order goes by character code: capitals, then the underscore, then small
            // letters, with é last. "a10" precedes "a9" because 1 sorts before 9.
            Assert.Equal(
                [
                    KeyValuePair.Create("B", "0.1"),
                    KeyValuePair.Create("Z", "16777216"),
                    KeyValuePair.Create("_tiny", "1E-45"),
                    KeyValuePair.Create("a10", "-1234567"),
                    KeyValuePair.Create("a9", "9"),
                    KeyValuePair.Create("b", "2.5"),
                    KeyValuePair.Create("é", "a = b"),
                ],
                store.Snapshot());
        }
        finally
        {
            // Restored even when an assertion fails, so that code running later on this thread
            // doesn't inherit the German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void DisposingTwiceIsHarmlessAndLaterUseIsRefused()
    {
        var store = Open(onDisk: true);
        store.SetInt("kept", 1);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("late", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("kept"));
        // Neither the second Dispose nor the refused write may have harmed what was saved before.
        using var reopened = Open(onDisk: true);
        Assert.Equal(1, reopened.GetInt("kept"));
    }

    [Fact]
    public void PlayerPrefsFollowsTheStoreItWasLastGiven()
    {
        // the runtime closes its store when it is disposed
        using var host = new TestHost();
        PlayerPrefs.Open(folder.Path);
        PlayerPrefs.SetInt("Cash", 100);
        // Replaces a store that is still open. The 100 written just before must be in the file by
        // the time the new store reads it.
        PlayerPrefs.Open(folder.Path);
        Assert.Equal(100, PlayerPrefs.GetInt("Cash"));

        PlayerPrefs.Close();
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        // Accepted without an error after Close but not saved: the next Open finds 100, not 5.
        PlayerPrefs.SetInt("Cash", 5);

        PlayerPrefs.Open(folder.Path);
        Assert.Equal(100, PlayerPrefs.GetInt("Cash"));
    }

    [Fact]
    public void PlayerPrefsOpenedInTheBackgroundServesTheFileAndAStoreClosedBeforeUseStaysClosed()
    {
        using (var earlier = new PreferenceStore(folder.Path))
        {
            earlier.SetInt("Cash", 100);
        }
        using var host = new TestHost();

        PlayerPrefs.OpenInBackground(folder.Path);
        // Asked for right after the background opening starts, so the read has to wait for the
        // file and not answer with the default 0.
        Assert.Equal(100, PlayerPrefs.GetInt("Cash"));
        PlayerPrefs.SetInt("Cash", 7);
        // Replaces the first store, which must save its 7, and is closed before anything reads
        // from it. The 0 below shows that the closed store doesn't take over after all.
        PlayerPrefs.OpenInBackground(folder.Path);
        PlayerPrefs.Close();

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(7, reopened.GetInt("Cash"));
    }

    private PreferenceStore Open(bool onDisk) => onDisk ? new PreferenceStore(folder.Path) : PreferenceStore.InMemory();

    // checks the store as written and, for a file, once more after reopening it
    private void WriteAndCheck(bool onDisk, Action<PreferenceStore> write, Action<PreferenceStore> check)
    {
        // The first store is disposed at the end of this block, so the second one gets its values
        // from the file and not from shared memory.
        using (var store = Open(onDisk))
        {
            write(store);
            check(store);
        }
        // A store in memory has nothing to reopen, so it is checked once.
        if (onDisk)
        {
            using var reopened = Open(onDisk);
            check(reopened);
        }
    }

    /// <summary>
    /// Values other than int and float must be strings; another type fails at the cast.
    /// </summary>
    private static void Set(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int number:
                store.SetInt(key, number);
                break;
            case float number:
                store.SetFloat(key, number);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    private static void AssertHolds(PreferenceStore store, string key, object value)
    {
        // Needed because 0 and "" are also what a missing key gives, so the getters alone couldn't
        // tell a stored default from a lost value.
        Assert.True(store.HasKey(key));
        switch (value)
        {
            case int number:
                Assert.Equal(number, store.GetInt(key));
                break;
            case float number:
                // bits, so NaN and the sign of zero count
                Assert.Equal(BitConverter.SingleToInt32Bits(number), BitConverter.SingleToInt32Bits(store.GetFloat(key)));
                break;
            default:
                Assert.Equal((string)value, store.GetString(key));
                break;
        }
    }
}
