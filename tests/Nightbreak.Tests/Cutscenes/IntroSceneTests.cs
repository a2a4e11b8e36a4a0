/*
 * Runs the game's own intro scene and takes both ways out of it. One test presses the skip button
 * through an automation script; the other samples the director until just before its end and then
 * lets it finish. Both must arrive at the first rescue mission.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;

namespace Nightbreak.Tests.Cutscenes;

/// <summary>The intro "Start 1" as the title reaches it: skipped, or watched to its end.</summary>
public class IntroSceneTests
{
    [Fact]
    public void Skip_in_the_intro_goes_on_to_the_first_rescue_mission()
    {
        using var world = TestWorld.Game(SceneNames.Start1);
        Assert.Equal("SKIP", world.Find("skipcutscene").GetInChildren<Nightbreak.Engine.UI.Label>()!.Text);
        var output = new StringWriter();
        var code = world.Host.RunScript(AutomationScript.Parse(
            "wait 2",
            "expect-active Caption 0",
            "press skipcutscene",
            "wait-frames 1",
            "expect-scene MainGamePlayFIRST"), NightbreakGame.Automation, output);
        // The script's output becomes the failure message, which shows the step that failed.
        Assert.True(code == ExitCodes.Passed, output.ToString());
    }

    [Fact]
    public void Watched_to_the_end_the_intro_tells_its_five_shots_and_leads_on_the_same_way()
    {
        using var world = TestWorld.Game(SceneNames.Start1);
        world.Frames(1);
        var director = world.World.FindComponent<CutsceneDirector>()!;
        Assert.Equal(5, director.shots.Count);
        Assert.All(director.shots, s => Assert.NotNull(s.caption));
        var seen = new HashSet<int>();
        var length = director.Length;
        // t is the time after the coming half-second, so the loop ends 0.2 to 0.7 s before the
        // end. The scene is still the intro then, and the final second surely crosses over. Shots
        // need to outlast the half-second step to be sure of being sampled.
        for (var t = 0.5; t < length - 0.2; t += 0.5)
        {
            seen.Add(director.CurrentShot);
            world.Advance(0.5);
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
        Assert.Equal(SceneNames.Start1, world.World.SceneName);
        Assert.Equal("Your shift is over. Drive across town and stop at the corner store on Dock Street.", world.Find("Caption 4").Get<Nightbreak.Engine.UI.Label>()!.Text);
        world.Advance(1);
        Assert.Equal(SceneNames.MainGamePlayFIRST, world.World.SceneName);
        Assert.False(world.Logged("Fault in"));
    }
}
