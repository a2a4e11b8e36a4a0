/*
 * Checks how the preference store saves, reloads and recovers, mostly by opening it on a real
 * temporary folder, changing values, disposing it and opening the folder again. Disposal matters
 * in that sequence: an open store holds the folder, and a second one on it cannot save. The
 * revision test uses an in-memory store instead, as it needs no file.
 */
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Tests.Engine;

[Collection(nameof(PreferenceStoreTests))]
public class PreferenceStoreTests
{
    /// <summary>
    /// Lines stay readable through the log's Lines while nothing reaches the test runner's error
    /// stream.
    /// </summary>
    private static DebugLog QuietLog() => new() { EchoToStandardError = false };

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero_or_empty()
    {
        using var temp = new TempFolder();
        // The block ends before the reopening below, so the second store has to get its values
        // from disk.
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            Assert.Equal(0, store.GetInt("Lock2"));
            Assert.Equal("", store.GetString("GameId"));
            store.SetInt("Lock2", 14);
            // Quotes and a line break must be escaped in JSON, so this value shows that escaping
            // works in both directions.
            store.SetString("GameId", "Night \"break\"\n");
            store.SetInt("Lock1", -3);
            Assert.True(store.Flush());
        }
        using var again = PreferenceStore.Open(temp.Path, QuietLog());
        Assert.Equal(14, again.GetInt("Lock2"));
        Assert.Equal(-3, again.GetInt("Lock1"));
        Assert.Equal("Night \"break\"\n", again.GetString("GameId"));
    }

    [Fact]
    public void The_revision_moves_on_a_change_only()
    {
        using var store = PreferenceStore.InMemory(QuietLog());
        // Later checks count from this value, so the number a new store starts at does not matter.
        var start = store.Revision;
        // Storing 0 under an absent key is a change, even though GetInt already read 0 for it.
        store.SetInt("Fullscreen", 0);
        Assert.Equal(start + 1, store.Revision);
        store.SetInt("Fullscreen", 0);
        store.SetString("Quality", "high");
        store.SetString("Quality", "high");
        // Three more calls add only one step, because the repeated 0 and the repeated "high"
        // change nothing.
        Assert.Equal(start + 2, store.Revision);
        // The same key turning from a number into text is a change.
        store.SetString("Fullscreen", "0");
        Assert.Equal(start + 3, store.Revision);
    }

    /// <summary>
    /// The cases fail in different ways: no JSON, text in place of a number, a number above the int
    /// maximum of 2147483647, and a root that is an array.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ints\": {\"Lock2\": \"fourteen\"}}")]
    [InlineData("{\"ints\": {\"Lock2\": 99999999999}}")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_kept_beside_and_the_game_starts_from_defaults(string content)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(PreferenceStore.FileName), content);
        var log = QuietLog();
        using (var store = PreferenceStore.Open(temp.Path, log))
        {
            Assert.Equal(0, store.GetInt("Lock2"));
            Assert.Single(log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains("starts from defaults", StringComparison.Ordinal));
            // No Flush follows, so the reopening at the end also proves that Dispose saves.
            store.SetInt("Lock2", 1);
        }
        Assert.Equal(content, File.ReadAllText(temp.File("prefs.damaged.json")));
        using var again = PreferenceStore.Open(temp.Path, QuietLog());
        Assert.Equal(1, again.GetInt("Lock2"));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_last_complete_save()
    {
        using var temp = new TempFolder();
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            store.SetInt("Lock2", 5);
            store.Flush();
        }
        // A crash between writing the temporary file and renaming it leaves both behind.
        File.WriteAllText(temp.File(PreferenceStore.FileName + ".tmp"), "{\"ints\": {\"Lo");
        using var again = PreferenceStore.Open(temp.Path, QuietLog());
        Assert.Equal(5, again.GetInt("Lock2"));
        // Opening the store clears the leftover away as well as ignoring its content.
        Assert.False(File.Exists(temp.File(PreferenceStore.FileName + ".tmp")));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_runs_without_saving_and_the_folder_frees_when_the_first_ends()
    {
        using var temp = new TempFolder();
        // Held without a using, because the test has to end this store at a chosen point, after
        // the second copy has come and gone.
        var first = PreferenceStore.Open(temp.Path, QuietLog());
        first.SetInt("Lock2", 3);
        first.Flush();
        var log = QuietLog();
        using (var second = PreferenceStore.Open(temp.Path, log))
        {
            Assert.False(second.CanSave);
            Assert.Equal(3, second.GetInt("Lock2"));
            second.SetInt("Lock2", 99);
            Assert.False(second.Flush());
            Assert.Contains(log.Lines, l => l.Contains("Another copy of Nightbreak", StringComparison.Ordinal));
        }
        first.Dispose();
        using var third = PreferenceStore.Open(temp.Path, QuietLog());
        Assert.True(third.CanSave);
        // The 99 lived only in the second copy's memory, so the first copy's 3 is what remains on
        // disk.
        Assert.Equal(3, third.GetInt("Lock2"));
    }
}
