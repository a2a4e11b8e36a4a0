using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Engine.Services;
using Nightbreak.Kits.Shooter;
using Nightbreak.Sdk.Analytics;
using Nightbreak.Tests;
using Nightbreak.Tests.Analytics;

namespace Nightbreak.Playthroughs;

/// <summary>
/// Plays one story or rescue level headless through its chain of objective triggers, the way its route
/// is written: the objective is confirmed, each trigger is walked (or driven) into once it is armed, and
/// in between the level's own controls are used as a player would (conversations read through, the
/// level-clear and message panels confirmed, strikes tapped, the repair held, a kidnap vignette watched
/// to its end) and the enemies that stand in the way are beaten through the normal damage routine.
/// Every step goes through the automation commands, so a failure says which command and why.
/// </summary>
public sealed class Playthrough : IDisposable
{
    // Game seconds a step may take before the level counts as stuck; the longest wait is the arrest of level 1.
    private const double StepLimit = 90;
    private const double Beat = 0.25;

    private readonly TestWorld world;
    private readonly int level;
    private bool repaired;
    private double lastStrike = double.NegativeInfinity;

    private ProbeServer? probe;
    // The level-clear panel has been answered.
    private bool cleared;

    private Playthrough(TestWorld world, int level)
    {
        this.world = world;
        this.level = level;
    }

    /// <summary>The story scene on <paramref name="level"/> in <paramref name="mode"/>, with "Lock2" at <paramref name="lock2"/>.</summary>
    public static Playthrough Story(int level, int mode = 0, int? lock2 = null)
    {
        var world = TestWorld.Game(SceneNames.Main_Menu_QX);
        var play = new Playthrough(world, level);
        play.Run(
            $"set-pref {PrefKeys.MyMode} {mode}",
            $"set-pref {PrefKeys.MyCurrentLevel_First} {level}",
            $"set-pref {PrefKeys.Lock2} {lock2 ?? level}",
            $"set-pref {PrefKeys.Lock1} 0",
            $"load {SceneNames.Night_QX}",
            "wait-frames 2",
            $"expect-scene {SceneNames.Night_QX}");
        return play;
    }

    /// <summary>A story level already loaded in <paramref name="world"/> (reached through the menus, say); the playthrough owns the world from here.</summary>
    public static Playthrough Attach(TestWorld world, int level) => new(world, level);

    /// <summary>
    /// The rescue scene on <paramref name="level"/>, with "Lock1" at <paramref name="lock1"/>. The network is
    /// up and the analytics service's connectivity check asks a server on the loopback that answers 200, so
    /// the level's events are sent; the run waits until the first check has come back. With a
    /// <paramref name="dataFolder"/> the saved game and the analytics file are written there.
    /// </summary>
    public static Playthrough Rescue(int level, int? lock1 = null, string? dataFolder = null) => Rescue(level, lock1, dataFolder, analytics: true);

    /// <summary>
    /// As above; without <paramref name="analytics"/> the network is down and nothing waits on the wall clock,
    /// so the level starts on the same frame however busy the machine is (what a scripted player's fights need).
    /// </summary>
    public static Playthrough Rescue(int level, int? lock1, string? dataFolder, bool analytics)
    {
        var world = analytics
            ? TestWorld.Game(SceneNames.Main_Menu_QX, dataFolder, reachability: NetworkReachability.ViaLocalAreaNetwork)
            : TestWorld.Game(SceneNames.Main_Menu_QX, dataFolder);
        var play = new Playthrough(world, level) { probe = analytics ? new ProbeServer() : null };
        if (play.probe is not null) AnalyticsService.Install(world.Runtime, new AnalyticsSettings { ProbeAddress = play.probe.Address, LatencySeconds = 0 });
        play.Run(
            $"set-pref {PrefKeys.MyMode} 2",
            $"set-pref {PrefKeys.MyCurrentLevel} {level}",
            $"set-pref {PrefKeys.Lock1} {lock1 ?? level}",
            $"load {SceneNames.MainGamePlay}",
            "wait-frames 2",
            $"expect-scene {SceneNames.MainGamePlay}");
        if (!analytics) return play;
        var start = DateTime.UtcNow;
        while (AnalyticsHandler.instance is not { NetworkService: true })
        {
            Assert.True(DateTime.UtcNow - start < TimeSpan.FromSeconds(20), $"level {level}: the connectivity check never found the probe");
            world.Frames(1);
            Thread.Sleep(5);
        }
        return play;
    }

    public TestWorld World => world;

    /// <summary>Waits out the intro, confirms the objective, walks <paramref name="chain"/> in order and waits for the success panel.</summary>
    public void Win(IReadOnlyList<string> chain)
    {
        Confirm();
        Walk(chain);
    }

    /// <summary>Walks <paramref name="chain"/> in order from a confirmed objective and waits for the success panel.</summary>
    public void Walk(IReadOnlyList<string> chain)
    {
        foreach (var trigger in chain)
        {
            ReachArmed(trigger);
            Enter(trigger);
        }
        Until(() => Active("Successpanel"), "the success panel");
        Assert.False(Active("Failpanel"), $"level {level}: the fail panel came up as well");
        var faults = world.Runtime.Log.Lines.Where(l => l.StartsWith("Fault", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, $"level {level} logged faults:\n{string.Join('\n', faults)}");
    }

    /// <summary>Waits out the intro and confirms the objective.</summary>
    public void Confirm()
    {
        Until(() => Button("ObjectiveOk"), "the objective panel");
        Run("press ObjectiveOk", "wait-frames 2");
    }

    /// <summary>Plays on until <paramref name="trigger"/> is armed, with the conversation and strikes at hand finished.</summary>
    public void ReachArmed(string trigger)
    {
        Until(() => Armed(trigger), $"{trigger} to be armed");
        FinishDialogues();
    }

    /// <summary>Lets <paramref name="seconds"/> of play pass, confirming any panel that comes up meanwhile and nothing else.</summary>
    public void Pass(double seconds)
    {
        var end = GameTime.RealTime + seconds;
        while (GameTime.RealTime < end)
        {
            if (Button("panelok")) Run("press panelok", "wait-frames 2");
            else Run("wait-frames 3");
        }
    }

    public void Run(params string[] lines)
    {
        var output = new StringWriter();
        var code = world.Host.RunScript(AutomationScript.Parse(lines), NightbreakGame.Automation, output);
        Assert.True(code == ExitCodes.Passed, $"level {level}: {output}");
    }

    public int Pref(string key) => world.Runtime.Store.GetInt(key);

    public bool Active(string name) => world.World.FindAllNamed(name).Any(o => o.ActiveInHierarchy);

    /// <summary>Walks (or drives) into <paramref name="trigger"/>.</summary>
    public void Enter(string trigger)
    {
        // The one level without a player is walked by its stand-in; everywhere else the player goes.
        if (world.World.FindComponent<FirstPersonPlayer>() is null && !Driving()) return;
        Run($"move-to {trigger}", "wait 0.2");
    }

    private static bool Driving() => LevelManagerMasterFirst.ins is { Car.ActiveInHierarchy: true, CarCam.ActiveInHierarchy: true };

    private static SceneObject? OpenLevel => LevelManagerMasterFirst.ins is { IsLive: true } story ? story.OpenLevel : LevelManagerMaster.ins?.OpenLevel;

    private bool Armed(string trigger) => OpenLevel is { } open && Find(open, trigger) is { ActiveInHierarchy: true };

    /// <summary>Plays on until nobody is left standing and the level-clear panel has been confirmed (or, where it ends the mission, pressed).</summary>
    public void ClearField()
    {
        Until(() => !LivingEnemies() && cleared, "the field to be cleared");
        FinishDialogues();
    }

    // Waits for the condition, doing on the way what the level puts in front of the player.
    private void Until(Func<bool> done, string what)
    {
        var start = GameTime.RealTime;
        while (!done())
        {
            if (GameTime.RealTime - start > StepLimit)
            {
                Assert.Fail($"level {level}: waited {StepLimit} s for {what}.\n{ScriptRunner.Describe(world.Runtime)}");
            }
            if (Active("Failpanel")) Assert.Fail($"level {level}: the mission failed while waiting for {what}");
            Act();
        }
    }

    // A player reads a conversation to its end and finishes the strikes at hand before walking on;
    // between two strikes the button is away for a second or two.
    private void FinishDialogues()
    {
        while (Button("FirstLevelbtn") || Button("Convesationfinish") || Button("panelok") || Button("StoneCrack")
               || GameTime.RealTime - lastStrike < 2.5)
        {
            Act();
        }
    }

    private void Act()
    {
        if (Button("FirstLevelbtn")) Run("press FirstLevelbtn", "wait 0.4");
        else if (Button("Convesationfinish")) Run("press Convesationfinish", "wait-frames 2");
        else if (Button("panelok"))
        {
            if (Active("FinalPanel")) cleared = true;
            Run("press panelok", "wait-frames 2");
        }
        else if (Button("Success") && Active("FinalPanel"))
        {
            cleared = true;
            Run("press Success", "wait-frames 2");
        }
        else if (Button("NextBtn")) Run("press NextBtn", "wait-frames 2");
        else if (Button("StoneCrack"))
        {
            Run("press StoneCrack", $"wait {Beat}");
            lastStrike = GameTime.RealTime;
        }
        else if (!repaired && Button("comodefixdown"))
        {
            Run("hold comodefixdown", "wait 10.5", "release comodefixdown");
            repaired = true;
        }
        else if (LivingEnemies()) Run("kill-enemies", $"wait {Beat}");
        else Run($"wait {Beat}");
    }

    private bool LivingEnemies() => world.World.FindComponents<ShooterNpc>().Any(n => !n.IsDead && n.Object.Get<CasualtyHook>() is not { one_time: true });

    // An active, interactable button of that name, or of that name and " #k".
    private bool Button(string name)
    {
        foreach (var c in world.World.AllComponents)
        {
            if (c is not Button { IsLive: true, Interactable: true } b) continue;
            var n = b.Object.Name;
            if (n == name || n.StartsWith(name + " #", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } hit) return hit;
        }
        return null;
    }

    public void Dispose()
    {
        world.Dispose();
        probe?.Dispose();
    }
}
