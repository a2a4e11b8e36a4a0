/*
 * Tests small components that run on their own once placed in a scene: the icon cycle, the frame
 * readout and its toggle, the rotating element, the self-hiding objects and the stored game id.
 * Each test builds a tiny scene with the component in it, steps simulated time and reads back
 * object states, drawing commands, the log or the store. Expected values follow from the step and
 * the interval, so changing either in a component means recomputing them here.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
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
        // Time is frozen before the first frame, so the check two lines on shows that the cycle's
        // start sets the scale back to 1.
        GameTime.Scale = 0f;
        world.Frames(1);
        Assert.Equal(1f, GameTime.Scale);
        // The cycle's start writes this one short line of its own, once.
        Assert.Single(world.Runtime.Log.Lines, l => l == "co");
        // Icons hold two seconds each. About 5 seconds in, the third (4 to 6) is on. Another 3.05
        // passes 8 seconds, the end of four icons, and the first is on again.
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
            // The empty first entry still takes its two seconds: nothing shows at 1 second, and
            // the object in second place shows at 3.
            row.Add(new icon { icons = [null, row.Children[0]] });
        });
        world.Advance(1);
        Assert.False(world.Find("x").ActiveSelf);
        world.Advance(2);
        Assert.True(world.Find("x").ActiveSelf);
    }

    [Fact]
    public void The_frame_readout_spans_the_top_and_reads_milliseconds_and_frames_per_second_on_a_backing()
    {
        fpsDisplay readout = null!;
        using var world = TestWorld.WithScene(s => readout = s.Root("R").Add(new fpsDisplay()));
        world.Runtime.Input.ScreenWidth = 1920;
        world.Runtime.Input.ScreenHeight = 1080;
        // Three seconds of equal frames let the smoothed time settle at 1/60 second, which is 16.7
        // ms.
        world.Advance(3);
        var commands = world.Runtime.Immediate.Commands;
        Assert.Equal(2, commands.Count);
        var (backing, label) = (commands[0], commands[1]);
        Assert.Equal(ImmediateCommandKind.Box, backing.Kind);
        // The label's rectangle is only 21 high while its font is 108, so the text runs out of it.
        // That is why the backing is measured against the font size and not against this
        // rectangle.
        Assert.Equal(new RectF(0, 0, 1920, 21), label.Rect);
        Assert.Equal(108, label.Style.FontSize);
        Assert.Equal(TextAlign.TopLeft, label.Style.Alignment);
        // This text has 16 characters, the 16 in the width bounds below, which allow about 691 to
        // 1037 pixels.
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // Behind the whole text (about half an em a character) and no wider than it needs.
        Assert.InRange(backing.Rect.Width, 16 * 0.4f * 108, 16 * 0.6f * 108);
        Assert.True(backing.Rect.Height >= 108 && backing.Color.A > 0.5f);
    }

    [Theory]
    // One frame from rest smooths to a tenth of the step. These land just under a half: a float's own
    // formatting rounds them up and showed one fps (or a tenth of a millisecond) more than the value.
    [InlineData(0.229885071516037, "23.0 ms (43 fps)")]
    [InlineData(0.2409638613462448, "24.1 ms (41 fps)")]
    [InlineData(0.1004999503493309, "10.0 ms (100 fps)")]
    [InlineData(0.10249995440244675, "10.2 ms (98 fps)")]
    public void The_readout_digits_are_the_smoothed_value_rounded(double step, string text)
    {
        fpsDisplay readout = null!;
        using var world = TestWorld.WithScene(s => readout = s.Root("R").Add(new fpsDisplay()));
        // A host with its own step runs a single frame on the same runtime. For the first case
        // 0.229885 smooths to 0.0229885 seconds, or 23.0 ms, and its inverse is just under 43.5,
        // so 43 is right and 44 is not.
        new HeadlessHost(world.Runtime, step).Frame();
        Assert.Equal(text, readout.Text);
    }

    [Fact]
    public void The_readout_keeps_smoothing_while_hidden_and_shows_the_current_value_when_F3_brings_it_back()
    {
        fpsDisplay readout = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var o = s.Root("R");
            readout = o.Add(new fpsDisplay { Visible = false });
            o.Add(new FrameReadoutToggle { readout = readout });
        });
        world.Advance(3);
        // Hidden means nothing is drawn, yet the smoothed time on the next line has reached 1/60
        // second.
        Assert.Empty(world.Runtime.Immediate.Commands);
        Assert.Equal(1f / 60f, readout.SmoothedFrameTime, 4);

        FrameReadoutToggle.Shown = true;
        world.Frames(1);
        // Had smoothing paused while hidden, one frame from rest would give a tenth of the step
        // and read about 1.7 ms.
        Assert.Equal("16.7 ms (60 fps)", world.Runtime.Immediate.Commands[^1].Text);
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
        // Half a second holds ten steps of 0.05, and ten times 6 degrees is 60. The single frame
        // before it lets the component start.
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
        // The quick object goes off after one second and is switched on again at 1.05, which must
        // start a fresh second. The slow one is still on at 1.05 and off by 4.1, past its four
        // seconds.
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
        // The test steps no frame before this, so building the scene must be enough to log and
        // store the id.
        Assert.True(world.Logged("NB"));
        Assert.Equal("NB", world.Runtime.Store.GetString(PrefKeys.GameId));
    }
}
