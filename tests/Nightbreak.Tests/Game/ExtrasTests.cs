using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Game;

public class ExtrasTests
{
    [Fact]
    public void The_icon_cycle_shows_one_entry_each_two_seconds_and_unfreezes_time()
    {
        var icons = new List<SceneObject?>();
        using var world = TestWorld.WithScene(s =>
        {
            var row = s.Root("Row");
            for (var i = 0; i < 4; i++)
            {
                var entry = row.AddChild($"icon {i}");
                entry.SetActive(false);
                icons.Add(entry);
            }
            row.Add(new icon { icons = icons });
        });
        GameTime.Scale = 0f;
        world.Frames(1);
        Assert.Equal(1f, GameTime.Scale);
        // The cycle's start writes this one short line of its own, once.
        Assert.Single(world.Runtime.Log.Lines, l => l == "co");
        world.Advance(5);
        Assert.Equal([false, false, true, false], icons.Select(i => i!.ActiveSelf));
        world.Advance(3.05);
        Assert.Equal([true, false, false, false], icons.Select(i => i!.ActiveSelf));
    }

    [Fact]
    public void A_shorter_icon_list_skips_the_missing_entries()
    {
        using var world = TestWorld.WithScene(s =>
        {
            var row = s.Root("Row");
            row.AddChild("x").SetActive(false);
            row.Add(new icon { icons = [null, row.Children[0]] });
        });
        world.Advance(1);
        Assert.False(world.Find("x").ActiveSelf);
        world.Advance(2);
        Assert.True(world.Find("x").ActiveSelf);
    }

    [Fact]
    public void The_frame_readout_spans_the_top_and_reads_milliseconds_and_frames_per_second()
    {
        fpsDisplay readout = null!;
        using var world = TestWorld.WithScene(s => readout = s.Root("R").Add(new fpsDisplay()));
        world.Runtime.Input.ScreenWidth = 1920;
        world.Runtime.Input.ScreenHeight = 1080;
        world.Advance(3);
        var command = Assert.Single(world.Runtime.Immediate.Commands);
        Assert.Equal(new RectF(0, 0, 1920, 21), command.Rect);
        Assert.Equal(108, command.Style.FontSize);
        Assert.Equal(TextAlign.TopLeft, command.Style.Alignment);
        Assert.Equal("16.7 ms (60 fps)", command.Text);
    }

    [Fact]
    public void Rotate_turns_its_element_by_its_step_every_twentieth_of_a_second()
    {
        UiRect rect = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var o = s.Root("Wheel");
            rect = o.Add(new UiRect());
            o.Add(new Rotate { zRot = 6 });
        });
        world.Frames(1);
        world.Advance(0.5);
        Assert.Equal(60f, rect.RotationZ, 1);
    }

    [Fact]
    public void Self_hiding_objects_switch_off_one_or_four_seconds_after_each_switch_on()
    {
        SceneObject quick = null!, slow = null!;
        using var world = TestWorld.WithScene(s =>
        {
            quick = s.Root("Quick");
            quick.Add(new offme());
            slow = s.Root("Slow");
            slow.Add(new OffFade());
        });
        world.Advance(1.05);
        Assert.False(quick.ActiveSelf);
        Assert.True(slow.ActiveSelf);
        quick.SetActive(true);
        world.Advance(1.05);
        Assert.False(quick.ActiveSelf);
        world.Advance(2);
        Assert.False(slow.ActiveSelf);
    }

    [Fact]
    public void The_game_id_is_logged_and_stored_when_created()
    {
        using var world = TestWorld.WithScene(s => s.Root("Id").Add(new GameId { gameid = "NB" }));
        Assert.True(world.Logged("NB"));
        Assert.Equal("NB", world.Runtime.Store.GetString(PrefKeys.GameId));
    }
}
