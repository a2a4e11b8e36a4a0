using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;

namespace Nightbreak.Tests.Combat;

public class ShootingRangeFlowTests
{
    private static int Run(TestWorld world, string script, out string output)
    {
        var writer = new StringWriter();
        var code = world.Host.RunScript(AutomationScript.Parse(script), NightbreakGame.Automation, writer);
        output = writer.ToString();
        return code;
    }

    [Fact]
    public void Three_waves_are_won_with_kill_enemies_and_Restart_starts_again_at_wave_one()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        const string script = """
            expect-scene "Shooting game_QX"
            expect-text enemycounter "Enemy Killed = 0"
            wait 1.5
            kill-enemies
            expect-text enemycounter "Enemy Killed = 2"
            expect-inactive Success_panel
            wait 2.2
            expect-active Success_panel
            expect-text WaveLabel "WAVE 1  -  TAKE DOWN 2"
            press next
            wait 2.5
            expect-text WaveLabel "WAVE 2  -  TAKE DOWN 4"
            kill-enemies
            expect-text enemycounter "Enemy Killed = 4"
            wait 2.2
            expect-active Success_panel
            press next
            wait 3.5
            kill-enemies
            expect-text enemycounter "Enemy Killed = 6"
            wait 2.2
            expect-active Success_panel
            press Restart
            wait 1.5
            expect-scene "Shooting game_QX"
            expect-inactive Success_panel
            expect-text WaveLabel "WAVE 1  -  TAKE DOWN 2"
            kill-enemies
            expect-text enemycounter "Enemy Killed = 2"
            wait 2.2
            expect-active Success_panel
            """;
        var code = Run(world, script, out var output);
        Assert.True(code == ExitCodes.Passed, output + "\n" + string.Join("\n", world.Runtime.Log.Lines.TakeLast(30)));
        Assert.Equal(0, Faults.Count);
        Assert.Equal(1f, GameTime.Scale == 0f ? 1f : 0f);
    }
}
