/*
 * Tests sequences, which are iterators that yield a Wait and go on once it is over. Script turns a
 * list of waits into log entries, so the length of the log tells how far a sequence has come. The
 * tests cover scaled and real time, the end of a sequence when its object is switched off, waiting
 * for a file fetch, and a step that throws.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;

namespace Nightbreak.Tests.Engine;

public class SequenceTests
{
    /// <summary>
    /// Adds one entry at the start and one after each wait, so n completed waits give n + 1
    /// entries. Being an iterator, it logs nothing until something first advances it.
    /// </summary>
    private static IEnumerator<Wait> Script(List<string> log, params Wait[] waits)
    {
        log.Add("start");
        var i = 0;
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"after {i++} at {GameTime.RealTime:0.00}");
        }
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_real_waits_and_next_frame_go_on()
    {
        var log = new List<string>();
        Probe probe = null!;
        using var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe()));
        world.Frames(1);
        GameTime.Scale = 0f;
        probe.StartSequence(Script(log, Wait.NextFrame, Wait.RealSeconds(0.5), Wait.Seconds(0.5)));
        // The first step runs inside StartSequence, before any frame.
        Assert.Equal(["start"], log);
        world.Frames(1);
        Assert.Equal(2, log.Count);
        world.Advance(0.55);
        Assert.Equal(3, log.Count);
        // Two waits are over by now, which makes 3 entries. The scaled half second gains nothing
        // from 5 frozen seconds and ends only after the scale is back at 1.
        world.Advance(5);
        Assert.Equal(3, log.Count);
        GameTime.Scale = 1f;
        world.Advance(0.55);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_sequence_stops_for_good_when_its_object_is_switched_off()
    {
        var log = new List<string>();
        Probe probe = null!;
        using var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe()));
        world.Frames(1);
        probe.StartSequence(Script(log, Wait.Seconds(0.2), Wait.Seconds(0.2)));
        // No frame passes between off and on, yet the sequence must not resume.
        probe.Object.SetActive(false);
        probe.Object.SetActive(true);
        world.Advance(1);
        Assert.Equal(["start"], log);

        probe.Object.SetActive(false);
        // On an inactive object the result is null and the iterator is never advanced, so the log
        // keeps its single entry.
        Assert.Null(probe.StartSequence(Script(log)));
        Assert.True(world.Logged("not started"));
    }

    [Fact]
    public void A_sequence_waits_for_a_fetch_and_a_faulting_step_ends_only_that_sequence()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("a.txt"), "hello");
        var log = new List<string>();
        Probe probe = null!;
        using var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe()));
        world.Frames(1);
        // One fetch uses a file address and the other a bare path, and both reach the disk. A
        // missing file shows up in Error instead of throwing.
        var fetch = Fetch.Start("file:///" + temp.File("a.txt"));
        var missing = Fetch.Start(temp.File("none.txt"));
        probe.StartSequence(Script(log, Wait.For(fetch)));
        probe.StartSequence(Faulting());
        world.Frames(2);
        // One entry for the start and one after the fetch: the other sequence's fault did not stop
        // this one.
        Assert.Equal(2, log.Count);
        Assert.Equal("hello", System.Text.Encoding.UTF8.GetString(fetch.Data!));
        Assert.Contains("not found", missing.Error);
        Assert.True(world.Logged("Fault in P [Probe] Faulting"));
    }

    private static IEnumerator<Wait> Faulting()
    {
        // Yielding first moves the throw into a later frame, outside the StartSequence call. The
        // fault line names this iterator method.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("step failed");
    }
}
