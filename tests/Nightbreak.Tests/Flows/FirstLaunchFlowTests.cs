/*
 * Plays the opening of the game from end to end, from consent through the title to the main menu,
 * once by automation script and once by pointer clicks. Further tests run over the scenes in the
 * build order: each is built and searched for faults, idle buttons, missing pictures and dangling
 * references, and those not exempted must offer a working way back. The script runner itself is
 * checked too, for stopping at the first failed line. Tests drive simulated time through waits and
 * frames, so the long delays are not waited out in real time.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Tests.Menus;

namespace Nightbreak.Tests.Flows;

public class FirstLaunchFlowTests
{
    [Fact]
    public void A_new_player_accepts_consent_switches_sound_off_and_reaches_the_menu_five_seconds_after_play()
    {
        using var temp = new TempFolder();
        var output = new StringWriter();
        int code;
        // The world is disposed at the end of this block, before the store is opened again, so the
        // checks after it read what the finished run left in the folder.
        using (var world = TestWorld.Game(dataFolder: temp.Path))
        {
            // The waits bracket the delays. After Play, 4.9 seconds must still show the title and
            // 0.2 more, 5.1 in all, must show the menu. "Okbutton #2" is the one to press once the
            // ticked panel is up. Text after # following spaces is a remark.
            code = world.Host.RunScript(AutomationScript.Parse(
                "expect-scene Consent_QX",
                "wait 0.2",
                "expect-active consentad_untickpanel",
                "expect-inactive UserSplash",
                "press On_tickbutton          # tick the box",
                "expect-active consenttad_tickpanel",
                "press Okbutton #2",
                "expect-pref ConsentAd 1",
                "expect-active UserSplash",
                "wait 8.1",
                "expect-scene Start_S",
                "press OpenSettings",
                "expect-disabled volumeon",
                "press volumeoff",
                "expect-disabled volumeoff",
                "expect-enabled volumeon",
                "press CloseSettings",
                "press Play",
                "expect-active loading",
                "wait 4.9",
                "expect-scene Start_S",
                "wait 0.2",
                "expect-scene Main_Menu_QX",
                "expect-log Scene \"Main_Menu_QX\" loaded."), NightbreakGame.Automation, output);
        }
        // The script's output serves as the failure message, so a failed run shows what the script
        // reported and not just a wrong code.
        Assert.True(code == ExitCodes.Passed, output.ToString());
        // Read the saved game back as the next launch would.
        using var store = PreferenceStore.Open(temp.Path, new DebugLog { EchoToStandardError = false });
        Assert.Equal(1, store.GetInt(PrefKeys.ConsentAd));
        Assert.Equal(NightbreakGame.Id, store.GetString(PrefKeys.GameId));
    }

    [Fact]
    public void The_same_first_launch_works_with_the_pointer_alone()
    {
        using var world = TestWorld.Game();
        world.Frames(2);
        // ClickAt is used in place of calling Click on the button, so the whole path is walked by
        // pointer.
        world.ClickAt("On_tickbutton");
        Assert.True(world.Find("consenttad_tickpanel").ActiveSelf);
        world.ClickAt("Okbutton #2");
        Assert.Equal(1, world.Runtime.Store.GetInt(PrefKeys.ConsentAd));
        world.Advance(8.1);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
        world.ClickAt("OpenSettings");
        world.ClickAt("volumeoff");
        // The button for the current sound state is disabled, so it cannot be chosen twice.
        Assert.False(world.Find("volumeoff").Get<Button>()!.Interactable);
        world.ClickAt("CloseSettings");
        world.ClickAt("OpenQuitDialog");
        world.ClickAt("CloseQuitDialog");
        Assert.False(world.Find("QuitDialog").ActiveSelf);
        world.ClickAt("Play");
        // Just past the five seconds between Play and the menu.
        world.Advance(5.1);
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
    }

    [Fact]
    public void A_failing_check_reports_its_line_and_ends_the_script()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        var output = new StringWriter();
        var code = world.Host.RunScript(AutomationScript.Parse("wait 0.1", "expect-scene Showroom", "press Play"), null, output);
        Assert.Equal(ExitCodes.CheckFailed, code);
        Assert.Contains("line 2: expect-scene Showroom: the active scene is \"Start_S\"", output.ToString());
        Assert.False(world.Find("loading").ActiveSelf);
    }

    /// <summary>
    /// One test case per scene in the build order, so a scene added there is covered by both
    /// theories below.
    /// </summary>
    public static TheoryData<string> Scenes => new(SceneNames.BuildOrder);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_builds_without_faults_and_every_authored_reference_is_in_it(string name)
    {
        using var world = TestWorld.Game(name);
        world.Frames(3);
        Assert.True(world.Runtime.Log.Lines.All(l => !l.StartsWith("Fault", StringComparison.Ordinal)), string.Join('\n', world.Runtime.Log.Lines));
        // Inactive objects are included because panels that start hidden would otherwise escape
        // the check.
        var buttons = world.World.FindComponents<Button>(includeInactive: true);
        Assert.All(buttons, b => Assert.True(b.OnClick.Count + b.OnDown.Count > 0, $"button {b.Object.Path} calls nothing"));
        // An image without a sprite is allowed. One with a sprite whose texture is 4 pixels wide
        // or less counts as a missing picture.
        Assert.All(world.World.FindComponents<UiImage>(includeInactive: true).Where(i => i.Sprite is not null),
            i => Assert.True(i.Sprite!.Texture.Width > 4, $"{i.Object.Path} shows a missing picture"));
        Assert.Empty(AuthoredReferences.Dangling(world.World));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_leads_back_to_the_title_or_the_menu(string name)
    {
        // The shooting range, the story world and the rescue scenes leave through their pause panels' Home
        // button (to the menu), tested with each; the intro through SKIP, tested with the intro; the
        // consent and title scenes lead only onwards.
        string[] elsewhere =
        [
            SceneNames.Consent, SceneNames.Start_S, SceneNames.Start1,
            SceneNames.ShootingGame_QX, SceneNames.Night_QX, SceneNames.MainGamePlayFIRST, SceneNames.MainGamePlay,
        ];
        // An exempt scene passes here without being built, so adding a name to the list removes
        // its check.
        if (elsewhere.Contains(name)) return;
        // The menu leads back to the title; the selection screens and the showroom to the menu.
        string[] backWays = ["back", "backbutton", "Back", "menu"];
        using var world = TestWorld.Game(name);
        world.Frames(1);
        // Names are tried in the order listed, and objects that are inactive or carry no Button
        // are passed over. The first button left is the one clicked.
        var back = backWays.SelectMany(world.World.FindAllNamed).Where(o => o.ActiveInHierarchy).Select(o => o.Get<Button>()).FirstOrDefault(b => b is not null);
        Assert.True(back is not null, $"{name} has no way back");
        back!.Click();
        world.Frames(1);
        // Either destination is accepted for any scene; the test does not pin down which scene
        // returns where.
        Assert.Contains(world.World.SceneName, new[] { SceneNames.Start_S, SceneNames.Main_Menu_QX });
    }
}
