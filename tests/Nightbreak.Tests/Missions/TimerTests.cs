/*
 * Runs a countdown clock inside a small test world and checks its label, its failure at zero, its
 * pausing and the switch to attack mode. Timed builds the world with a story stage and a clock
 * whose limits hold a single entry, and the tests then push time on with Frames or Advance. The
 * pause, time-over and attack flags are static, as is GameTime.Scale, so they outlive a single
 * clock. A failure sets the scale to zero, so a test that goes on afterwards must first put it
 * back to 1.
 */
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

public class TimerTests
{
    /// <summary>
    /// The scene callback fills in timer and story, so both are set by the time WithScene has built
    /// the scene. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (TestWorld World, TimeController Timer, StoryStage Story) Timed(int limit)
    {
        TimeController timer = null!;
        StoryStage story = null!;
        var world = TestWorld.WithScene(s =>
        {
            story = StoryStage.Build(s);
            timer = s.Root("Timer").Add(new TimeController { timecounterText = s.Root("timecounterText").Add(new Label()), timeToCompleteLevels = [limit] });
        });
        return (world, timer, story);
    }

    private static string Shown(TimeController timer) => timer.timecounterText!.Text;

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.99 still reads 59. Minutes do not carry into
    /// hours: 6000 s is 100 minutes and reads 00:100:00.
    /// </summary>
    [Theory]
    [InlineData(125f, "00:02:05")]
    [InlineData(720f, "00:12:00")] // minutes are padded to two digits, not prefixed with a zero
    [InlineData(9.5f, "00:00:09")]
    [InlineData(60f, "00:01:00")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(6000f, "00:100:00")]
    [InlineData(0f, "00:00:00")]
    [InlineData(-0.01f, "00:00:00")]
    [InlineData(-2.5f, "00:00:00")] // a long last frame overshoots zero; the clock still reads zero
    public void The_label_reads_hours_minutes_and_seconds(float seconds, string label)
        => Assert.Equal(label, TimeController.Format(seconds));

    [Fact]
    public void A_running_clock_shows_the_time_before_the_frames_tick_and_reads_zero_once_up()
    {
        var (world, timer, story) = Timed(720);
        using var _ = world;
        world.Frames(1);
        Assert.Equal("00:12:00", Shown(timer));
        // 720 less 1.5 s leaves about 718.5, which is 11 minutes and 58 whole seconds.
        world.Advance(1.5);
        Assert.Equal("00:11:58", Shown(timer));

        // Restarts the clock at ten seconds, so the 10.2 s that follow run it out without waiting
        // for the full twelve minutes.
        timer.starton_failtime();
        world.Advance(10.2);
        Assert.True(TimeController.isTimeOver);
        Assert.Equal("00:00:00", Shown(timer));
        Assert.True(story.Failpanel.ActiveSelf);
    }

    [Fact]
    public void A_limit_of_zero_fails_the_mission_on_the_first_frame_once()
    {
        var (world, timer, story) = Timed(0);
        using var _ = world;
        world.Frames(1);
        Assert.True(TimeController.isTimeOver);
        Assert.True(story.Failpanel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal("00:00:00", Shown(timer));

        // Failing twice would reopen the panel: with play resumed the clock stays failed and frozen.
        story.Failpanel.SetActive(false);
        // The failure froze time, and without this the next Advance would not test whether a
        // running game can fail again. Remaining then stays just under zero, where the first tick
        // left it, not near -1.
        GameTime.Scale = 1f;
        world.Advance(1);
        Assert.False(story.Failpanel.ActiveSelf);
        Assert.True(timer.Remaining < 0f && timer.Remaining > -0.1f);
    }

    [Fact]
    public void A_paused_clock_holds_its_time_and_cannot_fail()
    {
        var (world, timer, story) = Timed(2);
        using var _ = world;
        world.Frames(1);
        // One frame has already been taken from the 2 s, so the held value is just below 2 and its
        // whole seconds read 1.
        TimeController.isGamePaused = true;
        var held = timer.Remaining;
        world.Advance(5);
        Assert.Equal(held, timer.Remaining);
        Assert.Equal("00:00:01", Shown(timer));
        Assert.False(TimeController.isTimeOver);
        Assert.False(story.Failpanel.ActiveSelf);
    }

    [Fact]
    public void The_first_frame_of_a_new_clock_clears_flags_left_by_another()
    {
        var (world, timer, _) = Timed(30);
        using var __ = world;
        // Set before the clock's first frame, because that frame does the clearing. The last
        // assertion shows that the pause really went: about 29 s are left of 30.
        TimeController.isGamePaused = true;
        TimeController.isTimeOver = true;
        TimeController.isAttackMode = true;
        world.Frames(1);
        Assert.False(TimeController.isGamePaused);
        Assert.False(TimeController.isTimeOver);
        Assert.False(TimeController.isAttackMode);
        world.Advance(1);
        Assert.True(timer.Remaining < 29.1f);
    }

    [Fact]
    public void Attack_mode_begins_once_ten_seconds_of_the_limit_have_gone()
    {
        var (world, _, _) = Timed(30);
        using var __ = world;
        // The threshold is the limit minus 10, here 20 s left: 9.9 s leaves 20.1, and 0.2 s more
        // leaves 19.9.
        world.Advance(9.9);
        Assert.False(TimeController.isAttackMode);
        world.Advance(0.2);
        Assert.True(TimeController.isAttackMode);
    }

    [Theory]
    [InlineData(60, true)] // the 10 s restart is already within the limit minus 10
    [InlineData(15, false)] // limit 15: attack once the restarted clock is down to 5
    public void The_restart_at_ten_seconds_clears_the_flags_and_comes_back_to_attack_mode(int limit, bool atOnce)
    {
        var (world, timer, story) = Timed(limit);
        using var _ = world;
        world.Advance(limit + 0.1);
        Assert.True(TimeController.isTimeOver);
        GameTime.Scale = 1f;
        story.Failpanel.SetActive(false);

        timer.starton_failtime();
        Assert.False(TimeController.isTimeOver);
        Assert.False(TimeController.isAttackMode);
        Assert.Equal(10f, timer.Remaining);
        world.Frames(1);
        Assert.Equal(atOnce, TimeController.isAttackMode);
        // With limit 15 the threshold is 5: one frame and 4.8 s leave slightly under 5.2, and the
        // next 0.3 s takes the clock below 5.
        world.Advance(4.8);
        Assert.Equal(atOnce, TimeController.isAttackMode);
        world.Advance(0.3);
        Assert.True(TimeController.isAttackMode);

        // The restart cleared the time-over flag, so the clock can fail a second time and reopen
        // the panel hidden above.
        world.Advance(10);
        Assert.True(TimeController.isTimeOver);
        Assert.True(story.Failpanel.ActiveSelf);
    }
}
