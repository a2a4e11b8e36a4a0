using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Game;
using Nightbreak.Tests;
using Xunit.Abstractions;

namespace Nightbreak.Playthroughs;

/// <summary>
/// From the title with a gamepad alone: the menus walked with the D-pad and A, then the story's first
/// level played to its success panel by the person on the pad, and the range through its first wave,
/// NEXT WAVE and into the second. No key, no click and no button pressed by name.
/// </summary>
public sealed class PadOnlyTests(ITestOutputHelper output)
{
    private static void Run(TestWorld world, params string[] lines)
    {
        var script = AutomationScript.Parse(lines);
        Assert.DoesNotContain(script.Commands, c => c.Verb is "key" or "press" or "hold" or "release" or "click");
        var text = new StringWriter();
        var code = world.Host.RunScript(script, NightbreakGame.Automation, text);
        Assert.True(code == ExitCodes.Passed, text.ToString());
    }

    [Fact]
    public void The_first_story_level_from_the_title_with_the_pad_alone()
    {
        var world = TestWorld.Game(SceneNames.Start_S);
        using var play = Playthrough.Attach(world, 0);
        Run(world,
            "wait 0.5",
            // The first push shows the focus on PLAY; A presses.
            "pad DpadDown 0.05", "wait 0.1", "expect-focus Play",
            "pad A 0.05", "wait 5.5", "expect-scene Main_Menu_QX", "expect-focus \"Mode_Selection 0\"",
            "pad A 0.05", "wait 0.5", "expect-focus \"SelectLevelFirst 0\"",
            "pad A 0.05", "wait 6", "expect-scene MainMenu_QX", "expect-focus characters",
            // The first character is not free: the second is chosen, then the select button below.
            "pad DpadDown 0.05", "wait 0.1", "pad DpadLeft 0.05", "wait 0.1", "pad DpadUp 0.05", "wait 0.1", "expect-focus \"selectcharactor 3\"",
            "pad DpadUp 0.05", "wait 0.1", "pad DpadUp 0.05", "wait 0.1", "expect-focus \"selectcharactor 1\"",
            "pad A 0.05", "wait 0.3",
            "pad DpadDown 0.05", "wait 0.1", "pad DpadDown 0.05", "wait 0.1", "pad DpadDown 0.05", "wait 0.1", "expect-focus backbutton",
            "pad DpadRight 0.05", "wait 0.1", "expect-focus selectbutton",
            "pad A 0.05", "wait 8", $"expect-scene {SceneNames.Night_QX}");
        var person = new Person(play, seed: 0) { WithPad = true };
        var won = person.PlayToSuccess(300);
        output.WriteLine($"with the pad from the title: {(won ? "won" : "not won")} in {person.Time:0} s");
        Assert.True(won, string.Join('\n', person.Notes.TakeLast(20)));
        Assert.Equal(InputDevice.Pad, world.Runtime.Input.LastDevice);
    }

    [Fact]
    public void The_range_from_the_title_into_its_second_wave_with_the_pad_alone()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        Run(world,
            // The range opens after ten rescue levels.
            $"set-pref {PrefKeys.Lock1} 10",
            "wait 0.5",
            "pad DpadDown 0.05", "wait 0.1", "expect-focus Play",
            "pad A 0.05", "wait 5.5", "expect-scene Main_Menu_QX", "expect-focus \"Mode_Selection 0\"",
            "pad DpadRight 0.05", "wait 0.1", "expect-focus \"Mode_Selection 1\"",
            "pad A 0.05", "wait 6", $"expect-scene {SceneNames.ShootingGame_QX}");
        var manager = shootingmanager.instance!;
        Assert.Equal(1, manager.Wave);
        Run(world, "wait 2", "kill-enemies", "wait 3", "expect-active Success_panel", "pad A 0.05", "wait 1", "expect-inactive Success_panel");
        Assert.Equal(2, manager.Wave);
    }
}
