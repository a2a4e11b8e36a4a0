/*
 * Drives the story level's handler through staged levels and checks its kill watch, conversation
 * steps, level-1 arrest, stone and commode strokes, and repair gauge. StoryStage.Level builds the
 * world and takes a callback that changes the scene while it is being built; the tests then set
 * state, call the handler as a button or an impact would, and move time on with Frames or Advance.
 * Several waits are checked from both sides, just before and just after they fall due.
 * LevelManagerMasterFirst.KilledCounter, GameTime.Scale and Faults are static and so shared with
 * the handler, and a Scale of 0 holds delayed steps back.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Missions;

/// <summary>The story level's handler: the kill watch, conversations, the level-1 arrest and the two mini-games.</summary>
public class HandlerTests
{
    /// <summary>
    /// The counter is static and the watch reads it during a frame, so each value needs a frame of
    /// its own. Setting 4 and then 6 with no frame between them would hide the 4 from the watch.
    /// </summary>
    private static void Kills(TestWorld world, int count)
    {
        LevelManagerMasterFirst.KilledCounter = count;
        world.Frames(1);
    }

    /// <summary>
    /// With 7 enemies and the group at 3, level 21 releases the group at 3, sends the message at 6,
    /// one short of the total, and clears at 7. With 6 enemies and the group at 4, "3,5,7" passes
    /// over both 4 and 6, so nothing happens. A group of -1 matches no count.
    /// </summary>
    [Theory]
    // level, enemies, second group at, kill counts in turn, second group shown, message panel, clear panel
    [InlineData(7, 6, 4, "4", true, false, false)]
    [InlineData(7, 6, 4, "4,6", true, false, true)]
    [InlineData(7, 5, 5, "5", true, false, true)] // both in the same frame
    [InlineData(7, 6, 4, "3,5,7", false, false, false)] // counts that jump past a step never take it
    [InlineData(7, 6, -1, "6", false, false, true)]
    [InlineData(21, 7, 3, "3,6", true, true, false)]
    [InlineData(21, 7, 3, "3,6,7", true, true, true)]
    [InlineData(20, 7, 3, "3,6", true, false, false)] // the message panel is level 21's alone
    public void The_kill_watch_releases_the_second_group_the_message_and_the_clear_panel_on_exact_counts(
        int level, int enemies, int group, string counts, bool second, bool message, bool clear)
    {
        var (world, stage) = StoryStage.Level(level, more: (_, st) =>
        {
            st.Manager.Enemies[level] = enemies;
            st.Manager.secondGroup[level] = group;
        });
        using var _ = world;
        var h = stage.Handler;
        foreach (var count in counts.Split(',').Select(int.Parse)) Kills(world, count);
        Assert.Equal(second, h.SecondGrouppoint!.ActiveSelf);
        // The message follows 2 s after its count and freezes play under it.
        world.Advance(2.05);
        Assert.Equal(message, h.MsgPanel[0]!.ActiveSelf);
        if (message)
        {
            Assert.Equal(0f, GameTime.Scale);
            // The panel is closed by hand because panelok is only relied on to lift the freeze.
            // Without that call game time would stand still and the clear panel could not fall
            // due.
            h.MsgPanel[0]!.SetActive(false);
            h.panelok();
        }
        Assert.False(h.FinalPanel!.ActiveSelf);
        // The clear panel waits longer than the message: it is still hidden 2.05 s after the last
        // count and open by 4.25 s. After "3,6,7" its wait is already running when the message
        // freezes play, and it goes on once panelok is called.
        world.Advance(2.2);
        Assert.Equal(clear, h.FinalPanel.ActiveSelf);
        Assert.Equal(clear ? 0f : 1f, GameTime.Scale);
        // The sound belongs to the clear step alone: "3,6" on level 21 opens the message panel and
        // still leaves this count at 0.
        Assert.Equal(clear ? 1 : 0, stage.Manager.custom!.PlayCount);
        if (clear) Assert.Same(stage.Manager.clearsound, stage.Manager.custom.Clip);
        Assert.False(stage.Successpanel.ActiveSelf); // the handler never ends the level itself
    }

    [Fact]
    public void Each_step_of_the_kill_watch_happens_once()
    {
        var (world, stage) = StoryStage.Level(21, more: (_, st) => st.Manager.Enemies[21] = 7);
        using var _ = world;
        var h = stage.Handler;
        Kills(world, 4);
        // Hidden by hand, so that a second release would show up as the object being switched on
        // again.
        h.SecondGrouppoint!.SetActive(false);
        Kills(world, 6);
        Kills(world, 7);
        world.Advance(2.1);
        h.MsgPanel[0]!.SetActive(false);
        h.panelok();
        // The message froze play during the first 2.1 s. Only after panelok can the clear panel's
        // remaining wait run out, which is what this second stretch is for.
        world.Advance(2.1);
        h.FinalPanel!.SetActive(false);
        h.panelok();
        // The same three counts come round again with play unfrozen. The 5 s that follow leave
        // room for a delayed panel to open if any step were taken twice.
        Kills(world, 4);
        Kills(world, 6);
        Kills(world, 7);
        world.Advance(5);
        Assert.False(h.SecondGrouppoint.ActiveSelf || h.MsgPanel[0]!.ActiveSelf || h.FinalPanel.ActiveSelf);
        Assert.Equal(1, stage.Manager.custom!.PlayCount);
    }

    [Fact]
    public void Without_its_panels_or_second_group_a_level_plays_on_unfrozen()
    {
        var (world, stage) = StoryStage.Level(21, more: (_, st) =>
        {
            st.Manager.Enemies[21] = 7;
            st.Handler.SecondGrouppoint = null;
            st.Handler.FinalPanel = null;
            st.Handler.MsgPanel = [];
        });
        using var _ = world;
        Kills(world, 4);
        Kills(world, 6);
        Kills(world, 7);
        world.Advance(5);
        // The three flags mark the steps as taken even though there was nothing to show, and the
        // clear sound still plays.
        Assert.True(stage.Handler.seconAttack && stage.Handler.justone && stage.Handler.once);
        Assert.Equal(1, stage.Manager.custom!.PlayCount);
        // Nothing on screen could release a freeze, so there is none.
        Assert.Equal(1f, GameTime.Scale);
        // Faults counts the errors the engine catches while it runs a frame, so zero shows that
        // the null group, the null panel and the empty list were really handled and not just
        // survived.
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void Level_one_ends_in_the_arrest_after_the_clear_panel_is_confirmed()
    {
        var (world, stage) = StoryStage.Level(1);
        using var _ = world;
        var h = stage.Handler;
        var m = stage.Manager;
        m.ObjectiveOk();
        // Moved well away from the start, so that finding him there again later proves the arrest
        // put him back.
        m.myPlayer!.Position = new System.Numerics.Vector3(40, 0, 40);
        // Play is frozen as the clear panel would leave it, which gives panelok something to undo.
        GameTime.Scale = 0f;
        h.panelok();
        Assert.Equal(1f, GameTime.Scale);
        world.Advance(0.95);
        // In level 1 panelok also sets off the arrest, whose group appears after 1 s: hidden at
        // 0.95 s, shown at 1.05 s.
        Assert.False(h.SecondGrouppoint!.ActiveSelf);
        world.Advance(0.1);
        Assert.True(h.SecondGrouppoint.ActiveSelf);
        world.Advance(5);
        // By 6.05 s the group is gone again, the gate collider is on and the HUD is off. A far
        // clip of 0.01 leaves the camera next to nothing to draw. Success is still to come and
        // must arrive by 10.05 s.
        Assert.False(h.SecondGrouppoint.ActiveSelf);
        Assert.True(h.MainGatecollider!.ActiveSelf);
        Assert.Equal(0.01f, stage.Eye.FarClip);
        Assert.False(stage.HudOn);
        Assert.Equal(StoryStage.Start(1), m.myPlayer.Position);
        Assert.False(stage.Successpanel.ActiveSelf);
        world.Advance(4);
        Assert.True(stage.Successpanel.ActiveSelf);
    }

    [Fact]
    public void Confirming_a_panel_elsewhere_only_lets_play_go_on()
    {
        var (world, stage) = StoryStage.Level(2);
        using var _ = world;
        GameTime.Scale = 0f;
        stage.Handler.panelok();
        // Level 1's whole sequence is over by 10.05 s, so 12 s would reveal one that had been
        // started here by mistake.
        world.Advance(12);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(stage.Handler.SecondGrouppoint!.ActiveSelf || stage.Successpanel.ActiveSelf);
    }

    /// <summary>The three conversation steppers share one rule; each is pressed through the same five steps.</summary>
    [Theory]
    [InlineData("story")]
    [InlineData("rescue")]
    [InlineData("stand-alone")]
    public void Each_press_shows_the_next_panel_and_the_fifth_offers_the_next_control_and_stays(string stepper)
    {
        SceneObject Panel(SceneBuilder s, string name, bool on)
        {
            var o = s.Root(name);
            o.SetActive(on);
            return o;
        }
        // These objects exist only once the callback has built the scene, so the locals are filled
        // inside it and read after Level returns.
        List<SceneObject?> talk = [];
        SceneObject next = null!, thi = null!;
        Action press = null!;
        var (world, _) = StoryStage.Level(2, more: (s, st) =>
        {
            if (stepper == "story")
            {
                (talk, next, thi) = (st.Handler.TalkFirst, st.Handler.nextbtn!, st.Handler.thibtn!);
                press = st.Handler.FirstLevelbtn;
                return;
            }
            // Panel 0 starts open and the next control hidden, as at the start of a conversation.
            // The story branch above takes the stage's own objects instead.
            talk = [.. Enumerable.Range(0, 5).Select(i => Panel(s, $"Talk {i}", i == 0))];
            (next, thi) = (Panel(s, "next", false), Panel(s, "thi", true));
            if (stepper == "rescue")
            {
                var h = s.Root("LevelHandler").Add(new LevelHandler { TalkFirst = talk, nextbtn = next, thibtn = thi, Counter = 3 });
                press = h.FirstLevelbtn;
                // A total and a group of -5 match no kill count, so the rescue handler's kill
                // watch has nothing to do while its stepper is tested.
                s.Root("LevelManagerMaster").Add(new LevelManagerMaster { TotalEnemies = -5, MyGroup = -5 });
            }
            else
            {
                var c = s.Root("convepanel").Add(new Conversation_Manager { TalkFirst = talk, nextbtn = next, thibtn = thi, Counter = 3 });
                press = c.FirstLevelbtn;
            }
        });
        using var __ = world;
        // The first frame starts the count at 0, whatever was authored.
        for (var shown = 1; shown <= 5; shown++)
        {
            press();
            // Panel 0 is open before the first press, so press 1 shows panel 1 and press 4 shows
            // panel 4, the last. Press 5 would point past the list and must leave the panel and
            // both controls as they are.
            var expected = Math.Min(shown, 4);
            Assert.Equal(expected, talk.FindIndex(p => p!.ActiveSelf));
            Assert.Single(talk, p => p!.ActiveSelf);
            Assert.Equal(expected == 4, next.ActiveSelf);
            Assert.Equal(expected != 4, thi.ActiveSelf);
        }
    }

    /// <summary>
    /// Builds a character whose behaviours are all switched off, the state that Convesationfinish
    /// ends. Without withAi the AI component is missing altogether, which makes the call fail at
    /// that character.
    /// </summary>
    private static SceneObject Sleeper(SceneBuilder s, string name, bool withAi = true)
    {
        var o = s.Root(name);
        if (withAi) o.Add(new ShooterNpcAi { Enabled = false });
        o.Add(new FightingPed_AA { Enabled = false });
        o.Add(new NavAgent { Enabled = false });
        return o;
    }

    /// <summary>
    /// A missing AI fails the pattern and reads as not awake, so the incomplete character can be
    /// checked along with the others. Sleeper adds the other two components in both cases, hence
    /// the plain dereference.
    /// </summary>
    private static bool Awake(SceneObject o)
        => o.Get<ShooterNpcAi>() is { Enabled: true } && o.Get<FightingPed_AA>()!.Enabled && o.Get<NavAgent>()!.Enabled;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // one without the kit's AI ends the call there: the rest sleep on and the HUD stays off
    public void The_end_of_the_conversation_wakes_those_who_waited_for_it_and_brings_back_the_HUD(bool secondLacksAi)
    {
        SceneObject[] sleepers = [];
        var (world, stage) = StoryStage.Level(22, more: (s, st) =>
        {
            sleepers = [Sleeper(s, "Orderly 0"), Sleeper(s, "Orderly 1", withAi: !secondLacksAi), Sleeper(s, "Orderly 2")];
            st.Handler.enemyafterconv = [.. sleepers];
        });
        using var _ = world;
        // A button would run it under the engine's fault isolation; here the fault comes straight out.
        Assert.Equal(secondLacksAi, Record.Exception(stage.Handler.Convesationfinish) is NullReferenceException);
        // The list is worked through in order: Orderly 0 is already awake when the missing AI of
        // Orderly 1 throws, and Orderly 2 is not reached.
        Assert.Equal(secondLacksAi ? [true, false, false] : new[] { true, true, true }, sleepers.Select(Awake));
        Assert.Equal(!secondLacksAi, stage.HudOn);
        // The HUD comes after the waking, so the failed call left it off. nexbtn brings it up
        // without depending on the characters.
        stage.Handler.nexbtn();
        Assert.True(stage.HudOn);
    }

    [Fact]
    public void Level_four_takes_three_strikes_on_each_stone_and_wins_on_the_sixth()
    {
        var (world, stage) = StoryStage.Level(4);
        using var _ = world;
        var h = stage.Handler;
        var m = stage.Manager;
        var arm = world.World.Spawn(new Template("Arm", o => o.Add(new StoneBreak())), stage.Rig).Get<StoneBreak>()!;
        h.MainGatecollider!.SetActive(true);
        for (var stroke = 1; stroke <= 6; stroke++)
        {
            // One stroke is two calls. StoneCrack is the press: it hides the control and sets the
            // striker going. Stonesss, further down, is the impact: it shows the rock effect,
            // fills the gauge and may free the pieces.
            h.StoneCrack();
            Assert.False(h.MainGatecollider.ActiveSelf);
            // Strikes 1 to 3 are the first striker's, 4 to 6 the second's.
            Assert.True(stage.BackIdle(stroke <= 3 ? 0 : 1));
            Assert.Equal(stroke > 3, stage.BackIdle(1));
            arm.Stonesss();
            Assert.True(h.rockpart!.ActiveSelf);
            // Each impact adds about 0.3 and the gauge is emptied after the third, so stroke 5
            // gives (5 - 1) % 3 + 1 = 2, a fill of about 0.6. Rounding absorbs the float error.
            Assert.Equal((stroke - 1) % 3 + 1, (int)MathF.Round(h.Stonecrackfill!.FillAmount / 0.3f));
            // Kinematic pieces are held in place; clearing the flag hands them to the physics. The
            // first stone goes on stroke 3 and the second on stroke 6.
            Assert.Equal(stroke >= 3, stage.Pieces(0).All(p => !p.Kinematic));
            Assert.Equal(stroke >= 6, stage.Pieces(1).All(p => !p.Kinematic));
            world.Advance(1.05);
            Assert.False(h.rockpart.ActiveSelf);
            // The control comes back after each strike but the third (the player walks on) and the sixth.
            Assert.Equal(stroke is not (3 or 6), h.MainGatecollider.ActiveSelf);
            Assert.Equal(stroke == 6, stage.Successpanel.ActiveSelf);
            // The end of the third stroke is also the change of stones: the gauge is emptied for
            // the next three, both strikers' parents are hidden, and the player is placed at the
            // new spot with the HUD on.
            if (stroke == 3)
            {
                Assert.Equal(0f, h.Stonecrackfill.FillAmount);
                Assert.True(h.fade!.ActiveSelf && stage.HudOn);
                Assert.False(h.enemyafterconv[0]!.Parent!.ActiveSelf || h.enemyafterconv[1]!.Parent!.ActiveSelf);
                Assert.Equal(200f, stage.Eye.FarClip);
                Assert.Equal(h.positionstoneplayyer[0]!.Position, m.myPlayer!.Position);
                // The second stone's trigger brings back its striker and the control.
                h.enemyafterconv[1]!.Parent!.SetActive(true);
                h.MainGatecollider.SetActive(true);
            }
            else if (stroke < 6)
            {
                // The first striker is hidden from stroke 3 on, so only the second is seen to stop.
                Assert.False(stage.BackIdle(1));
                Assert.Equal(stroke > 3, stage.BackIdle(0));
            }
        }
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void In_level_four_a_tap_before_the_last_strike_ended_still_counts()
    {
        var (world, stage) = StoryStage.Level(4);
        using var _ = world;
        var h = stage.Handler;
        h.StoneCrack();
        h.StoneCrack();
        h.StoneCrack();
        // Strokes goes up on the press and not on the impact, so the single impact that follows
        // finds a count of 3 and frees the first stone.
        Assert.Equal(3, h.Strokes);
        h.cracker();
        Assert.True(stage.Pieces(0).All(p => !p.Kinematic));
    }

    [Fact]
    public void Level_five_takes_six_strokes_to_fill_the_gauge_move_the_commode_and_complete()
    {
        var (world, stage) = StoryStage.Level(5);
        using var _ = world;
        var h = stage.Handler;
        var commode = h.comode!.Get<Nightbreak.Engine.Animation.SimpleAnimation>()!;
        for (var stroke = 1; stroke <= 6; stroke++)
        {
            h.StoneCrack();
            Assert.True(stage.BackIdle(0));
            h.cracker();
            Assert.True(h.Dust!.ActiveSelf);
            Assert.Equal(stroke == 6, commode.Enabled);
            // Dust and stroke end together 2 s after the impact: still there at 1.9 s, gone at 2.1
            // s. The control then returns, except after the sixth stroke.
            world.Advance(1.9);
            Assert.True(h.Dust.ActiveSelf);
            world.Advance(0.2);
            Assert.False(h.Dust.ActiveSelf || stage.BackIdle(0));
            Assert.Equal(stroke < 6, h.MainGatecollider!.ActiveSelf);
        }
        Assert.Equal(1f, h.Stonecrackfill!.FillAmount);
        Assert.DoesNotContain(stage.Pieces(0).Concat(stage.Pieces(1)), p => !p.Kinematic);
        // The sixth impact is already 2.1 s old here, so the two checks fall at 5.9 s and 6.1 s:
        // success comes 6 s after that impact.
        world.Advance(3.8);
        Assert.False(stage.Successpanel.ActiveSelf);
        world.Advance(0.2);
        Assert.True(stage.Successpanel.ActiveSelf);
    }

    [Fact]
    public void In_level_six_the_first_impact_frees_the_commode_and_completes_the_level_three_seconds_later()
    {
        var (world, stage) = StoryStage.Level(6);
        using var _ = world;
        // No StoneCrack comes first, so this level does not depend on a stroke count, and its
        // gauge stays empty.
        stage.Handler.cracker();
        Assert.True(stage.Handler.comode!.Get<Nightbreak.Engine.Animation.SimpleAnimation>()!.Enabled);
        Assert.Equal(0f, stage.Handler.Stonecrackfill!.FillAmount);
        world.Advance(2.9);
        Assert.False(stage.Successpanel.ActiveSelf);
        world.Advance(0.2);
        Assert.True(stage.Successpanel.ActiveSelf);
    }

    [Fact]
    public void Strikes_in_other_levels_only_count_and_hide_the_control()
    {
        var (world, stage) = StoryStage.Level(7);
        using var _ = world;
        var h = stage.Handler;
        h.MainGatecollider!.SetActive(true);
        h.StoneCrack();
        h.StoneCrack();
        h.StoneCrack();
        h.cracker();
        // Long enough to outlast the stroke ends of levels four and five and the 3 s success of
        // level six, had any of them been started here.
        world.Advance(4);
        Assert.Equal(3, h.Strokes);
        Assert.False(h.MainGatecollider.ActiveSelf);
        Assert.Equal(0f, h.Stonecrackfill!.FillAmount);
        Assert.False(h.rockpart!.ActiveSelf || h.Dust!.ActiveSelf || stage.BackIdle(0) || stage.Successpanel.ActiveSelf);
        Assert.DoesNotContain(stage.Pieces(0), p => !p.Kinematic);
    }

    [Fact]
    public void The_repair_gauge_fills_while_held_keeps_its_value_when_let_go_and_ignores_presses_once_full()
    {
        var (world, stage) = StoryStage.Level(3);
        using var _ = world;
        var h = stage.Handler;
        h.comodefixdown();
        Assert.True(h.Fillnow && h.rockpart!.ActiveSelf && stage.BackIdle(0));
        world.Advance(9.5);
        h.comodefixUp();
        Assert.False(h.Fillnow || h.rockpart.ActiveSelf || stage.BackIdle(0));
        var held = h.fillimg!.FillAmount;
        // The gauge gains 0.1 per second of game time, so 9.5 s of holding give about 0.95.
        Assert.InRange(held, 0.94f, 0.96f);
        world.Advance(3);
        Assert.Equal(held, h.fillimg.FillAmount);

        h.comodefixdown();
        // From 0.95, another 0.4 s reach about 0.99 and the fill is still running. The next 0.2 s
        // would pass 1, so the gauge stops at exactly 1 and ends the hold by itself, with no
        // release.
        world.Advance(0.4);
        Assert.True(h.Fillnow);
        world.Advance(0.2);
        Assert.Equal(1f, h.fillimg.FillAmount);
        Assert.False(h.Fillnow || h.rockpart.ActiveSelf || stage.BackIdle(0));
        Assert.True(stage.BackIdle(1)); // the barred gate slides open

        h.comodefixdown();
        Assert.False(h.Fillnow || h.rockpart.ActiveSelf || stage.BackIdle(0));
    }

    [Fact]
    public void A_full_gauge_skips_the_effect_and_characters_that_are_not_there()
    {
        var (world, stage) = StoryStage.Level(24);
        using var _ = world;
        var h = stage.Handler;
        h.comodefixdown();
        // Taken away only after the press, so it is the finish of the fill that meets the missing
        // effect and the empty list.
        h.rockpart = null;
        h.enemyafterconv = [];
        world.Advance(10.5);
        Assert.False(h.Fillnow);
        Assert.Equal(1f, h.fillimg!.FillAmount);
        Assert.Equal(0, Faults.Count);
        h.comodefixdown();
        Assert.False(h.Fillnow);
    }

    [Fact]
    public void Play_frozen_holds_the_gauge()
    {
        var (world, stage) = StoryStage.Level(3);
        using var _ = world;
        stage.Handler.comodefixdown();
        GameTime.Scale = 0f;
        // At normal speed 3 s would have filled about 0.3.
        world.Advance(3);
        Assert.Equal(0f, stage.Handler.fillimg!.FillAmount);
    }
}
