/*
 * Runs the story world as a whole instead of testing its components one by one. Every test starts
 * from a free-roam world, lets two frames pass so that the scene has settled, and then acts
 * through the Escape key, script commands or direct damage. Results are read from which panels are
 * active, the time scale, and where the car and the player stand.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Tests.Menus;

namespace Nightbreak.Tests.Flows;

/// <summary>The story world as a whole: pausing and leaving it, the car through scripts, and how going down ends a mission.</summary>
public class NightSceneTests
{
    [Fact]
    public void Esc_pauses_the_world_again_resumes_it_and_the_pause_panel_leads_home()
    {
        using var world = TestWorld.FreeRoam();
        world.Frames(2);
        Assert.False(world.Faulted(), string.Join('\n', world.Runtime.Log.Lines));
        world.PressEscape();
        Assert.True(world.Find("Pausepanel").ActiveInHierarchy);
        // Pausing works by setting the time scale to 0, so resuming must bring it back to 1 or
        // scaled waits would stay stuck.
        Assert.Equal(0f, GameTime.Scale);
        world.PressEscape();
        Assert.False(world.Find("Pausepanel").ActiveInHierarchy);
        Assert.Equal(1f, GameTime.Scale);
        world.PressEscape();
        Assert.True(world.Find("Pausepanel").ActiveInHierarchy);
        // Home is pressed while the world is still paused, so leaving must work at time scale 0.
        world.Script("press \"Home #3\"", "wait-frames 2", "expect-scene Main_Menu_QX");
    }

    [Fact]
    public void Scripts_get_in_move_the_car_and_get_out_where_it_stands()
    {
        using var world = TestWorld.FreeRoam();
        world.Frames(2);
        // After GetIn the on-foot player is inactive and the script's move-to carries the car
        // instead.
        world.Script("call CarDoor.GetIn", "wait-frames 2", "expect-active CarCanvas", "expect-inactive FPSMain", "move-to MainGate", "wait 1");
        var car = world.Find("Car");
        var gate = world.Find("MainGate");
        Assert.True(System.Numerics.Vector3.Distance(car.Position, gate.Position) < 3f, $"car at {car.Position}, gate at {gate.Position}");
        world.Script("call CarDoor.GetOut", "wait-frames 2", "expect-active FPSMain", "expect-inactive CarCanvas");
        // The player must come out near the gate, where the car was moved, and not at the place
        // where he got in. The 8 units leave room to stand beside the car.
        Assert.True(System.Numerics.Vector3.Distance(world.Find("FPS_items 5").Position, gate.Position) < 8f);
    }

    /// <summary>
    /// Level 16 wins in modes 0 and 4 only; the same death at level 15, or in mode 2, loses.
    /// </summary>
    [Theory]
    [InlineData(0, 16, true)]   // Mira's flat is won by going down fighting
    [InlineData(4, 16, true)]
    [InlineData(0, 15, false)]
    [InlineData(2, 16, false)]  // outside the story modes a death only loses
    public void Going_down_on_foot_ends_the_story_mission_by_the_level_and_mode(int mode, int level, bool wins)
    {
        using var world = TestWorld.FreeRoam();
        // Mode and level are the only things that differ between the cases, so they alone decide
        // the outcome.
        world.Runtime.Store.SetInt(PrefKeys.MyMode, mode);
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel_First, level);
        world.Frames(2);
        var player = world.World.FindComponent<Nightbreak.Kits.Shooter.FirstPersonPlayer>()!;
        player.ApplyDamage(1000f, null, false);
        // The result panel does not have to appear at once; it has 4 s.
        world.Advance(4);
        Assert.Equal(wins, world.Find("Successpanel").ActiveInHierarchy);
        // Both panels are checked, so showing the two together would fail as well.
        Assert.Equal(!wins, world.Find("Failpanel").ActiveInHierarchy);
    }
}
