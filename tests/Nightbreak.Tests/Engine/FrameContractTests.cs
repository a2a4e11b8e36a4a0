/*
 * Pins down what one engine frame does and in which order, how time is scaled and capped, what
 * happens when component code throws, and what is written when a run ends. Recorder and Thrower
 * are components the tests plant in small scenes: the first notes each hook it gets, the second
 * throws from one chosen place. Tests advance the runtime with exact frame lengths and compare the
 * notes, counters, log lines or files afterwards. GameTime and the fault count are read through
 * static members, so they describe the world that is currently running.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Engine;

/// <summary>Writes every hook it gets into a shared list, tagged with its name.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Can be replaced by a list from the test, so that several recorders and the test's own
    /// callbacks write into one sequence and their order can be compared.
    /// </summary>
    public List<string> Log = [];

    public string Tag = "";

    public int PhysicsSteps;

    public List<float> FrameDeltas { get; } = [];

    private void Note(string what) => Log.Add(Tag.Length == 0 ? what : $"{Tag}:{what}");

    protected override void OnFirstFrame()
    {
        Note("first");
        StartSequence(EveryFrame());
    }

    protected override void OnPhysicsStep()
    {
        PhysicsSteps++;
        Note("physics");
    }

    protected override void OnFrame()
    {
        // Keeps the delta as the hook itself sees it, already scaled.
        FrameDeltas.Add(GameTime.DeltaTime);
        Note("frame");
    }

    protected override void OnInterface(ImmediateUi ui) => Note("interface");

    protected override void OnDestroyed() => Note("destroyed");

    public void Call() => Note("call");

    /// <summary>
    /// Waits before its first note, so nothing is noted in the frame that starts the sequence. That
    /// is why a recorder making its first frame leaves no "sequence" entry until the next one.
    /// </summary>
    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            Note("sequence");
        }
    }
}

public class FrameContractTests
{
    [Fact]
    public void One_frame_runs_its_passes_in_order()
    {
        var log = new List<string>();
        Recorder early = null!, late = null!, doomed = null!;
        Button button = null!;
        using var world = TestWorld.With(
            ("Main", s =>
            {
                early = s.Root("Early").Add(new Recorder { Log = log });
                // Disabled at first, so that its first frame falls into the frame under test. The
                // doomed recorder stays disabled throughout and can only report its destruction.
                late = s.Root("Late").Add(new Recorder { Log = log, Tag = "late", Enabled = false });
                doomed = s.Root("Doomed").Add(new Recorder { Log = log, Tag = "doomed", Enabled = false });
                var canvas = s.Root("Canvas");
                canvas.Add(new Canvas());
                var o = canvas.AddChild("Go");
                o.Add(new UiRect { Fill = true });
                o.Add(new UiImage());
                button = o.Add(new Button());
                button.OnClick.Add(UiCall.Code("click", () => log.Add("click")));
            }),
            ("Other", _ => { }));
        world.Runtime.SceneLoaded += name => log.Add("loaded " + name);
        var input = world.Runtime.Input;
        // This frame holds the pointer down on the button, which fills the screen, and gets the
        // early recorder's first frame over with. Its notes are cleared, so the list compared
        // below covers the next frame alone.
        input.BeginFrame(new Vector2(500, 500), true, []);
        world.Runtime.Frame(0.02);
        log.Clear();

        // The frame under test: one physics step, a click let go, a late starter, a due call, a destroy and a load.
        early.Schedule(nameof(Recorder.Call), 0.01f);
        late.Enabled = true;
        world.Runtime.MainThread.Post(() => log.Add("main"));
        world.World.Destroy(doomed.Object);
        world.Runtime.RequestLoad("Other");
        input.BeginFrame(new Vector2(500, 500), false, []);
        world.Runtime.Frame(0.02);

        // Posted work and input come first, then first frames, physics, frame hooks, due calls,
        // sequences and the interface. The requested destroy follows, and only then does the load
        // tear down the old scene, so "doomed" goes before the other two. "loaded" comes after the
        // last of the old scene has ended.
        Assert.Equal(
            [
                "main", "click", "late:first", "physics", "late:physics", "frame", "late:frame",
                "call", "sequence", "interface", "late:interface", "doomed:destroyed",
                "destroyed", "late:destroyed", "loaded Other",
            ],
            log);
    }

    [Fact]
    public void Frame_hooks_see_the_real_frame_time_times_the_scale()
    {
        Recorder r = null!;
        using var world = TestWorld.WithScene(s => r = s.Root("R").Add(new Recorder()));
        world.Runtime.Frame(0.1);
        GameTime.Scale = 0.5f;
        world.Runtime.Frame(0.1);
        GameTime.Scale = 0f;
        world.Runtime.Frame(0.1);
        // The scale is 1, 0.5 and 0 over three frames of 0.1. Scaled time adds up to 0.1 + 0.05 +
        // 0 = 0.15, while real time reaches 0.3.
        Assert.Equal([0.1f, 0.05f, 0f], r.FrameDeltas);
        Assert.Equal(0.15, GameTime.Time, 6);
        Assert.Equal(0.3, GameTime.RealTime, 6);
    }

    [Fact]
    public void A_long_stall_counts_as_a_quarter_second()
    {
        Probe probe = null!;
        using var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe()));
        world.Frames(1);
        var before = GameTime.Time;
        probe.Schedule(nameof(Probe.Tick), 1f);
        // Thirty seconds pass in one frame but only 0.25 are counted, so a call due after 1 second
        // has to stay waiting.
        world.Runtime.Frame(30);
        Assert.Equal(0.25f, GameTime.UnscaledDeltaTime);
        Assert.Equal(0.25, GameTime.Time - before, 6);
        Assert.Equal(0, probe.Ticks);
    }

    /// <summary>
    /// A step is 0.02 seconds. A frame of 0.05 holds two whole steps and part of a third, 0.16
    /// holds exactly eight, and 0.25 would hold twelve but is stopped at eight.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1)]
    [InlineData(0.05, 2)]
    [InlineData(0.16, 8)]
    [InlineData(0.25, 8)]
    public void Physics_steps_at_a_fixed_fiftieth_at_most_eight_a_frame(double frame, int steps)
    {
        Recorder r = null!;
        using var world = TestWorld.WithScene(s => r = s.Root("R").Add(new Recorder()));
        world.Runtime.Frame(frame);
        Assert.Equal(steps, r.PhysicsSteps);
    }

    [Fact]
    public void Steps_a_frame_could_not_take_are_dropped_not_carried_over()
    {
        Recorder r = null!;
        using var world = TestWorld.WithScene(s => r = s.Root("R").Add(new Recorder()));
        world.Runtime.Frame(0.25);
        Assert.Equal(8, r.PhysicsSteps);
        // A frame of no length would still take steps if the four whole ones beyond the limit had
        // been saved up. The frame of 0.02 then adds exactly one.
        world.Runtime.Frame(0);
        Assert.Equal(8, r.PhysicsSteps);
        world.Runtime.Frame(0.02);
        Assert.Equal(9, r.PhysicsSteps);
    }

    [Fact]
    public void Time_scale_zero_takes_no_physics_step()
    {
        Recorder r = null!;
        using var world = TestWorld.WithScene(s => r = s.Root("R").Add(new Recorder()));
        GameTime.Scale = 0f;
        world.Advance(2);
        Assert.Equal(0, r.PhysicsSteps);
        GameTime.Scale = 1f;
        world.Runtime.Frame(0.1);
        // The two seconds at scale zero left nothing behind: 0.1 seconds give five steps and no
        // more.
        Assert.Equal(5, r.PhysicsSteps);
    }

    /// <summary>
    /// The delay of 0.5 does not run at all at scale zero. At half speed, 0.9 seconds count as
    /// 0.45, which is short of it, and the further 0.15 bring the total to 0.525.
    /// </summary>
    [Fact]
    public void A_timed_destroy_counts_scaled_time()
    {
        using var world = TestWorld.WithScene(s => s.Root("Crate"));
        var crate = world.Find("Crate");
        world.World.Destroy(crate, 0.5f);
        GameTime.Scale = 0f;
        world.Advance(5);
        Assert.False(crate.IsDestroyed);
        GameTime.Scale = 0.5f;
        world.Advance(0.9);
        Assert.False(crate.IsDestroyed);
        world.Advance(0.15);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void A_destroy_waits_for_the_end_of_the_frame()
    {
        Recorder r = null!;
        using var world = TestWorld.WithScene(s => r = s.Root("R").Add(new Recorder()));
        world.World.Destroy(r.Object);
        // Until the frame ends the object is still whole: it can be found by name, and its hooks
        // run once more, as the "frame" note shows.
        Assert.False(r.IsDestroyed);
        Assert.Same(r.Object, world.World.Find("R"));
        world.Frames(1);
        Assert.True(r.IsDestroyed);
        Assert.Contains("frame", r.Log);
    }

    [Fact]
    public void A_load_ends_the_old_scene_before_building_the_new_one_whose_first_frames_wait_a_frame()
    {
        var log = new List<string>();
        Probe staying = null!;
        using var world = TestWorld.With(
            ("Main", s =>
            {
                s.Root("Old").Add(new Probe());
                staying = s.Root("Staying").Add(new Probe());
            }),
            ("Next", s =>
            {
                log.Add("building");
                s.Root("New").Add(new Recorder { Log = log });
            }));
        world.Frames(1);
        world.World.KeepAcrossLoads(staying.Object);
        var old = world.Find("Old").Get<Probe>()!;
        // Drops the events of starting up, so the list compared later holds only how the old
        // object ended.
        old.Events.Clear();
        Scenes.Load("Next");
        world.Frames(1);
        Assert.Equal(["disabled", "destroyed"], old.Events);
        // The new scene is built in the frame that loads it, but its recorder has had no hook yet;
        // its first frame comes with the next one.
        Assert.Equal(["building"], log);
        // The kept object is neither disabled nor destroyed by the load, and it does not start a
        // second time.
        Assert.Equal(["created", "enabled", "first"], staying.Events);
        world.Frames(1);
        Assert.Equal(["building", "first"], log.Take(2));
        Assert.Contains("frame", log);
    }

    /// <summary>
    /// Two doors share a name and a tag, and only one is active. The lamp is not switched off
    /// itself but sits under an inactive shed, which is enough to hide it from Find, while
    /// FindAllNamed still returns it.
    /// </summary>
    [Fact]
    public void Find_sees_active_objects_only_and_find_all_named_sees_every_one()
    {
        using var world = TestWorld.WithScene(s =>
        {
            s.Root("Door").Tag = "Exit";
            var off = s.Root("Door");
            off.Tag = "Exit";
            off.SetActive(false);
            var parent = s.Root("Shed");
            parent.AddChild("Lamp");
            parent.SetActive(false);
        });
        Assert.NotNull(world.World.Find("Door"));
        Assert.True(world.World.Find("Door")!.ActiveInHierarchy);
        Assert.Null(world.World.Find("Lamp"));
        Assert.Single(world.World.FindAllNamed("Lamp"));
        Assert.True(world.World.FindWithTag("Exit")!.ActiveInHierarchy);
        Assert.Equal(2, world.World.FindAllNamed("Door").Count);
    }
}

public class FaultContractTests
{
    /// <summary>
    /// Pairs the place that throws with the start of the log line it must produce: object,
    /// component, operation, exception type and message. The last row stops before the message,
    /// because that text belongs to the platform.
    /// </summary>
    public static TheoryData<string, string> Sources => new()
    {
        { "frame", "Fault in P [Thrower] OnFrame: InvalidOperationException: frame" },
        { "first", "Fault in P [Thrower] OnFirstFrame: InvalidOperationException: first" },
        { "physics", "Fault in P [Thrower] OnPhysicsStep: InvalidOperationException: physics" },
        { "interface", "Fault in P [Thrower] OnInterface: InvalidOperationException: interface" },
        { "call", "Fault in P [Thrower] Throw: InvalidOperationException: call" },
        { "sequence", "Fault in P [Thrower] Steps: InvalidOperationException: sequence" },
        { "binding", "Fault in P [Thrower] press: InvalidOperationException: binding" },
        { "main", "Fault in (no component) main-thread action: InvalidOperationException: main" },
        { "reference", "Fault in P [Thrower] OnFrame: NullReferenceException: " },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_fault_is_logged_with_where_it_happened_and_ends_only_that_operation(string source, string line)
    {
        Thrower thrower = null!;
        Counter counter = null!;
        using var world = TestWorld.WithScene(s =>
        {
            thrower = s.Root("P").Add(new Thrower { Source = source });
            counter = s.Root("Q").Add(new Counter());
        });
        // Four sources are not hooks of the Thrower's frame. Posted work is queued here before the
        // first frame; the scheduled call and the binding are set off after it, when the component
        // has started.
        if (source == "main") world.Runtime.MainThread.Post(() => throw new InvalidOperationException("main"));
        world.Runtime.Frame(0.02);
        if (source == "call") thrower.Schedule(nameof(Thrower.Throw), 0f);
        if (source == "binding") UiCall.Code("press", () => throw new InvalidOperationException("binding")).Invoke(thrower);
        world.Runtime.Frame(0.02);
        world.Runtime.Frame(0.02);

        Assert.Contains(world.Runtime.Log.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        // The counter sits on another object and has to get all three frames, whatever the thrower
        // does.
        Assert.Equal(3, counter.Frames);
        // OnFrame counts only after the places where it can throw, so those two sources leave 0.
        // With any other source the hook still runs to its end in each frame.
        Assert.Equal(source is "frame" or "reference" ? 0 : 3, thrower.FramesAfter);
        // A hook that throws is called again next frame, which gives three faults in three frames;
        // physics takes one step in each frame of 0.02. A first frame, call, sequence, binding or
        // posted action fails once and is not tried again.
        Assert.Equal(source is "frame" or "reference" or "physics" or "interface" ? 3 : 1, Faults.Count);
    }
}

/// <summary>Throws from the one place it is told to; every other hook carries on.</summary>
public sealed class Thrower : Component
{
    public string Source = "";

    public int FramesAfter;

    public SceneObject? Missing;

    /// <summary>
    /// The source doubles as the exception's message, so the log line shows which place threw.
    /// </summary>
    private void From(string source)
    {
        if (Source == source) throw new InvalidOperationException(source);
    }

    protected override void OnFirstFrame()
    {
        // If this throws, the sequence below is not started, yet the later hooks still run.
        From("first");
        StartSequence(Steps());
    }

    protected override void OnPhysicsStep() => From("physics");

    protected override void OnFrame()
    {
        // An authored reference left empty stops the hook where it is needed.
        if (Source == "reference") _ = Missing!.Name;
        From("frame");
        FramesAfter++;
    }

    protected override void OnInterface(ImmediateUi ui) => From("interface");

    public void Throw() => throw new InvalidOperationException("call");

    private IEnumerator<Wait> Steps()
    {
        // The wait puts the throw into a later resume of the sequence, outside the hook that
        // started it.
        yield return Wait.NextFrame;
        From("sequence");
    }
}

public class RunContractTests
{
    [Fact]
    public void The_saved_game_is_written_at_the_end_of_a_frame_that_changed_it_and_on_quit()
    {
        using var temp = new TempFolder();
        // The world is not in a using statement because the test disposes it midway and then reads
        // the file. The folder outlives it.
        var world = TestWorld.With(new RuntimeOptions { EchoLog = false, DataFolder = temp.Path }, ("Main", _ => { }));
        var file = temp.File("prefs.json");
        world.Frames(1);
        world.Runtime.Store.SetInt("Lock1", 3);
        // The change must not reach the file before the frame ends. The file may not exist at all
        // yet, so that is checked before it is read.
        Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("Lock1"));
        world.Frames(1);
        Assert.Contains("\"Lock1\"", File.ReadAllText(file));

        world.Runtime.Store.SetInt("Lock2", 5);
        // No frame runs after this change, so disposing alone has to write it.
        world.Dispose();
        Assert.Contains("\"Lock2\"", File.ReadAllText(file));
    }

    [Fact]
    public void Services_write_out_on_the_run_ending_while_its_log_is_still_open()
    {
        using var temp = new TempFolder();
        var world = TestWorld.With(new RuntimeOptions { EchoLog = false, DataFolder = temp.Path }, ("Main", _ => { }));
        var runtime = world.Runtime;
        runtime.Disposing += () => runtime.Log.Write("service wrote out");
        // A handler that throws must not stop the run from ending. Its fault has to reach the log
        // file as well, so the log may be closed only after these handlers have run.
        runtime.Disposing += () => throw new IOException("disk gone");
        world.Dispose();
        var lines = File.ReadAllLines(temp.File("nightbreak.log"));
        Assert.Contains(lines, l => l.EndsWith("service wrote out", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Fault in (no component) ending the run: IOException: disk gone", StringComparison.Ordinal));
        // The runtime stops being the current one even though one of its handlers failed.
        Assert.Null(GameRuntime.CurrentOrNull);
    }
}
