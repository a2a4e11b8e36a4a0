/*
 * Tests the analytics service without a handler: what lands in the events file, how `EventWriter`
 * behaves when its stream blocks, and which probe addresses are accepted. `Run` starts a runtime
 * with an empty scene, the service is installed on it, and disposing the runtime is what completes
 * the file. Only then do the tests read it back, through `ReadFile` or as raw lines. The writer
 * test needs no runtime and uses `StallingStream` to hold the write at a known point.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Scenes;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Tests.Analytics;

/// <summary>The analytics stand-in on its own: the events file, its writer, and the probe option.</summary>
public sealed class ServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets an empty
    /// folder of its own, and `Dispose` deletes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("nightbreak-analytics-").FullName;

    private string FilePath => Path.Combine(folder, AnalyticsService.FileName);

    /// <summary>
    /// The caller owns the started runtime and must dispose it, since that writes out the events
    /// still waiting. A null folder leaves the run without an events file.
    /// </summary>
    private static GameRuntime Run(string? dataFolder)
    {
        var runtime = new GameRuntime(new SceneCatalog().Add("Main", _ => { }), new RuntimeOptions { EchoLog = false, DataFolder = dataFolder });
        runtime.Start();
        return runtime;
    }

    /// <summary>
    /// Fails at the first line that does not parse, so it cannot be used once the file holds a torn
    /// line.
    /// </summary>
    private List<AnalyticsEvent> ReadFile()
    {
        var events = new List<AnalyticsEvent>();
        foreach (var line in File.ReadAllLines(FilePath))
        {
            Assert.True(AnalyticsEvent.TryParse(line, out var e), $"not an event line: {line}");
            events.Add(e);
        }
        return events;
    }

    [Fact]
    public void Every_event_is_one_json_line_and_all_are_in_the_file_once_the_run_has_quit()
    {
        // An unescaped line break would split this event over two lines, and the quotes and the
        // backslash would break the JSON.
        const string awkward = "Fail \"night\"\nshift é \\ end";
        using (var runtime = Run(folder))
        {
            var service = AnalyticsService.Install(runtime, new AnalyticsSettings());
            // Logged before collection is enabled, so its last value is expected to be false,
            // while the next event has true.
            service.LogEvent("Success3");
            service.SetCollectionEnabled(true);
            service.LogEvent(awkward);
            // Far more than one batch, logged in one frame and never flushed by hand: the run's end writes them.
            for (var i = 0; i < 3000; i++) service.LogEvent("Bulk" + i);
        }

        var first = ReadFile();
        Assert.Equal(3002, first.Count);
        // The time is 0 because no frame has run since the start.
        Assert.Equal(new AnalyticsEvent("Success3", 0, 1, false), first[0]);
        Assert.Equal(new AnalyticsEvent(awkward, 0, 1, true), first[1]);
        Assert.Equal("Bulk2999", first[^1].Name);
        Assert.Contains("\"name\":\"Success3\"", File.ReadLines(FilePath).First(), StringComparison.Ordinal);

        // A run that was killed mid-line left a torn line; the next run counts on and starts a line of its own.
        File.AppendAllText(FilePath, "{\"name\":\"Torn");
        // The torn text has no line break at its end, so without a fresh line the next event would
        // be glued to it and lost as well.
        using (var runtime = Run(folder))
        {
            var service = AnalyticsService.Install(runtime, new AnalyticsSettings());
            Assert.Equal(2, service.Session);
            new HeadlessHost(runtime).RunSeconds(1.5);
            service.LogEvent("Next_Level_4");
        }
        var lines = File.ReadAllLines(FilePath);
        // 3002 lines from the first run, the torn one and the new event.
        Assert.Equal(3004, lines.Length);
        Assert.Equal("{\"name\":\"Torn", lines[^2]);
        Assert.True(AnalyticsEvent.TryParse(lines[^1], out var last));
        // Rounded because the frame steps add up only roughly to 1.5 seconds.
        Assert.Equal(("Next_Level_4", 2, 1.5), (last.Name, last.Session, Math.Round(last.Time, 1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_data_folder_of_its_own_a_run_keeps_events_in_memory(bool secondCopy)
    {
        // A second copy of the game on the same folder must not write into the first one's file.
        using var firstCopy = secondCopy ? Nightbreak.Engine.Storage.PreferenceStore.Open(folder, new Nightbreak.Engine.Services.DebugLog { EchoToStandardError = false }) : null;
        // Declared after the first copy and so disposed before it: the folder stays taken for the
        // whole life of this run.
        using var runtime = Run(secondCopy ? folder : null);
        var service = AnalyticsService.Install(runtime, new AnalyticsSettings());
        service.LogEvent("OpenShop");
        service.LogEvent("");
        Assert.Null(service.FilePath);
        // With no file there is nothing to write, and a flush still reports success.
        Assert.True(service.Flush());
        Assert.False(File.Exists(FilePath));
        Assert.Equal(["OpenShop"], service.Events.Select(e => e.Name));
        Assert.Contains(runtime.Log.Lines, l => l.Contains("an event without a name was refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stalled_disk_never_holds_up_the_caller_and_what_fits_is_written_once_it_moves()
    {
        using var disk = new StallingStream();
        var reports = new List<string>();
        // The list is locked because the report callback may be called from the writer's side as
        // well as from the caller's.
        var writer = new EventWriter(disk, "test.jsonl", line => { lock (reports) reports.Add(line); }, capacity: 3);
        Assert.True(writer.Enqueue(new AnalyticsEvent("E0", 0, 1, true)));
        // Waits until "E0" has left the queue and is inside the write. Otherwise it could still
        // fill one of the three places, and "E3" would be refused too.
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(5)));

        // The writer is stuck inside the disk's write: three more wait, the fifth is dropped, and said so.
        var accepted = Enumerable.Range(1, 4).Select(i => writer.Enqueue(new AnalyticsEvent("E" + i, 0, 1, true))).ToList();
        Assert.Equal([true, true, true, false], accepted);
        Assert.Single(reports);

        disk.Release.Set();
        // The release has to come first, or the flush would wait on a write that cannot end.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(5)));
        writer.Dispose();
        // A line that does not parse is kept as it is, so a failure shows the bad text.
        var names = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => AnalyticsEvent.TryParse(l, out var e) ? e.Name : l);
        Assert.Equal(["E0", "E1", "E2", "E3"], names);
        Assert.Contains(reports, r => r.Contains("1 analytics events were not written", StringComparison.Ordinal));
    }

    /// <summary>
    /// On Unix .NET reads "/etc/passwd" as an absolute file address, so the scheme has to be tested
    /// and not just whether the address is absolute.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/probe", true)]
    [InlineData("https://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("example.org", false)]
    public void The_probe_option_takes_only_web_addresses(string address, bool taken)
    {
        if (taken)
        {
            var options = LaunchOptions.Parse(["--analytics-probe", address]);
            Assert.Equal(address, NightbreakGame.AnalyticsSettingsFor(options).ProbeAddress);
            Assert.Contains("--analytics-probe " + address, options.ToString(), StringComparison.Ordinal);
        }
        else
        {
            var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(["--analytics-probe", address]));
            Assert.Equal($"--analytics-probe needs an http or https address, not \"{address}\".", error.Message);
            // Settings made in code never pass through the option parser, so `Validate` has to
            // refuse the same addresses.
            Assert.Throws<ArgumentException>(() => new AnalyticsSettings { ProbeAddress = address }.Validate());
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A disk whose first write waits until the test lets it go.</summary>
    private sealed class StallingStream : MemoryStream
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        /// <summary>
        /// `ToArray` also works on a closed `MemoryStream`, so the text can be read after the
        /// writer is disposed.
        /// </summary>
        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

        public override void Write(byte[] buffer, int offset, int count)
        {
            Entered.Set();
            // The limit keeps a failed test from blocking the writer for good. Once set, the event
            // stays set, so later writes pass at once.
            Release.Wait(TimeSpan.FromSeconds(10));
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Both overloads wait, so the stall does not depend on which one the writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Entered.Set();
            Release.Wait(TimeSpan.FromSeconds(10));
            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Entered.Dispose();
                Release.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
