/*
 * Drives the title scene headless through its named buttons and checks what a player would notice:
 * the sound switch, the delayed load of the menu, the links and quitting. Each test builds its own
 * world, clicks, then advances game time by frames or seconds, so no test waits on a real clock or
 * shares state with another.
 */
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Game;

public class TitleTests
{
    private static Button ButtonOf(TestWorld world, string name) => world.Find(name).Get<Button>()!;

    [Fact]
    public void At_first_launch_sound_on_is_the_state_shown_and_switching_off_survives_a_return_to_the_title()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        ButtonOf(world, "OpenSettings").Click();
        // The button for the current state is the one that can't be pressed, so a disabled
        // "volumeon" means sound is on.
        Assert.False(ButtonOf(world, "volumeon").Interactable);
        Assert.True(ButtonOf(world, "volumeoff").Interactable);

        ButtonOf(world, "volumeoff").Click();
        Assert.Equal(0f, AudioListener.Volume);
        world.Find("TitleCanvas").Get<Start_Scene>()!.back();
        world.Frames(1);
        ButtonOf(world, "OpenSettings").Click();
        Assert.True(ButtonOf(world, "volumeon").Interactable);
        Assert.False(ButtonOf(world, "volumeoff").Interactable);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("level_mode")]
    public void The_menu_loads_five_seconds_of_game_time_after_play_with_the_loading_panel_up(string button)
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        world.Frames(1);
        ButtonOf(world, button).Click();
        Assert.True(world.Find("loading").ActiveSelf);
        // The two steps bracket the delay: still on the title at 4.9 s, in the menu by 5.1 s.
        world.Advance(4.9);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
        world.Advance(0.2);
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
    }

    [Fact]
    public void Going_back_within_the_pause_drops_the_pending_load()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        world.Frames(1);
        ButtonOf(world, "Play").Click();
        world.Advance(2);
        world.Find("TitleCanvas").Get<Start_Scene>()!.back();
        // 2 s plus 6 s runs well past the five-second delay, so a load that was still pending
        // would have changed the scene by now.
        world.Advance(6);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
        Assert.False(world.Find("loading").ActiveSelf);
    }

    [Fact]
    public void Links_open_their_pages_and_yes_quits()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        world.Frames(1);
        ButtonOf(world, "Rateuss").Click();
        ButtonOf(world, "Moree").Click();
        // The comparison is ordered, so the clicks above must stay in this sequence.
        Assert.Equal([StoreLinks.GamePage, StoreLinks.DeveloperPage], world.Runtime.Platform.OpenedUrls);
        ButtonOf(world, "OpenQuitDialog").Click();
        ButtonOf(world, "yes").Click();
        Assert.True(world.Runtime.Platform.QuitRequested);
    }
}
