/*
 * Walks the game from scene to scene as a player would and checks that choices made on one screen
 * arrive in the saved game and in the next scene. Four walks are automation scripts, run line by
 * line through MenuWorld.Script, so their order matters: a press works on whatever the earlier
 * lines have left showing. Waits are set slightly past the delay they cover, and names with spaces
 * are quoted. The last walk repeats the story path with real pointer clicks.
 */
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.Services;
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>Whole walks from the title through the menu and the selection screens, by automation script.</summary>
public class SelectionFlowTests
{
    [Fact]
    public void The_story_walk_reaches_the_mission_three_seconds_after_select_with_the_character_saved()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        // On a fresh save only level 0 is open, so level 1 must show its lock and be disabled.
        // After selectbutton the scene must still be the same at 2.9 seconds and have changed by
        // 3.1, which pins the delay at about three. The character picked, 2, is saved under
        // MyPlayerPrison.
        world.Script(
            "wait 0.1",
            "press Play",
            "wait 5.1",
            "expect-scene Main_Menu_QX",
            "press \"Mode_Selection 0\"",
            "wait-frames 2",
            "expect-active \"LevelaPanel 0\"",
            "expect-active \"Lockfirst 1\"",
            "expect-disabled \"SelectLevelFirst 1\"",
            "expect-inactive \"Lockfirst 0\"",
            "expect-pref MyMode 0",
            "press \"SelectLevelFirst 0\"",
            "expect-active loading",
            "wait 1.05",
            "expect-scene MainMenu_QX",
            "expect-pref MyCurrentLevel_First 0",
            "wait 0.1",
            "expect-pref SelectedCharactor 0",
            "press \"selectcharactor 2\"",
            "press selectbutton",
            "expect-log Selected Charactor No:2",
            "wait 2.9",
            "expect-scene MainMenu_QX",
            "expect-pref MyPlayerPrison 2",
            "expect-active LoadingPanel",
            "wait 0.2",
            "expect-scene Night_QX");
    }

    [Fact]
    public void The_rescue_walk_reaches_the_first_mission_with_the_rescuer_saved_and_the_purchase_state_survives_a_restart()
    {
        using var temp = new TempFolder();
        // The block ends this run before the store is opened again below, so the later checks read
        // what was written to disk and not this world's memory.
        using (var world = TestWorld.Game(SceneNames.Main_Menu_QX, temp.Path))
        {
            // The purse covers exactly one purchase: 2600 less the price of 2500 leaves 100.
            // MyPlayer starts at 3 so that the 0 expected after Play must have been written by it;
            // Next and then Previous lead back to vehicle 0, the free one.
            world.Script(
                "set-pref MyPlayer 3",
                "set-pref TotalEarning 2600",
                "wait 0.1",
                "press \"Mode_Selection 2\"",
                "wait-frames 2",
                "press \"SelectLevelM1 4\"",
                "wait 1.05",
                "expect-scene MainMenu_QX",
                "expect-pref MyCurrentLevel 4",
                "expect-pref Vehicle1 1",
                "expect-text vehiclePrice FREE",
                "press NextVehicle",
                "wait-frames 2",
                "expect-active ShowDialogs",
                "expect-inactive Play",
                "press ShowDialogs",
                "wait-frames 2",
                "expect-pref Vehicle2 1",
                "expect-pref TotalEarning 100",
                "expect-active Play",
                "press PreviousVehicle",
                "press Play",
                "expect-pref MyPlayer 0",
                "wait 1.05",
                "expect-scene MainGamePlayFIRST");
        }
        // Opened without a game around it. Being declared after the folder, the store is disposed
        // first, before the folder goes.
        using var store = PreferenceStore.Open(temp.Path, new DebugLog { EchoToStandardError = false });
        Assert.Equal(1, store.GetInt("Vehicle2"));
        Assert.Equal(100, store.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(0, store.GetInt(PrefKeys.MyPlayer));
    }

    [Fact]
    public void On_a_fresh_save_only_the_free_items_can_be_taken_and_a_purchase_is_refused()
    {
        using var world = TestWorld.Game(SceneNames.PlayerSelection);
        // With no coins the whole price of 2,500 is missing, and the hint says so. The refused
        // purchase must leave both the vehicle and the purse at 0, and its message must be gone
        // after 2.6 seconds.
        world.Script(
            "wait 0.1",
            "expect-active Play",
            "press NextVehicle",
            "wait-frames 2",
            "expect-active Lock",
            "expect-text PriceHint \"You need 2,500 more coins.\"",
            "press ShowDialogs",
            "expect-active insuficientCash",
            "expect-pref Vehicle2 0",
            "expect-pref TotalEarning 0",
            "wait 2.6",
            "expect-inactive insuficientCash",
            "press Back",
            "wait-frames 1",
            "expect-scene Main_Menu_QX");
    }

    [Fact]
    public void The_garage_walk_goes_from_the_menu_through_the_showroom_to_the_rescue_shop()
    {
        using var world = TestWorld.Game(SceneNames.Main_Menu_QX);
        // Changing the car shown needs a frame before its name is read. The showroom leads on to
        // PlayerSelection, where Play works without a purchase because the vehicle shown first is
        // free.
        world.Script(
            "wait 0.1",
            "press garage",
            "wait-frames 1",
            "expect-scene Showroom",
            "expect-text carNameUI \"NIGHT CAB\"",
            "press CarDoors",
            "press CarLights",
            "press \"ActiveBodyColor bodyActiveUI\"",
            "press PreviousVehicle",
            "wait-frames 1",
            "expect-text carNameUI \"IRONWELL HAULER\"",
            "expect-active buycar",
            "press NextVehicle",
            "wait-frames 1",
            "press loadnextscene",
            "wait-frames 1",
            "expect-scene PlayerSelection",
            "press Play",
            "wait 1.05",
            "expect-scene MainGamePlayFIRST");
    }

    [Fact]
    public void The_walks_work_with_the_pointer_alone()
    {
        using var world = TestWorld.Game(SceneNames.Main_Menu_QX);
        world.Frames(1);
        // ClickAt lays the screen out afresh and clicks the centre of the object, so unlike a
        // scripted press it fails if the object is not showing, or if something else takes the
        // click.
        world.ClickAt("Mode_Selection 0");
        world.Frames(2);
        world.ClickAt("SelectLevelFirst 0");
        world.Advance(1.05);
        Assert.Equal(SceneNames.MainMenu_QX, world.World.SceneName);
        // A new scene or page gets a frame to set itself up before its buttons are looked for.
        world.Frames(1);
        world.ClickAt("shop");
        world.Frames(1);
        world.ClickAt("NextVehicle");
        // The index is static and not tied to this world, so it is read straight after the click
        // that should have moved it from 0 to 1.
        Assert.Equal(1, VehicleSelectionPrison.activeObjectIdx);
        world.ClickAt("characters");
        world.Frames(1);
        world.ClickAt("selectcharactor 1");
        world.ClickAt("selectbutton");
        // Just past the three seconds between selectbutton and the mission.
        world.Advance(3.1);
        Assert.Equal(SceneNames.Night_QX, world.World.SceneName);
        Assert.Equal(1, world.Pref(PrefKeys.MyPlayerPrison));
    }
}
