/*
 * Exercises calls that a component schedules by method name, using a Probe whose Ticks counter
 * shows how many have run. Each test gets a one-scene world from Setup, then moves time with
 * Advance or Frames and compares the counter. Between them the tests pin down due times, overlap,
 * repetition, cancelling, and what happens when the object is switched off, destroyed or faulty.
 */
using Nightbreak.Engine.Core;

namespace Nightbreak.Tests.Engine;

public class DelayedCallTests
{
    private static (TestWorld World, Probe Probe) Setup()
    {
        // The scene builder assigns probe while WithScene runs, so the null never reaches a
        // caller. The one frame gets OnFirstFrame out of the way before a test starts counting.
        Probe probe = null!;
        var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe()));
        world.Frames(1);
        return (world, probe);
    }

    [Fact]
    public void A_call_falls_due_after_its_delay_in_scaled_time_and_holds_while_time_is_frozen()
    {
        var (world, probe) = Setup();
        using var _ = world;
        probe.Schedule(nameof(Probe.Tick), 1f);
        // Only unfrozen time counts towards the 1 s delay: 0.5, then 10 frozen seconds add
        // nothing, 0.45 makes 0.95, and 0.1 makes 1.05.
        world.Advance(0.5);
        GameTime.Scale = 0f;
        world.Advance(10);
        Assert.Equal(0, probe.Ticks);
        GameTime.Scale = 1f;
        world.Advance(0.45);
        Assert.Equal(0, probe.Ticks);
        world.Advance(0.1);
        Assert.Equal(1, probe.Ticks);
    }

    [Fact]
    public void A_zero_delay_runs_on_a_following_frame_and_later_requests_do_not_cancel_earlier_ones()
    {
        var (world, probe) = Setup();
        using var _ = world;
        probe.Schedule(nameof(Probe.Tick), 0f);
        probe.Schedule(nameof(Probe.Tick), 0.5f);
        probe.Schedule(nameof(Probe.Tick), 0.5f);
        Assert.Equal(0, probe.Ticks);
        world.Frames(1);
        Assert.Equal(1, probe.Ticks);
        world.Advance(0.5);
        Assert.Equal(3, probe.Ticks);
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled()
    {
        var (world, probe) = Setup();
        using var _ = world;
        probe.ScheduleRepeating(nameof(Probe.Tick), 0.1f, 0.1f);
        world.Advance(1.0);
        // The tenth call falls right at 1.0 s, where rounding decides whether it is in, so both 9
        // and 10 pass.
        Assert.InRange(probe.Ticks, 9, 10);
        probe.CancelScheduled();
        world.Advance(1.0);
        Assert.InRange(probe.Ticks, 9, 10);
    }

    [Fact]
    public void Calls_keep_running_while_the_object_is_off_and_die_with_the_component()
    {
        var (world, probe) = Setup();
        using var _ = world;
        probe.Schedule(nameof(Probe.Tick), 0.2f);
        probe.Object.SetActive(false);
        world.Advance(0.3);
        Assert.Equal(1, probe.Ticks);

        probe.Schedule(nameof(Probe.Tick), 0.2f);
        world.World.Destroy(probe.Object);
        world.Advance(0.3);
        Assert.Equal(1, probe.Ticks);
    }

    [Fact]
    public void An_unknown_operation_is_refused_with_a_log_line_and_a_faulting_call_is_logged()
    {
        var (world, probe) = Setup();
        using var _ = world;
        probe.Schedule("NoSuchThing", 0f);
        Assert.True(world.Logged("has no parameterless operation \"NoSuchThing\""));
        probe.Schedule(nameof(Probe.Boom), 0f);
        // Queued behind Boom, so a Ticks of 1 shows that the fault did not take other calls with
        // it.
        probe.Schedule(nameof(Probe.Tick), 0f);
        world.Frames(2);
        Assert.True(world.Logged("Fault in P [Probe] Boom: InvalidOperationException: boom"));
        Assert.Equal(1, probe.Ticks);
    }
}
