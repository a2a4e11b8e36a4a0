/*
 * Drives the selection scene with button clicks and stepped time, checking which canvas wakes for
 * a saved mode, when a confirmed pick is stored, and how the player leaves. Each test opens its
 * own world through MenuWorld.Open, which writes saved values before the first frame. It then
 * steps frames or seconds and reads back the store, the active objects and the scene name.
 */
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>The story mode's selection scene: routing by mode and the character selection.</summary>
public class CharacterSelectionTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(2, true)]
    [InlineData(1, false)]   // never sent here by the menu; the story screens are the safe default
    [InlineData(-7, false)]
    public void The_saved_mode_picks_the_screens_before_they_start(int mode, bool firstShop)
    {
        // Starts in the menu and then asks for the selection scene, so the mode is already stored
        // when that scene loads.
        using var world = MenuWorld.Open(SceneNames.Main_Menu_QX, (PrefKeys.MyMode, mode), (PrefKeys.SelectedCharactor, 3));
        world.Runtime.RequestLoad(SceneNames.MainMenu_QX);
        world.Frames(2);
        Assert.Equal(firstShop, world.Active("FirstShopCanvas"));
        Assert.Equal(!firstShop, world.Active("CharacterCanvas"));
        // Only the screens that came alive wrote their entry keys.
        Assert.Equal(firstShop ? 1 : 0, world.Pref(PrefKeys.Vehicle(0)));
        // The character screen writes 0 here as it starts, so the saved 3 survives only when the
        // shop came up instead.
        Assert.Equal(firstShop ? 3 : 0, world.Pref(PrefKeys.SelectedCharactor));
        Assert.Equal(0, world.Pref(PrefKeys.VehiclePrison(0)));
        Assert.False(world.Faulted());
    }

    [Fact]
    public void A_confirmed_pick_is_logged_saved_two_seconds_later_and_the_story_loads_at_three()
    {
        // The 9 matches no pick made below, so reading it back later proves that nothing has been
        // stored yet.
        using var world = MenuWorld.Open(SceneNames.MainMenu_QX, (PrefKeys.SelectedCharactor, 1), (PrefKeys.MyPlayerPrison, 9));
        world.Frames(1);
        Assert.Equal(0, world.Pref(PrefKeys.SelectedCharactor));
        world.ButtonOf("selectcharactor 2").Click();
        world.ButtonOf("selectbutton").Click();
        Assert.True(world.Logged("Selected Charactor No:2"));
        // Times are taken just either side of each limit: 1.95 and 2.05 seconds around the save,
        // 2.95 and 3.05 around the load.
        world.Advance(1.95);
        Assert.Equal(9, world.Pref(PrefKeys.MyPlayerPrison));
        // A pick during the pause is the one that is stored.
        world.ButtonOf("selectcharactor 3").Click();
        world.Advance(0.1);
        Assert.Equal(3, world.Pref(PrefKeys.MyPlayerPrison));
        Assert.True(world.Active("LoadingPanel"));
        world.Advance(0.9);
        Assert.Equal(SceneNames.MainMenu_QX, world.World.SceneName);
        world.Advance(0.1);
        Assert.Equal(SceneNames.Night_QX, world.World.SceneName);
    }

    [Fact]
    public void Confirming_with_nothing_picked_does_nothing()
    {
        using var world = MenuWorld.Open(SceneNames.MainMenu_QX);
        world.Frames(1);
        var selection = world.Find("CharacterCanvas").Get<playerselection>()!;
        world.ButtonOf("selectcharactor 2").Click();
        // Passing 0 takes back the pick of 2, so the confirm button finds nothing chosen.
        selection.selectcharactor(0);
        world.ButtonOf("selectbutton").Click();
        // Long enough for the load at three seconds to have shown itself, had it been started.
        world.Advance(4);
        Assert.Equal(SceneNames.MainMenu_QX, world.World.SceneName);
        Assert.False(world.Logged("Selected Charactor No:"));
        Assert.False(world.Find("LoadingPanel").ActiveSelf);
    }

    [Fact]
    public void The_stage_shows_the_pick_and_the_select_button_swells_when_confirmed()
    {
        using var world = MenuWorld.Open(SceneNames.MainMenu_QX);
        world.Frames(1);
        Assert.True(world.Active("Lineup"));
        world.ButtonOf("selectcharactor 3").Click();
        world.Frames(1);
        Assert.False(world.Active("Lineup"));
        Assert.True(world.Active("IRONWELL"));
        Assert.False(world.Active("STREET"));
        Assert.True(world.Active("CardMark 3"));

        // The size at rest, to compare with the swollen size at 0.2 seconds and the restored one
        // at 0.7, both well before the scene changes.
        var size = world.Find("selectbutton").Get<Nightbreak.Engine.UI.UiRect>()!.Size;
        world.ButtonOf("selectbutton").Click();
        world.Advance(0.2);
        Assert.True(world.Find("selectbutton").Get<Nightbreak.Engine.UI.UiRect>()!.Size.X > size.X);
        world.Advance(0.5);
        Assert.Equal(size, world.Find("selectbutton").Get<Nightbreak.Engine.UI.UiRect>()!.Size);
    }

    [Theory]
    [InlineData("backbutton")]
    [InlineData("Back")]
    public void Both_story_screens_lead_back_to_the_menu_by_button_and_by_Esc(string back)
    {
        using var world = MenuWorld.Open(SceneNames.MainMenu_QX);
        world.Frames(1);
        // The "Back" button belongs to the shop screen, which has to be opened first; "backbutton"
        // is used straight from the character screen.
        if (back == "Back") world.ButtonOf("shop").Click();
        world.Frames(1);
        world.ButtonOf(back).Click();
        world.Frames(1);
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);

        // The button has already left the scene, so it is loaded again to try the second way out,
        // Esc.
        world.Runtime.RequestLoad(SceneNames.MainMenu_QX);
        world.Frames(2);
        if (back == "Back") world.ButtonOf("shop").Click();
        world.Frames(1);
        // PressEscape runs two frames itself, enough for the load to take effect without another
        // step.
        world.PressEscape();
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
    }
}
