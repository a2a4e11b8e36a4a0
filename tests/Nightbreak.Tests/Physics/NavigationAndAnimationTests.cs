/*
 * Checks path finding and animation inside small test worlds. The agent tests lay out boxes as
 * ground and walls, give a NavAgent a destination and watch where it goes, or that it stays when
 * there is no way. The animator tests share the state machine from Fighter and step time between
 * parameter changes, because transitions are taken as frames run. The last test follows a two-key
 * SimpleAnimation from switched off to finished.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Tests.Physics;

public class NavigationAndAnimationTests
{
    /// <summary>
    /// The position is the box's middle, so ground of height 1 set at y = -0.5 has its top at 0.
    /// </summary>
    private static void Box(SceneBuilder s, string name, Vector3 at, Vector3 size)
    {
        var o = s.Root(name);
        o.Position = at;
        o.Add(new BoxCollider { Size = size });
    }

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_and_stops_at_its_stopping_distance()
    {
        NavAgent agent = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            // A wall across the direct way, open at its north end.
            Box(s, "Wall", new Vector3(0, 1, -2), new Vector3(1, 2, 16));
            var o = s.Root("Walker");
            o.Position = new Vector3(-5, 0, 0);
            agent = o.Add(new NavAgent { Speed = 4, StoppingDistance = 1 });
        });
        world.Frames(1);
        agent.SetDestination(new Vector3(5, 0, 0));
        var crossedNorth = false;
        for (var i = 0; i < 600; i++)
        {
            world.Frames(1);
            var p = agent.Object.Position;
            // The wall is only 0.5 deep on each side of X = 0; the wider band also catches an
            // agent that cuts the corner.
            if (MathF.Abs(p.X) < 0.9f)
            {
                Assert.True(p.Z > 5.5f, $"walked through the wall at {p}");
                crossedNorth = true;
            }
        }
        Assert.True(crossedNorth);
        Assert.False(agent.PathFailed);
        // The agent should halt one stopping distance short of the goal, with a tenth of a unit to
        // spare either way.
        Assert.InRange(Vector3.Distance(agent.Object.Position, new Vector3(5, 0, 0)), 0.9f, 1.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_walled_in_destination_is_reported_and_the_agent_stays()
    {
        NavAgent agent = null!;
        using var world = TestWorld.WithScene(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            // The four walls overlap at the corners, so the ring round (10, 0, 0) has no gap,
            // while the agent starts outside it at the origin.
            Box(s, "North", new Vector3(10, 1, 5), new Vector3(11, 2, 1));
            Box(s, "South", new Vector3(10, 1, -5), new Vector3(11, 2, 1));
            Box(s, "East", new Vector3(15, 1, 0), new Vector3(1, 2, 11));
            Box(s, "West", new Vector3(5, 1, 0), new Vector3(1, 2, 11));
            agent = s.Root("Walker").Add(new NavAgent());
        });
        world.Frames(1);
        agent.SetDestination(new Vector3(10, 0, 0));
        world.Advance(1);
        Assert.True(agent.PathFailed);
        Assert.Equal(Vector3.Zero, agent.Object.Position);
    }

    /// <summary>
    /// The state machine both animator tests use. Death can be entered from any state and has no
    /// way out; Punch1 lasts half a second and then goes back to Firststate by itself.
    /// </summary>
    private static AnimatorController Fighter()
    {
        var c = new AnimatorController("Fighter")
            .Parameter("speed", ParameterKind.Float)
            .Parameter("Dead", ParameterKind.Trigger)
            .Parameter("hitnumber", ParameterKind.Int)
            .Parameter("canPunch", ParameterKind.Bool);
        var layer = c.Layer("Base");
        layer.Add("Firststate").To("Walk", new AnimatorCondition("speed", ConditionMode.Greater, 0.1f)).To("Punch1", new AnimatorCondition("hitnumber", ConditionMode.Equals, 1));
        layer.Add("Walk").To("Firststate", new AnimatorCondition("speed", ConditionMode.Less, 0.1f));
        layer.Add("Punch1", 0.5f, loop: false).ThenTo("Firststate");
        layer.Add("Death", 1f, loop: false);
        layer.FromAnyState.Add(new AnimatorTransition("Death", new AnimatorCondition("Dead", ConditionMode.If)));
        return c;
    }

    [Fact]
    public void Parameters_drive_transitions_triggers_are_used_once_and_exit_times_wait_for_the_state()
    {
        Animator animator = null!;
        using var world = TestWorld.WithScene(s => animator = s.Root("Ped").Add(new Animator { Controller = Fighter() }));
        world.Frames(1);
        Assert.Equal("Firststate", animator.CurrentStateName());
        animator.SetFloat("speed", 1f);
        world.Frames(1);
        Assert.Equal("Walk", animator.CurrentStateName());
        animator.SetFloat("speed", 0f);
        animator.SetInteger("hitnumber", 1);
        // Walk has no transition to Punch1, so the animator must pass through Firststate, and two
        // frames leave room for both changes.
        world.Frames(2);
        Assert.Equal("Punch1", animator.CurrentStateName());
        // Cleared during the punch; left at 1, it would send Firststate straight into another
        // punch.
        animator.SetInteger("hitnumber", 0);
        // After 0.3 seconds the half-second punch is still running; after 0.6 it is over.
        world.Advance(0.3);
        Assert.Equal("Punch1", animator.CurrentStateName());
        world.Advance(0.3);
        Assert.Equal("Firststate", animator.CurrentStateName());

        animator.SetTrigger("Dead");
        world.Frames(1);
        Assert.Equal("Death", animator.CurrentStateName());
        // Taking the transition uses the trigger up, so it reads false again without being reset
        // by the test.
        Assert.False(animator.GetBool("Dead"));
        world.Advance(0.5);
        Assert.Equal("Death", animator.CurrentStateName());
    }

    [Fact]
    public void Playing_the_state_already_playing_does_not_restart_it_and_writes_to_a_switched_off_animator_are_ignored()
    {
        Animator animator = null!;
        using var world = TestWorld.WithScene(s => animator = s.Root("Ped").Add(new Animator { Controller = Fighter() }));
        Assert.True(animator.Play("Death"));
        world.Advance(0.5);
        var played = animator.StateTime();
        Assert.True(animator.Play("Death"));
        // A restart would have put the time back to the beginning; Play still returns true because
        // the state exists.
        Assert.Equal(played, animator.StateTime());
        Assert.False(animator.Play("Nowhere"));

        animator.Object.SetActive(false);
        // Written while the object is off, so the value must be lost and not kept for when it
        // comes back on.
        animator.SetBool("canPunch", true);
        animator.Object.SetActive(true);
        Assert.False(animator.GetBool("canPunch"));
    }

    [Fact]
    public void A_simple_animation_plays_once_each_time_it_is_enabled_and_holds_its_last_pose()
    {
        SimpleAnimation gate = null!;
        var finished = 0;
        using var world = TestWorld.WithScene(s =>
        {
            gate = s.Root("Gate").Add(new SimpleAnimation { Enabled = false });
            gate.Keys.Add(new PoseKey(0f, Vector3.Zero, Vector3.Zero));
            gate.Keys.Add(new PoseKey(1f, new Vector3(0, 0, 4), new Vector3(0, 90, 0)));
            gate.OnFinished.Add(Nightbreak.Engine.UI.UiCall.Code("count", () => finished++));
        });
        // Two seconds pass while it is disabled, twice its length, so any running in the
        // background would show.
        world.Advance(2);
        Assert.Equal(Vector3.Zero, gate.Object.LocalPosition);
        gate.Enabled = true;
        world.Advance(0.5);
        // Half way between the keys Z should be near 2; the wide range leaves the exact easing and
        // frame timing open.
        Assert.InRange(gate.Object.LocalPosition.Z, 1.5f, 2.5f);
        world.Advance(1);
        Assert.Equal(new Vector3(0, 0, 4), gate.Object.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(gate.IsPlaying);
        // Another second past the end shows that finishing is reported once and not on each later
        // frame.
        world.Advance(1);
        Assert.Equal(1, finished);
    }
}
