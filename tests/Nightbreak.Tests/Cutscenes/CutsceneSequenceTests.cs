/*
 * Checks the timed intro sequences that CutsceneManager runs for certain story levels. Start
 * builds a story stage with a cutscene beside it, stores the level number, runs one frame and
 * clears whatever that frame opened. Each timing test then advances to just before and just after
 * an expected moment, and looks at which actors are active and whether the mission has started.
 * Levels without an intro, the time freeze and the girl's pick-up are checked on the same stage.
 */
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Game;
using Nightbreak.Tests.Missions;

namespace Nightbreak.Tests.Cutscenes;

public class CutsceneSequenceTests
{
    /// <summary>
    /// Police and Civilian read through the manager's own fields, so they work only once Cutscene
    /// has been assigned.
    /// </summary>
    private sealed class Intro
    {
        public StoryStage Story = null!;
        public CutsceneManager Cutscene = null!;
        public Animator CivilianAnimator = null!;
        public SceneObject Police => Cutscene.policeobjects!;
        public SceneObject Civilian => Cutscene.phonecivilian!;
    }

    /// <summary>A story scene at <paramref name="level"/> whose intro demo carries the cutscene; one frame run, so it has started.</summary>
    private static (TestWorld, Intro) Start(int level, bool policeOn = false, bool civilianOn = false)
    {
        var intro = new Intro();
        var world = TestWorld.WithScene(s =>
        {
            intro.Story = StoryStage.Build(s);
            var police = s.Root("policeobjects");
            police.SetActive(policeOn);
            var civilian = s.Root("phonecivilian");
            // Disabled here so that a test can see the sequence switch it on.
            intro.CivilianAnimator = civilian.Add(new Animator { Enabled = false });
            civilian.SetActive(civilianOn);
            var girlDown = s.Root("girldoown");
            var girlUp = s.Root("girlpick");
            girlUp.SetActive(false);
            intro.Cutscene = s.Root("MyDemo").Add(new CutsceneManager { policeobjects = police, phonecivilian = civilian, girldoown = girlDown, girlpick = girlUp });
        });
        // Must be stored before the first frame, since the level decides what starts there.
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel_First, level);
        world.Frames(1);
        // A level without an intro is started by the manager's own first frame; these tests watch the cutscene's start.
        intro.Story.DialogCanvas.SetActive(false);
        // With all objectives off, one found active later was opened by the hand-over and not by
        // the first frame.
        foreach (var objective in intro.Story.Manager.Objectives) objective!.SetActive(false);
        return (world, intro);
    }

    [Theory]
    [InlineData(1, 17.0, true)]
    [InlineData(2, 7.0, false)]
    [InlineData(10, 7.0, false)]
    [InlineData(7, 11.0, true)]
    [InlineData(9, 11.0, true)]
    [InlineData(11, 9.5, true)]
    [InlineData(12, 4.0, false)]
    [InlineData(14, 4.0, false)]
    public void Each_intro_hands_over_to_the_mission_after_its_length(int level, double length, bool bringsPolice)
    {
        // Level 1 has its civilian in the scene from the start, as its sequence only wakes the
        // animator; the other levels begin with the figure off.
        var (world, intro) = Start(level, civilianOn: level == 1);
        using var _ = world;
        // The two checks lie 0.05 s either side of the length: level 1 must not have started at
        // 16.95 s and must have by 17.05 s.
        world.Advance(length - 0.05);
        Assert.False(intro.Story.Started);
        world.Advance(0.1);
        Assert.True(intro.Story.Started);
        Assert.True(intro.Story.Manager.Objectives[level]!.ActiveSelf);
        // The police start switched off, so finding them active means that the sequence brought
        // them in.
        Assert.Equal(bringsPolice, intro.Police.ActiveSelf);
    }

    [Fact]
    public void The_phone_call_starts_the_civilian_at_four_seconds_and_the_police_at_nine()
    {
        var (world, intro) = Start(1, civilianOn: true);
        using var _ = world;
        world.Advance(3.95);
        Assert.False(intro.CivilianAnimator.Enabled);
        world.Advance(0.1);
        Assert.True(intro.CivilianAnimator.Enabled);
        Assert.False(intro.Police.ActiveSelf);
        // Now at 9.05 s, past the arrival of the police but well before the hand-over at 17 s.
        world.Advance(5);
        Assert.True(intro.Police.ActiveSelf);
        Assert.False(intro.Story.Started);
    }

    [Fact]
    public void The_accident_brings_the_civilian_at_seven_seconds_and_the_police_half_a_second_later()
    {
        var (world, intro) = Start(11);
        using var _ = world;
        world.Advance(6.95);
        Assert.False(intro.Civilian.ActiveSelf);
        world.Advance(0.1);
        Assert.True(intro.Civilian.ActiveSelf);
        Assert.False(intro.Police.ActiveSelf);
        world.Advance(0.5);
        Assert.True(intro.Police.ActiveSelf);
    }

    [Fact]
    public void The_monster_intro_of_level_19_completes_the_level_at_four_seconds_without_a_mission_start()
    {
        // The police start on in this level because its sequence takes them away, at the moment
        // the civilian object appears.
        var (world, intro) = Start(19, policeOn: true);
        using var _ = world;
        world.Advance(2.05);
        Assert.False(intro.Police.ActiveSelf);
        Assert.True(intro.Civilian.ActiveSelf);
        Assert.False(intro.Story.Successpanel.ActiveSelf);
        // At 4.05 s the success panel is up, while Started stays false: this sequence ends the
        // level instead of opening a mission.
        world.Advance(2);
        Assert.True(intro.Story.Successpanel.ActiveSelf);
        Assert.False(intro.Story.Started);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(20)]
    [InlineData(34)]
    public void Levels_without_an_intro_run_nothing(int level)
    {
        var (world, intro) = Start(level);
        using var _ = world;
        // Longer than the longest intro, 17 s, so a sequence started by mistake would have shown
        // its effect.
        world.Advance(20);
        Assert.False(intro.Story.Started);
        Assert.False(intro.Story.Successpanel.ActiveSelf);
        Assert.False(intro.Police.ActiveSelf);
        Assert.Equal(0, world.Runtime.Sequences.RunningCount);
    }

    [Fact]
    public void A_frozen_game_holds_the_intro_at_its_wait()
    {
        var (world, intro) = Start(2);
        using var _ = world;
        world.Advance(3);
        GameTime.Scale = 0f;
        // Ten frozen seconds exceed the whole 7 s intro. Only 3 + 3.9 = 6.9 s count by the next
        // check, and 7.1 s by the last.
        world.Advance(10);
        Assert.False(intro.Story.Started);
        GameTime.Scale = 1f;
        world.Advance(3.9);
        Assert.False(intro.Story.Started);
        world.Advance(0.2);
        Assert.True(intro.Story.Started);
    }

    [Fact]
    public void Picking_the_girl_up_swaps_the_fallen_figure_for_the_carried_one()
    {
        // Level 0 runs no sequence, so only the call to pickgirl can change the two figures.
        var (world, intro) = Start(0);
        using var _ = world;
        intro.Cutscene.pickgirl();
        Assert.False(intro.Cutscene.girldoown!.ActiveSelf);
        Assert.True(intro.Cutscene.girlpick!.ActiveSelf);
    }
}
