/*
 * Checks the mode and level menu: which panel a mode opens, which levels it offers, what is saved,
 * and which scene follows after how long. A test opens Main_Menu_QX through MenuWorld, with saved
 * values written before the first frame, then clicks buttons or calls the menu component directly
 * and steps time forward. Mode and level travel through the saved game, so the checks read
 * preferences as well as active objects. Delays are tested from both sides, once just before the
 * change is due and once just after.
 */
using Nightbreak.Engine.Audio;
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>Choosing modes and levels on the menu, its pages, and the ways out.</summary>
public class MenuFlowTests
{
    /// <summary>
    /// Modes 0, 3, 4 and 5 share one level panel and mode 2 has its own. Mode 1 has no row because
    /// it loads the range at once, which has its own test.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelaPanel 0")]
    [InlineData(2, "LevelaPanel 2")]
    [InlineData(3, "LevelaPanel 0")]
    [InlineData(4, "LevelaPanel 0")]
    [InlineData(5, "LevelaPanel 0")]
    public void A_mode_button_saves_the_mode_and_turns_to_its_level_panel(int mode, string panel)
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX);
        world.Frames(1);
        world.ButtonOf($"Mode_Selection {mode}").Click();
        Assert.Equal(mode, world.Pref(PrefKeys.MyMode));
        // Straight after the click both pages are off; the level page only turns up in the frames
        // that follow, hence the wait before the panel is checked.
        Assert.False(world.Find("mode_selection").ActiveSelf);
        Assert.False(world.Find("level_selection").ActiveSelf);
        world.Frames(2);
        Assert.True(world.Active(panel));
        Assert.True(world.Find($"Modehover {mode}").ActiveSelf);
        // Counting over all six highlights catches one left on from another mode, which the check
        // above would miss.
        Assert.Equal(1, Enumerable.Range(0, 6).Count(m => world.Find($"Modehover {m}").ActiveSelf));
        Assert.Equal(1, world.Find("MenuCanvas").Get<AudioSource>()!.PlayCount);
    }

    [Theory]
    [InlineData(5, 30)]
    [InlineData(0, 35)]
    [InlineData(4, 35)]
    public void The_story_panel_offers_only_the_levels_the_mode_plays(int mode, int shown)
    {
        // Level 35 open, so a button left showing past the short story's end would also be usable.
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.Lock2, 34));
        world.Frames(1);
        world.ButtonOf($"Mode_Selection {mode}").Click();
        world.Frames(2);
        // For mode 5 the shown count is 30, so level 29 must be active and level 30 hidden; the
        // other modes run through to level 34.
        for (var level = 0; level < 35; level++) Assert.Equal(level < shown, world.Active($"SelectLevelFirst {level}"));

        // Back to the full story: the levels return with their locks as the menu left them.
        world.ButtonOf("modePage").Click();
        // Mode 0 is chosen after the shorter story to show that the levels hidden for mode 5 come
        // back.
        world.ButtonOf("Mode_Selection 0").Click();
        world.Frames(2);
        Assert.True(world.Active("SelectLevelFirst 34"));
        Assert.True(world.Active("levelHover2 34"));
        Assert.False(world.Find("Lockfirst 34").ActiveSelf);
    }

    [Fact]
    public void The_range_loads_at_once_without_the_loading_panel_or_a_level()
    {
        // The two level numbers differ from each other and from zero, so a write to either by the
        // range button would show at the end.
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.Lock1, 10), (PrefKeys.MyCurrentLevel, 6), (PrefKeys.MyCurrentLevel_First, 4));
        world.Frames(1);
        world.ButtonOf("Mode_Selection 1").Click();
        // Checked before another frame runs, because one frame later the scene has already
        // changed.
        Assert.False(world.Find("loading").ActiveSelf);
        world.Frames(1);
        Assert.Equal(SceneNames.ShootingGame_QX, world.World.SceneName);
        Assert.Equal(1, world.Pref(PrefKeys.MyMode));
        Assert.Equal(6, world.Pref(PrefKeys.MyCurrentLevel));
        Assert.Equal(4, world.Pref(PrefKeys.MyCurrentLevel_First));
    }

    [Fact]
    public void A_mode_outside_the_table_is_stored_and_shows_nothing()
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX);
        world.Frames(1);
        // Called on the component because the mode buttons stop short of 9. The number is saved as
        // given, and the menu has to cope with it without logging a fault.
        world.Find("MenuCanvas").Get<MenuMaanager>()!.Mode_Selection(9);
        world.Frames(1);
        Assert.Equal(9, world.Pref(PrefKeys.MyMode));
        Assert.All(Enumerable.Range(0, 6), m => Assert.False(world.Find($"Modehover {m}").ActiveSelf));
        Assert.False(world.Find("LevelaPanel 0").ActiveSelf);
        Assert.False(world.Find("LevelaPanel 2").ActiveSelf);
        Assert.False(world.Faulted());
    }

    /// <summary>
    /// The method called decides which key is written, not the saved mode: mode 4 is set for both
    /// rows and must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, PrefKeys.MyCurrentLevel_First)]
    [InlineData(false, PrefKeys.MyCurrentLevel)]
    public void A_level_button_saves_its_level_and_the_selection_loads_one_second_later(bool story, string key)
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.Lock2, 10), (PrefKeys.MyMode, 4));
        world.Frames(1);
        var menu = world.Find("MenuCanvas").Get<MenuMaanager>()!;
        if (story) menu.SelectLevelFirst(7);
        else menu.SelectLevelM1(7);
        Assert.Equal(7, world.Pref(key));
        Assert.Equal(4, world.Pref(PrefKeys.MyMode));
        Assert.True(world.Find("loading").ActiveSelf);
        // 0.95 seconds is still short of the one-second delay, and the further 0.1 brings the
        // total to 1.05, just past it.
        world.Advance(0.95);
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
        world.Advance(0.1);
        Assert.Equal(SceneNames.MainMenu_QX, world.World.SceneName);
    }

    /// <summary>
    /// Mode 4 and 5 open this same panel when their buttons are clicked, but not when selectbtnMode
    /// reopens the saved mode. The two paths differ, so a change to one must not be assumed to
    /// cover the other.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Reopening_the_saved_mode_shows_its_panel_only_for_modes_0_to_3(int mode, bool shows)
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.MyMode, mode));
        world.Frames(1);
        world.Find("MenuCanvas").Get<MenuMaanager>()!.selectbtnMode();
        Assert.Equal(shows, world.Find("LevelaPanel 0").ActiveSelf);
    }

    [Fact]
    public void The_map_page_waits_five_seconds_on_the_loading_panel_before_the_levels()
    {
        // Mode 2 is saved in advance because the map page does not ask for one; it decides which
        // level panel appears at the end.
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.MyMode, 2));
        world.Frames(1);
        world.ButtonOf("mapPage").Click();
        Assert.True(world.Active("map_selection"));
        Assert.False(world.Active("mode_selection"));
        world.ButtonOf("map").Click();
        Assert.True(world.Active("loading"));
        // The two steps stand on either side of five seconds, at 4.9 and 5.1.
        world.Advance(4.9);
        Assert.False(world.Find("level_selection").ActiveSelf);
        world.Advance(0.2);
        Assert.False(world.Find("loading").ActiveSelf);
        Assert.True(world.Active("LevelaPanel 2"));
    }

    [Fact]
    public void Esc_goes_back_a_page_then_to_the_title_and_waits_while_a_scene_loads()
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX);
        world.Frames(1);
        world.ButtonOf("Mode_Selection 0").Click();
        world.Frames(2);
        world.PressEscape();
        Assert.True(world.Active("mode_selection"));
        Assert.False(world.Find("level_selection").ActiveSelf);

        world.ButtonOf("Mode_Selection 2").Click();
        world.Frames(2);
        // Choosing a level starts the one-second load, so the Esc that follows arrives while it is
        // pending.
        world.ButtonOf("SelectLevelM1 0").Click();
        world.PressEscape();
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
        Assert.True(world.Find("loading").ActiveSelf);
        // The load must still end in the selection scene, which shows that Esc neither cancelled
        // it nor sent the game to the title.
        world.Advance(1.1);
        Assert.Equal(SceneNames.MainMenu_QX, world.World.SceneName);
    }

    [Theory]
    [InlineData("back", SceneNames.Start_S)]
    [InlineData("garage", SceneNames.Showroom)]
    public void The_mode_page_leads_to_the_title_and_the_garage(string button, string scene)
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX);
        world.Frames(1);
        // These two buttons change the scene by the next frame, with no loading delay to wait out.
        world.ButtonOf(button).Click();
        world.Frames(1);
        Assert.Equal(scene, world.World.SceneName);
    }
}

public class MenuEscapeTests
{
    /// <summary>
    /// No extra frame is needed before the check, since PressEscape itself runs two: one with the
    /// key down and one with it up.
    /// </summary>
    [Fact]
    public void Esc_on_the_mode_page_returns_to_the_title()
    {
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX);
        world.Frames(1);
        world.PressEscape();
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
    }
}
