/*
 * Covers the cases where a careless save or log write would destroy something: damaged, oversized
 * or newer saves, links and pipes at the expected names, blocked writes and a second running copy.
 * The usual pattern prepares the folder, opens a store or runtime on it, changes a value so that
 * there is something to save, and disposes it. The files are then compared with what was there
 * before. Final checks often stand after the using block because Dispose also tries to save.
 */
using System.Runtime.InteropServices;
using System.Text;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Engine;

public class SavedGameSafetyTests
{
    private static DebugLog QuietLog() => new() { EchoToStandardError = false };

    /// <summary>
    /// Returns a count rather than a yes or no, so a test can require that a message was logged
    /// exactly once.
    /// </summary>
    private static int Lines(DebugLog log, string text) => log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        using var temp = new TempFolder();
        // This encoding puts the UTF-8 mark ahead of the opening brace.
        File.WriteAllText(temp.File(PreferenceStore.FileName), "{\"format\": 1, \"ints\": {\"Lock2\": 12}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var store = PreferenceStore.Open(temp.Path, QuietLog());
        Assert.Equal(12, store.GetInt("Lock2"));
        Assert.True(store.CanSave);
        // No notice means the mark was not treated as damage.
        Assert.Null(store.Notice);
    }

    /// <summary>
    /// All four are valid JSON, so it is the shape that is refused: a root that is not an object,
    /// or a format that is not a number.
    /// </summary>
    [Theory]
    [InlineData("42")]
    [InlineData("\"Lock2\"")]
    [InlineData("null")]
    [InlineData("{\"format\": \"one\"}")]
    public void Another_kind_of_value_is_damage_kept_beside_and_told(string content)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(PreferenceStore.FileName), content);
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            Assert.Contains("damaged", store.Notice);
            // Gives Dispose something to save, so the backup is checked after a new save has been
            // due.
            store.SetInt("Lock2", 1);
        }
        Assert.Equal(content, File.ReadAllText(temp.File("prefs.damaged.json")));
    }

    [Fact]
    public void A_file_past_the_size_cap_is_damaged_even_when_it_is_valid()
    {
        using var temp = new TempFolder();
        // The padding alone is as long as the cap, so the JSON around it takes the file over.
        var padding = new string('x', (int)PreferenceStore.MaxFileBytes);
        File.WriteAllText(temp.File(PreferenceStore.FileName), $"{{\"ints\": {{\"Lock2\": 9}}, \"strings\": {{\"Pad\": \"{padding}\"}}}}");
        using var store = PreferenceStore.Open(temp.Path, QuietLog());
        // The file does hold 9 for this key, so reading 0 shows that its content was refused as a
        // whole.
        Assert.Equal(0, store.GetInt("Lock2"));
        Assert.True(File.Exists(temp.File("prefs.damaged.json")));
    }

    [Fact]
    public void Damage_that_cannot_be_set_aside_is_never_saved_over()
    {
        using var temp = new TempFolder();
        const string damaged = "{\"ints\": {\"Lock2\": 2";
        File.WriteAllText(temp.File(PreferenceStore.FileName), damaged);
        // Every backup name is taken by something a file cannot be moved onto.
        Directory.CreateDirectory(temp.File("prefs.damaged.json"));
        // With the plain name above, this blocks twenty names: the unnumbered one and those
        // numbered 2 to 20.
        for (var n = 2; n <= 20; n++) Directory.CreateDirectory(temp.File($"prefs.damaged-{n}.json"));
        var log = QuietLog();
        using (var store = PreferenceStore.Open(temp.Path, log))
        {
            Assert.False(store.CanSave);
            Assert.Contains("could not be set aside", store.Notice);
            store.SetInt("Lock2", 7);
            // The 7 stays in memory only. Dispose must hold back as well, which the file
            // comparison after the block confirms.
            Assert.False(store.Flush());
        }
        Assert.Equal(damaged, File.ReadAllText(temp.File(PreferenceStore.FileName)));
        // Both the Flush and the Dispose were refused, yet the message appears once.
        Assert.Equal(1, Lines(log, "could not be set aside"));
    }

    [Fact]
    public void Sections_this_build_does_not_know_are_saved_back_untouched()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(PreferenceStore.FileName), "{\"format\": 1, \"ints\": {\"Lock2\": 3}, \"trophies\": {\"gold\": [1, 2, {\"x\": null}]}, \"note\": \"keep\"}");
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            // A real change is needed here, because without one there might be no rewrite in which
            // the unknown sections could get lost.
            store.SetInt("Lock2", 4);
        }
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(temp.File(PreferenceStore.FileName)));
        Assert.Equal(4, doc.RootElement.GetProperty("ints").GetProperty("Lock2").GetInt32());
        // GetRawText compares the section character by character, spacing included, so parsing it
        // and writing it out in another layout would fail.
        Assert.Equal("{\"gold\": [1, 2, {\"x\": null}]}", doc.RootElement.GetProperty("trophies").GetRawText());
        Assert.Equal("keep", doc.RootElement.GetProperty("note").GetString());
    }

    [Fact]
    public void A_newer_format_is_read_but_never_overwritten()
    {
        using var temp = new TempFolder();
        const string newer = "{\"format\": 7, \"ints\": {\"Lock2\": 20}, \"ints2\": {\"Lock2\": 21}}";
        File.WriteAllText(temp.File(PreferenceStore.FileName), newer);
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            // The section this build knows is still used, so the player keeps the 20, while
            // CanSave keeps the 22 set below out of the file.
            Assert.Equal(20, store.GetInt("Lock2"));
            Assert.False(store.CanSave);
            Assert.Contains("newer version", store.Notice);
            store.SetInt("Lock2", 22);
        }
        Assert.Equal(newer, File.ReadAllText(temp.File(PreferenceStore.FileName)));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device link")]
    public void Only_a_regular_file_is_read_and_nothing_is_saved_over_anything_else(string kind)
    {
        // The test needs mkfifo and /dev/zero, so on other systems it ends here without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var path = temp.File(PreferenceStore.FileName);
        // The mode is parsed as octal: 600 gives the owner read and write access. A result of 0
        // means the pipe was made.
        if (kind == "fifo") Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));
        else File.CreateSymbolicLink(path, "/dev/zero");
        // Opening a pipe for reading would wait for a writer; reading the device would never end.
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            Assert.False(store.CanSave);
            Assert.Contains("cannot be read", store.Notice);
            store.SetInt("Lock2", 1);
        }
        // Looks at the name itself, not at what a link points to, to show that the pipe or link
        // was not replaced by a saved file.
        Assert.Equal(kind == "fifo" ? FileKind.Special : FileKind.Link, FileKinds.Of(path, followLinks: false));
    }

    [Theory]
    [InlineData(PreferenceStore.FileName)]
    [InlineData(PreferenceStore.FileName + ".tmp")]
    public void A_save_that_keeps_failing_is_told_and_logged_once_retried_with_back_off_and_leaves_no_partial_file(string blocked)
    {
        using var temp = new TempFolder();
        // A folder at the final name stops the finished file from being moved there, and one at
        // the temporary name stops the write itself.
        Directory.CreateDirectory(temp.File(blocked));
        var log = QuietLog();
        using var store = PreferenceStore.Open(temp.Path, log);
        store.SetInt("Lock2", 5);
        // Simulates 30 seconds at 60 frames a second, 1800 calls in all. The time is passed in, so
        // nothing really waits.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            Assert.False(store.Flush(frame / 60.0));
            // Asks for "not a regular file" rather than "nothing there", because in one of the
            // cases the blocking folder itself has this name.
            Assert.NotEqual(FileKind.Regular, FileKinds.Of(temp.File(PreferenceStore.FileName + ".tmp"), followLinks: false));
        }
        Assert.Equal(1, Lines(log, "Saving"));
        // The notice number counts separate notices, so the many failed tries must not raise it
        // again.
        Assert.Equal(1, store.NoticeNumber);
        Assert.Contains("could not be saved", store.Notice);

        Directory.Delete(temp.File(blocked));
        // The next try waits out the back-off, then succeeds and says so once.
        Assert.False(store.Flush(30.0));
        // The last failed try was before second 30 and the wait is at most MaxRetrySeconds, so by
        // this time a new try is due.
        Assert.True(store.Flush(30.0 + PreferenceStore.MaxRetrySeconds));
        Assert.Equal(1, Lines(log, "works again"));
        Assert.Contains("\"Lock2\": 5", File.ReadAllText(temp.File(PreferenceStore.FileName)));
    }

    [Fact]
    public void A_link_at_the_temporary_name_is_replaced_not_written_through()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("victim.txt"), "not the saved game's");
        // Writing through this link would overwrite victim.txt, which stands for any file outside
        // the store's concern.
        File.CreateSymbolicLink(temp.File(PreferenceStore.FileName + ".tmp"), temp.File("victim.txt"));
        using (var store = PreferenceStore.Open(temp.Path, QuietLog()))
        {
            store.SetInt("Lock2", 8);
            Assert.True(store.Flush());
        }
        Assert.Equal("not the saved game's", File.ReadAllText(temp.File("victim.txt")));
        Assert.Contains("\"Lock2\": 8", File.ReadAllText(temp.File(PreferenceStore.FileName)));
    }

    [Fact]
    public void The_player_sees_a_failed_save_on_screen_for_a_few_seconds()
    {
        using var temp = new TempFolder();
        // A folder at the save's own name makes each save fail.
        Directory.CreateDirectory(temp.File(PreferenceStore.FileName));
        using var world = TestWorld.With(new RuntimeOptions { EchoLog = false, DataFolder = temp.Path }, ("Main", _ => { }));
        // Looks at the labels drawn for the current frame, so it tells what is on screen and not
        // merely what the store reports.
        bool Shown() => world.Runtime.Immediate.Commands.Any(c => c.Kind == ImmediateCommandKind.Label && c.Text!.Contains("could not be saved", StringComparison.Ordinal));
        world.Frames(1);
        // Nothing has been changed yet, so no save has failed and no message is due.
        Assert.False(Shown());
        world.Runtime.Store.SetInt("Lock2", 1);
        world.Frames(2);
        Assert.True(Shown());
        // One second past the display time, the label must be gone even though saving is still
        // blocked.
        world.Advance(GameRuntime.NoticeSeconds + 1);
        Assert.False(Shown());
        Assert.Equal(1, world.Runtime.Log.Lines.Count(l => l.StartsWith("Saving", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_copy_logs_to_its_own_file_and_leaves_the_running_copys_log_whole()
    {
        using var temp = new TempFolder();
        var logPath = temp.File(GameRuntime.LogFileName);
        // Known content in the shared log, so that any appending, truncating or rotating by the
        // second copy would show.
        File.WriteAllText(logPath, "the running copy's line\n");
        // The store is opened first and takes the folder, which makes the runtime below it the
        // second copy. They are disposed in reverse order.
        using (var running = PreferenceStore.Open(temp.Path, QuietLog()))
        using (var second = new GameRuntime(new Nightbreak.Engine.Scenes.SceneCatalog().Add("Main", _ => { }), new RuntimeOptions { EchoLog = false, DataFolder = temp.Path }))
        {
            second.Log.Write("the second copy's line");
            // The process id in the name keeps the logs of several running copies apart.
            Assert.Equal(temp.File($"nightbreak.{Environment.ProcessId}.log"), second.Log.FilePath);
        }
        Assert.Equal("the running copy's line\n", File.ReadAllText(logPath));
        Assert.Contains("Another copy of Nightbreak", File.ReadAllText(temp.File($"nightbreak.{Environment.ProcessId}.log")));
    }

    [Fact]
    public void The_log_replaces_a_link_at_its_path_instead_of_writing_through_it()
    {
        using var temp = new TempFolder();
        var victim = temp.File("victim.txt");
        File.WriteAllText(victim, "not the log's");
        File.CreateSymbolicLink(temp.File(GameRuntime.LogFileName), victim);
        // The previous log's name is a link too, so moving the old log aside is covered as well as
        // writing the new one.
        File.CreateSymbolicLink(temp.File("nightbreak.previous.log"), victim);
        using (var runtime = new GameRuntime(new Nightbreak.Engine.Scenes.SceneCatalog().Add("Main", _ => { }), new RuntimeOptions { EchoLog = false, DataFolder = temp.Path }))
        {
            runtime.Log.Write("a line of the run");
        }
        Assert.Equal("not the log's", File.ReadAllText(victim));
        // The link itself is gone and a real file has taken its place, which is why the victim
        // kept its text.
        Assert.Equal(FileKind.Regular, FileKinds.Of(temp.File(GameRuntime.LogFileName), followLinks: false));
        Assert.Contains("a line of the run", File.ReadAllText(temp.File(GameRuntime.LogFileName)));
    }

    [Theory]
    [InlineData("", "no data folder")]
    [InlineData("{file}", "is a file, not a folder")]
    [InlineData("{file}/saves", "which is a file")]
    [InlineData("/proc/nightbreak-saves", "cannot be created")]
    [InlineData("/proc", "cannot be written")]
    [InlineData("{long}", "longer than the system allows")]
    [InlineData("{temp}/new/saves", null)]
    public void A_data_folder_that_cannot_hold_the_saved_game_is_named_before_the_run_starts(string folder, string? problem)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "");
        // Attribute arguments must be constants, so the cases carry placeholders that are filled
        // in once the temporary folder exists. The long name has 5000 characters, above the usual
        // limit of 255 for one name.
        folder = folder.Replace("{file}", temp.File("file"), StringComparison.Ordinal).Replace("{temp}", temp.Path, StringComparison.Ordinal)
            .Replace("{long}", temp.File(new string('x', 5000)), StringComparison.Ordinal);
        var found = DataFolder.Problem(folder);
        if (problem is null)
        {
            Assert.Null(found);
            // The check creates the folder, missing parents included, and the next line shows that
            // it leaves no trial file behind.
            Assert.True(Directory.Exists(folder));
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        else Assert.Contains(problem, found);
    }

#pragma warning disable SYSLIB1054, CA2101
    /// <summary>
    /// Returns 0 on success. The library is looked up at the first call, and the only caller
    /// returns early when not on Linux.
    /// </summary>
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int mkfifo(string path, uint mode);
#pragma warning restore SYSLIB1054, CA2101
}
