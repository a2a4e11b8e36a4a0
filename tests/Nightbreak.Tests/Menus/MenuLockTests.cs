/*
 * Checks how the two saved counters decide what the menu offers: Lock1 opens the shooting range,
 * and Lock2 opens story levels one by one. Each test stores the counters before the first frame,
 * lets the menu apply them, then compares buttons, lock marks and highlights. The last two tests
 * press with the pointer instead of calling the button, so they also cover whether a locked button
 * lets a click through.
 */
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>The menu's first frame turns "Lock2" and "Lock1" into lock marks and highlights.</summary>
public class MenuLockTests
{
    /// <summary>
    /// Modes 0 and 2 are usable in each row; mode 1 needs a Lock1 of at least 10, so 9 keeps it
    /// shut. Lock2 alone changes nothing here: 14 matches a fresh save until Lock1 reaches 20 as
    /// well, and then the highlight moves to mode 2.
    /// </summary>
    public static TheoryData<int, int, bool[], int, bool> Counters => new()
    {
        // Lock2, Lock1, modes 0-2 usable, the one highlighted mode, range labels showing
        { 0, 0, [true, false, true], 0, true },        // fresh save: the authored state
        { 13, 0, [true, false, true], 0, true },
        { 14, 0, [true, false, true], 0, true },
        { 0, 10, [true, true, true], 1, false },       // exactly 10 opens the range, not the rescue rule
        { 14, 20, [true, true, true], 2, false },      // the last rule that applies wins the highlight
        { 64, 9, [true, false, true], 0, true },
        { -5, -1, [true, false, true], 0, true },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Mode_buttons_locks_and_highlights_follow_the_counters(int lock2, int lock1, bool[] usable, int highlighted, bool labels)
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.Lock2, lock2), (PrefKeys.Lock1, lock1));
        world.Frames(1);
        for (var mode = 0; mode < 3; mode++)
        {
            Assert.Equal(usable[mode], world.ButtonOf($"Mode_Selection {mode}").Interactable);
            Assert.Equal(!usable[mode], world.Active($"ModeLock {mode}"));
        }
        // Runs over all six modes, since modes 3 to 5 must stay dark whatever the counters say.
        for (var mode = 0; mode < 6; mode++) Assert.Equal(mode == highlighted, world.Find($"Modehover {mode}").ActiveSelf);
        Assert.Equal(labels, world.Find("level5text").ActiveSelf);
        Assert.Equal(labels, world.Find("level6text").ActiveSelf);
        Assert.False(world.Faulted());
    }

    /// <summary>
    /// With Lock2 at 13, levels 0 to 13 open and 13 glows. A -1 matches no level, so as the last
    /// open level it means all are locked, and as the glowing one it means no highlight.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(13, 13, 13)]
    [InlineData(34, 34, 34)]
    [InlineData(64, 34, -1)]           // past the list: every lock opens, no highlight
    [InlineData(int.MaxValue, 34, -1)] // a damaged counter must not stall the first frame
    [InlineData(-3, -1, -1)]
    public void Story_levels_up_to_Lock2_open_and_the_newest_one_glows(int lock2, int lastOpen, int glowing)
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.Lock2, lock2));
        world.Frames(1);
        for (var level = 0; level < 35; level++)
        {
            var open = level <= lastOpen;
            Assert.Equal(!open, world.Find($"Lockfirst {level}").ActiveSelf);
            Assert.Equal(open, world.ButtonOf($"SelectLevelFirst {level}").Interactable);
            Assert.Equal(level == glowing, world.Find($"levelHover2 {level}").ActiveSelf);
        }
        Assert.False(world.Faulted());
    }

    [Fact]
    public void A_locked_level_takes_no_click_from_the_pointer_and_an_open_one_does()
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.Lock2, 2));
        world.Frames(1);
        world.ButtonOf("Mode_Selection 0").Click();
        // The level page must be showing before ClickAt, which throws for an object that is not
        // laid out.
        world.Frames(2);
        // Level 5 lies past the saved 2, so the press must neither start a load nor store a level.
        world.ClickAt("SelectLevelFirst 5");
        Assert.False(world.Find("loading").ActiveSelf);
        Assert.Equal(0, world.Pref(PrefKeys.MyCurrentLevel_First));

        // Level 2 equals the counter and is the last open one, which tests the limit itself.
        world.ClickAt("SelectLevelFirst 2");
        Assert.True(world.Find("loading").ActiveSelf);
        Assert.Equal(2, world.Pref(PrefKeys.MyCurrentLevel_First));
    }

    [Fact]
    public void The_locked_range_takes_no_click_until_ten_rescue_wins()
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX);
        world.Frames(1);
        world.ClickAt("Mode_Selection 1");
        // Gives a load the frame it would need to show; an open range would have changed the scene
        // and stored mode 1.
        world.Frames(1);
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
        Assert.Equal(0, world.Pref(PrefKeys.MyMode));
    }
}
