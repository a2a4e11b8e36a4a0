using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Levels;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Traffic;
using Nightbreak.Tests.Missions;

namespace Nightbreak.Tests.Cutscenes;

/// <summary>
/// The story's staged scenes copied into a story stage on the story map, as the manager copies them:
/// each is a whole scene with its own camera on top, and its sequence hands over to the mission when
/// the demo ends.
/// </summary>
public sealed class StoryDemoTests
{
    private sealed record Copy(TestWorld World, StoryStage Story, NightMapHandles Map, SceneObject Demo);

    /// <summary>
    /// The story map and a stage whose manager holds the eight demos, loaded at <paramref name="level"/>
    /// (written first, so the manager's set-up sees it); its first frames have run.
    /// </summary>
    private static (TestWorld World, StoryStage Story, NightMapHandles Map) Stage(int level, Action<SceneBuilder, NightMapHandles>? more = null)
    {
        StoryStage story = null!;
        NightMapHandles map = null!;
        var world = TestWorld.With(("Lobby", _ => { }), ("Story", s =>
        {
            map = NightMap.Build(s);
            story = StoryStage.Build(s);
            story.Manager.MyDemo = [.. Enumerable.Range(0, StoryDemos.Count).Select(i => (Template?)StoryDemos.Demo(i, map))];
            story.Manager.SpawnPointDemo = map.Marker(At.SpawnPointDemo);
            more?.Invoke(s, map);
        }));
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel_First, level);
        world.Runtime.RequestLoad("Story");
        world.Frames(2);
        return (world, story, map);
    }

    /// <summary>Demo <paramref name="index"/> over a stage at <paramref name="level"/>, copied in at the demo spawn point.</summary>
    private static Copy Spawn(int index, int level, Action<SceneBuilder, NightMapHandles>? more = null)
    {
        var (world, story, map) = Stage(level, more);
        // The manager copies its level's demo in on its first frame; a manager that has not done so gets it the same way.
        story.Manager.OpenDemo ??= world.World.Spawn(story.Manager.MyDemo[index]!, story.Manager.SpawnPointDemo!);
        world.Frames(1);
        return new Copy(world, story, map, story.Manager.OpenDemo);
    }

    private static Camera OwnCamera(SceneObject demo)
    {
        var cameras = new List<Camera>();
        demo.GetAllInChildren(cameras);
        return Assert.Single(cameras);
    }

    [Theory]
    [InlineData(0, 1, 17.0)]
    [InlineData(1, 2, 7.0)]
    [InlineData(7, 7, 11.0)]
    [InlineData(2, 9, 11.0)]
    [InlineData(3, 10, 7.0)]
    [InlineData(4, 11, 9.5)]
    [InlineData(5, 12, 4.0)]
    [InlineData(6, 14, 4.0)]
    public void Each_demo_films_itself_over_the_player_and_hands_over_to_the_mission_at_its_length(int index, int level, double length)
    {
        var (world, story, _, demo) = Spawn(index, level);
        using var _ = world;
        Assert.Equal($"MyDemo {index}(Clone)", demo.Name);
        var camera = OwnCamera(demo);
        Assert.True(camera.IsLive);
        Assert.True(camera.Depth > 1f, "the demo's camera draws over the on-foot and car cameras");
        Assert.NotNull(demo.Get<CutsceneManager>());
        // The shots run exactly as long as the sequence, so the picture never stops before the hand-over.
        Assert.Equal(length, demo.Get<CutsceneDirector>()!.Length, 3);

        world.Advance(length - 0.1);
        Assert.False(story.Started);
        Assert.False(demo.IsDestroyed);
        world.Advance(0.15);
        Assert.True(story.Started);
        Assert.True(story.Manager.Objectives[level]!.ActiveSelf);
        world.Frames(1);
        Assert.True(demo.IsDestroyed);
        Assert.False(world.Logged("Fault in"), string.Join("\n", world.Runtime.Log.Lines));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(StoryDemos.Count)]
    public void Only_the_eight_demos_exist(int index)
    {
        var (world, _, map) = Stage(1);
        using var _ = world;
        Assert.Throws<ArgumentOutOfRangeException>(() => StoryDemos.Demo(index, map));
    }

    [Fact]
    public void The_prison_van_swings_the_main_gate_open_before_it_reaches_it()
    {
        var (world, _, map, demo) = Spawn(1, 2);
        using var _ = world;
        var leaves = map.MainGate;
        var van = demo.FindChild("Prison van")!;
        Assert.All(leaves, l => Assert.Equal(0f, Turned(l), 1));
        while (van.Position.Z < 1497f) world.Advance(0.1);
        // Level with the gate, both leaves stand nearly square to the wall, clear of the van.
        Assert.All(leaves, l => Assert.True(Turned(l) > 75f, $"{l.Name} turned only {Turned(l)} degrees"));
    }

    [Fact]
    public void Traffic_in_the_staged_street_waits_out_the_demo_and_drives_on_after_it()
    {
        // Traffic round the block of the phone shop only, so some of it is always in the staged street.
        var block = new RoadGraph();
        (string Name, float X, float Z)[] corners = [("C1", -70f, -130f), ("C2", -70f, -30f), ("D2", 40f, -30f), ("D1", 40f, -130f)];
        foreach (var (name, x, z) in corners) block.AddNode(name, new Vector3(x, 0, z));
        for (var i = 0; i < corners.Length; i++) block.Connect(corners[i].Name, corners[(i + 1) % corners.Length].Name);
        TrafficSystem traffic = null!;
        var (world, _, _, demo) = Spawn(0, 1, (s, _) => traffic = s.Root("Traffic").Add(new TrafficSystem
        {
            roads = block, carTemplate = TrafficCars.Template, carCount = 12, obstacleMask = CombatLayers.TrafficMask,
        }));
        using var _ = world;
        var street = new Vector3(-70f, 0, -100f);
        bool Near(TrafficCar c) => Vector3.Distance(c.Object.Position, street) < 50f;
        var aside = traffic.Cars.Where(c => !c.Object.ActiveSelf).ToList();
        Assert.NotEmpty(aside);
        Assert.All(aside, c => Assert.True(Near(c)));
        Assert.DoesNotContain(traffic.Cars, c => c.Object.ActiveSelf && Near(c));
        world.Advance(17.2);
        Assert.True(demo.IsDestroyed);
        Assert.All(aside, c => Assert.True(c.Object.ActiveSelf));
    }

    private static float Turned(SceneObject leaf) => MathF.Abs(MathX.DeltaAngle(leaf.EulerAngles.Y, leaf.Name.EndsWith('0') ? 0f : 180f));

    [Fact]
    public void Mira_is_picked_up_by_the_end_of_Kades_motion()
    {
        var (world, story, _, demo) = Spawn(6, 14);
        using var _ = world;
        var down = demo.FindChild("girldoown")!;
        var up = world.World.FindAllNamed("girlpick").Single();
        world.Advance(1.4);
        Assert.True(down.ActiveSelf);
        Assert.False(up.ActiveSelf);
        world.Advance(0.4);
        Assert.False(down.ActiveSelf);
        Assert.True(up.ActiveInHierarchy);
        Assert.False(story.Started);
    }

    [Fact]
    public void The_blast_of_level_19_waits_switched_off_then_takes_the_cordon_raises_the_monster_and_ends_the_level()
    {
        SceneObject blast = null!;
        var (world, story, _) = Stage(19, (s, map) => blast = StoryDemos.Cutscene19(s.Root("Levels 19"), map));
        using var _ = world;
        // The level is under way: its objective panel has come and gone.
        story.DialogCanvas.SetActive(false);
        Assert.Equal("Cutscene19", blast.Name);
        Assert.False(blast.ActiveSelf);
        world.Advance(3);
        Assert.False(story.Successpanel.ActiveSelf);

        blast.SetActive(true);
        world.Frames(1);
        Assert.True(OwnCamera(blast).IsLive);
        var manager = blast.Get<CutsceneManager>()!;
        Assert.True(manager.policeobjects!.ActiveInHierarchy);
        Assert.False(manager.phonecivilian!.ActiveSelf);
        world.Advance(2.05);
        Assert.False(manager.policeobjects.ActiveSelf);
        Assert.True(manager.phonecivilian.ActiveInHierarchy);
        world.Advance(2);
        Assert.True(story.Successpanel.ActiveSelf);
        Assert.False(story.Started);
        Assert.False(world.Logged("Fault in"), string.Join("\n", world.Runtime.Log.Lines));
    }
}
