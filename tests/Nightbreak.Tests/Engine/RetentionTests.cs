/*
 * Checks that scenes which have been left can be garbage collected and that waiting sound requests
 * do not pile up. The retention tests start a run, use it, take weak references to the scene's
 * components with Track, load another scene, and ask StillAlive which components survived a forced
 * collection. Track has to run before the load, while the scene is still in the world. A survivor
 * is explained through ReferencePath, and a separate test watches heap size over many loads.
 */
using System.Runtime.CompilerServices;
using Nightbreak.Content;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Input;
using Nightbreak.Game;
using Nightbreak.Sdk.Ads;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Tests.Engine;

/// <summary>A scene that is left can be collected: nothing of the run, nor a static, still reaches it.</summary>
public class RetentionTests
{
    private static readonly AudioClip Beep = new("beep", new float[64]);

    [Theory]
    [InlineData(SceneNames.Consent)]
    [InlineData(SceneNames.Start_S)]
    [InlineData(SceneNames.Main_Menu_QX)]
    [InlineData(SceneNames.MainMenu_QX)]
    [InlineData(SceneNames.Showroom)]
    [InlineData(SceneNames.PlayerSelection)]
    [InlineData(SceneNames.Night_QX)]
    [InlineData(SceneNames.MainGamePlayFIRST)]
    [InlineData(SceneNames.MainGamePlay)]
    [InlineData(SceneNames.ShootingGame_QX)]
    [InlineData(SceneNames.Start1)]
    public void A_played_scene_is_let_go_once_another_is_loaded(string scene)
    {
        using var runtime = StartGame(scene);
        var host = new HeadlessHost(runtime);
        // Playing first lets the scene make the links that ordinary use creates, which are the
        // ones that could keep it alive.
        Play(host);
        var left = Track(runtime);
        // The target must differ from the scene under test, so Start_S goes to Main_Menu_QX and
        // the others go to Start_S.
        runtime.RequestLoad(scene == SceneNames.Start_S ? SceneNames.Main_Menu_QX : SceneNames.Start_S);
        host.RunFrames(3);

        var alive = StillAlive(left);
        if (alive.Count > 0)
        {
            // The survivors are strongly held from here on, but only by locals, which the path
            // search does not start from. If the message ends with nothing after "through", no
            // field the search follows leads to them.
            var held = new HashSet<object>(alive, ReferenceEqualityComparer.Instance);
            Assert.Fail($"{alive.Count} of {left.Count} components of \"{scene}\" are still reachable, first {alive[0].Object.Name}'s {alive[0].GetType().Name}, through {ReferencePath.ToAny(runtime, held)}");
        }
    }

    [Fact]
    public void Loading_the_same_scene_again_and_again_does_not_grow_the_heap()
    {
        using var runtime = StartGame(SceneNames.MainGamePlay);
        var host = new HeadlessHost(runtime);
        void Loads(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Even steps load the menu and odd steps the game, so an even count ends in
                // MainGamePlay. Both measurements below are thus taken in the same scene.
                runtime.RequestLoad(i % 2 == 0 ? SceneNames.Main_Menu_QX : SceneNames.MainGamePlay);
                host.RunFrames(4);
            }
        }
        // A warm-up, so caches and one-time allocations are already in the first measurement.
        Loads(10);
        var before = HeapAfterCollection();
        Loads(40);
        var after = HeapAfterCollection();
        // A scene's objects are several megabytes; a few kilobytes of settling is allowed, a kept scene is not.
        Assert.True(after - before < 512 * 1024, $"the heap grew by {(after - before) / 1024} KB over 40 loads");
    }

    [Fact]
    public void Sound_requests_no_host_takes_are_dropped_after_a_frame_and_hold_nothing()
    {
        using var world = TestWorld.WithScene(s => s.Root("Speaker").Add(new Beeper()));
        var runtime = world.Runtime;
        for (var i = 0; i < 100; i++) runtime.Frame(TestWorld.Step);
        // Only the last frame's beep waits, for a host that plays after the frame.
        Assert.Single(runtime.Audio.Pending);

        // Taken while the speaker still exists; after the load its components would no longer be
        // listed.
        var speaker = Track(runtime);
        runtime.RequestLoad("Other");
        runtime.Frame(TestWorld.Step);
        runtime.Frame(TestWorld.Step);
        Assert.Empty(runtime.Audio.Pending);
        Assert.Empty(StillAlive(speaker));
    }

    [Fact]
    public void Sounds_asked_for_while_the_first_scene_is_built_reach_a_host_that_plays_after_the_first_frame()
    {
        using var world = TestWorld.WithScene(s => s.Root("Radio").Add(new AudioSource { Clip = Beep, Loop = true, PlayOnEnable = true }));
        world.Runtime.Frame(TestWorld.Step);
        Assert.Contains(world.Runtime.Audio.Pending, r => r.Kind == AudioRequestKind.Play && r.Clip == Beep);
        // Does what a host does once it has taken the requests. The looping source must not ask
        // again in the next frame.
        world.Runtime.Audio.Clear();
        world.Runtime.Frame(TestWorld.Step);
        Assert.Empty(world.Runtime.Audio.Pending);
    }

    /// <summary>The run as the program starts it, with the advertising network and analytics in place.</summary>
    private static GameRuntime StartGame(string scene)
    {
        var options = new LaunchOptions { Headless = true, Offline = true, Scene = scene };
        // The null DataFolder overrides what the launch options would give, so these runs do not
        // use a player's saved game.
        var runtime = NightbreakGame.CreateRuntime(NightbreakGame.RuntimeOptionsFor(options, opener: null, echoLog: false) with
        {
            DataFolder = null,
            Platform = new Nightbreak.Engine.Services.PlatformSettings { Offline = true, StreamingAssetsPath = TestWorld.StreamingAssets },
        });
        // Both services go in before Start, so the first scene already runs with them and anything
        // they hold on to is part of the test.
        AdNetwork.Install(runtime, NightbreakGame.AdNetworkSettingsFor(options));
        AnalyticsService.Install(runtime, NightbreakGame.AnalyticsSettingsFor(options));
        runtime.Start(scene);
        return runtime;
    }

    /// <summary>Walks, turns, fires and clears the field, so queries, contacts, sounds and deaths have run.</summary>
    private static void Play(HeadlessHost host)
    {
        Key[] walk = [Key.W, Key.LeftShift];
        Key[] turn = [Key.A, Key.Space];
        // Four rounds of 60 frames, each with 40 walking and 20 turning. Enemies die at frame 120,
        // which leaves 120 frames for what follows a death.
        for (var i = 0; i < 240; i++)
        {
            if (i == 120) NightbreakGame.Automation.KillEnemies(host.Runtime);
            host.Frame(i % 60 < 40 ? walk : turn);
        }
    }

    // Not inlined, so no local of the test keeps a component reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Component>> Track(GameRuntime runtime)
    {
        var tracked = new List<WeakReference<Component>>();
        foreach (var c in runtime.World.AllComponents)
        {
            // Whether an object survives a load is decided at the top of its hierarchy, so the
            // climb comes first. Components under a surviving root rightly stay alive and would be
            // false alarms.
            var root = c.Object;
            while (root.Parent is not null) root = root.Parent;
            if (!runtime.World.SurvivesLoads(root)) tracked.Add(new WeakReference<Component>(c));
        }
        return tracked;
    }

    private static List<Component> StillAlive(List<WeakReference<Component>> tracked)
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second collection frees what they had kept.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var alive = new List<Component>();
        foreach (var reference in tracked)
        {
            // The returned list holds its components strongly, so a later collection cannot free
            // them while it is in use.
            if (reference.TryGetTarget(out var c)) alive.Add(c);
        }
        return alive;
    }

    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// Brings its own AudioSource when created and then asks for one beep per frame, which gives
    /// the test a known number of requests.
    /// </summary>
    private sealed class Beeper : Component
    {
        protected override void OnFrame() => Object.Get<AudioSource>()?.PlayOneShot(Beep);

        protected override void OnCreated() => Object.Add(new AudioSource());
    }
}
