/*
 * Pins the order of component hooks and the moment at which scene loads, spawns and destroys take
 * effect. Probe components record their hooks as strings, and the tests compare that list or look
 * objects up in the world after running frames. Requests made through Scenes.Load or Destroy are
 * expected to wait for the end of a frame or for a delay, so most checks come in pairs, one before
 * and one after time moves. Faults and refused loads are read back from the log.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_and_a_scene_load_takes_effect_at_the_end_of_the_frame()
    {
        Probe probe = null!;
        using var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe()));
        Assert.Equal(["created", "enabled"], probe.Events);
        world.Frames(1);
        Assert.Equal(["created", "enabled", "first"], probe.Events);

        Scenes.Load("Other");
        // The load is only a request so far. The old scene stays current until the frame ends, and
        // then its components get disabled before destroyed.
        Assert.Equal("Main", world.World.SceneName);
        world.Frames(1);
        Assert.Equal("Other", world.World.SceneName);
        Assert.Equal(["created", "enabled", "first", "disabled", "destroyed"], probe.Events);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_cancels_the_calls_of_components_that_cancel_when_disabled_and_keeps_survivors()
    {
        Probe leaving = null!, staying = null!;
        using var world = TestWorld.With(
            ("Main", s =>
            {
                leaving = s.Root("Leaving").Add(new Probe { CancelOnDisable = true });
                staying = s.Root("Staying").Add(new Probe());
            }),
            ("Other", _ => { }));
        world.Frames(1);
        // Has to happen before the load takes effect, or this object would leave with its scene.
        world.World.KeepAcrossLoads(staying.Object);
        leaving.Schedule(nameof(Probe.Tick), 1f);
        staying.Schedule(nameof(Probe.Tick), 1f);
        Scenes.Load("Other");
        world.Advance(2);
        // The leaving probe drops its call in OnDisabled, while the kept one is never disabled by
        // the load and ticks once its 1 s is up.
        Assert.Equal(0, leaving.Ticks);
        Assert.Equal(1, staying.Ticks);
        Assert.Same(staying.Object, world.World.Find("Staying"));
        Assert.Null(world.World.Find("Leaving"));
    }

    [Fact]
    public void Loads_of_unknown_scenes_or_positions_are_refused_with_a_log_line()
    {
        using var world = TestWorld.WithScene(_ => { });
        // Scenes can be asked for by name or by position. A refusal returns false at once and
        // leaves the current scene in place, as the frame after it shows.
        Assert.False(world.Runtime.RequestLoad("Nowhere"));
        Assert.False(world.Runtime.RequestLoad(7));
        world.Frames(1);
        Assert.Equal("Main", world.World.SceneName);
        Assert.True(world.Logged("Scene \"Nowhere\" is not in the scene list"));
        Assert.True(world.Logged("Scene position 7 is outside the scene list"));
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_with_object_and_operation_and_the_frame_goes_on()
    {
        Counter counter = null!;
        using var world = TestWorld.WithScene(s =>
        {
            s.Root("Bad").Add(new Faulty());
            counter = s.Root("Good").Add(new Counter());
        });
        world.Frames(3);
        // Counter sits on a separate object added after the faulty one, so 3 frames counted beside
        // 3 faults means that each throw ended only that component's hook for that frame.
        Assert.Equal(3, counter.Frames);
        Assert.True(world.Logged("Fault in Bad [Faulty] OnFrame: InvalidOperationException: faulty frame"));
        Assert.Equal(3, Faults.Count);
    }

    [Fact]
    public void Copies_of_templates_are_named_after_them_and_destroys_wait_for_the_end_of_the_frame_or_their_delay()
    {
        using var world = TestWorld.WithScene(_ => { });
        // The probe sits on a child, so its events show that spawning runs the hooks below the
        // root of the copy too.
        var template = new Template("Crate", root => root.AddChild("Lid").Add(new Probe()));
        var marker = new SceneObject("Marker") { LocalPosition = new System.Numerics.Vector3(1, 2, 3) };
        var copy = world.World.Spawn(template, marker);
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Equal(marker.Position, copy.Position);
        Assert.Equal(["created", "enabled"], copy.FindChild("Lid")!.Get<Probe>()!.Events);

        world.World.Destroy(copy, 0.5f);
        // With a delay of 0.5 s the copy is still alive at 0.4 and gone at 0.6.
        world.Advance(0.4);
        Assert.False(copy.IsDestroyed);
        world.Advance(0.2);
        Assert.True(copy.IsDestroyed);
        Assert.Null(world.World.Find("Crate(Clone)"));
    }

    [Fact]
    public void Disabled_components_get_their_first_frame_when_first_enabled()
    {
        Probe probe = null!;
        // Enabled is cleared before Add, so neither OnEnabled nor OnFirstFrame runs. The first
        // frame is held back, not lost: it follows once the component is enabled.
        using var world = TestWorld.WithScene(s => probe = s.Root("P").Add(new Probe { Enabled = false }));
        world.Frames(2);
        Assert.Equal(["created"], probe.Events);
        probe.Enabled = true;
        world.Frames(1);
        Assert.Equal(["created", "enabled", "first"], probe.Events);
    }
}
