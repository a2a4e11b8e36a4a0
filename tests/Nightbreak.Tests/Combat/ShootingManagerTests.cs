/*
 * Tests the rules of the shooting range's manager without gunmen: the kill count that wins a wave,
 * the delay before the success panel, pausing, failure and restart. Manager builds the component
 * with stand-alone panels, and Kill feeds it one kill at a time. A win is scheduled first and
 * shown after game time has passed, so the tests advance the world between kills and checks. The
 * global time scale is checked too, because an open result panel freezes the game through it.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

public class ShootingManagerTests
{
    /// <summary>
    /// All panels start hidden, the in-play interface included, so a test that finds one shown
    /// knows that the manager did it. The panels are created before the component receives them.
    /// </summary>
    private static shootingmanager Manager(SceneBuilder s)
    {
        SceneObject Panel(string name)
        {
            var p = s.Root(name);
            p.SetActive(false);
            return p;
        }
        var m = s.Root("Manager").Add(new shootingmanager
        {
            enemycounter = s.Root("Label").Add(new Label()),
            Fail_Panel = Panel("Fail"), Pasue_Panel = Panel("Pause"), Success_panel = Panel("Success"),
            enemyui = Panel("Hud"), audio = s.Root("Audio"),
            MainBody = new Material("body", Color.Grey), pent = new Material("pent", Color.Grey), shirt = new Material("shirt", Color.Grey),
            simpleclothbody = new Material("a", Color.Red), simplepent = new Material("b", Color.White), simpleshirt = new Material("c", Color.Black),
        });
        return m;
    }

    /// <summary>
    /// The count has to go up before enemy() is called, since that call reads it to update the
    /// label and decide on the win.
    /// </summary>
    private static void Kill(shootingmanager m)
    {
        m.enemycount++;
        m.enemy();
    }

    [Fact]
    public void Creating_the_manager_dresses_the_player_and_shows_the_in_play_interface()
    {
        shootingmanager m = null!;
        using var world = TestWorld.WithScene(s => m = Manager(s));
        Assert.Same(m, shootingmanager.instance);
        Assert.True(m.enemyui!.ActiveSelf);
        // The player's grey materials take over the colours of the simple set: body from red,
        // shirt from black.
        Assert.Equal(Color.Red, m.MainBody!.Color);
        Assert.Equal(Color.Black, m.shirt!.Color);
    }

    [Fact]
    public void The_second_kill_schedules_one_win_and_a_third_within_the_delay_adds_none()
    {
        shootingmanager m = null!;
        using var world = TestWorld.WithScene(s => m = Manager(s));
        world.Frames(1);
        Kill(m);
        Assert.False(m.WinPending);
        Kill(m);
        Assert.True(m.WinPending);
        Assert.Equal("Enemy Killed = 2", m.enemycounter!.Text);
        // The third kill comes 1 second into the delay. The panel is then due 2.1 seconds after
        // the second kill but only 1.1 after the third, so a delay started afresh by the third
        // would show up as a missing panel.
        world.Advance(1);
        Kill(m);
        world.Advance(1.1);
        Assert.True(m.Success_panel!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        // The wave number goes up with the win itself, before next() is called.
        Assert.Equal(2, m.Wave);
        Assert.False(m.enemyui!.ActiveSelf);

        m.next();
        Assert.Equal(0, m.enemycount);
        // Leaves time for a second win, had one been scheduled, to fire and raise the wave to 3.
        world.Advance(3);
        Assert.Equal(2, m.Wave);
    }

    [Fact]
    public void A_count_that_jumps_past_the_target_never_wins_the_wave()
    {
        shootingmanager m = null!;
        using var world = TestWorld.WithScene(s => m = Manager(s));
        world.Frames(1);
        // Going straight to 3 skips the target of 2. The win depends on the count being equal to
        // the target when enemy() is called, so whoever changes the count must report each kill.
        m.enemycount = 3;
        m.enemy();
        world.Advance(3);
        Assert.False(m.Success_panel!.ActiveSelf);
        Assert.Equal(1, m.Wave);
    }

    [Fact]
    public void A_pause_during_the_win_delay_holds_the_win_until_resume()
    {
        shootingmanager m = null!;
        using var world = TestWorld.WithScene(s => m = Manager(s));
        world.Frames(1);
        Kill(m);
        Kill(m);
        world.Advance(1);
        m.Pause();
        // Five seconds is far longer than the delay, so only a stopped clock can keep the panel
        // hidden. After resume, 1.1 seconds complete the 1 already spent.
        world.Advance(5);
        Assert.False(m.Success_panel!.ActiveSelf);
        Assert.True(m.Pasue_Panel!.ActiveSelf);
        m.resume();
        world.Advance(1.1);
        Assert.True(m.Success_panel.ActiveSelf);
    }

    [Fact]
    public void The_players_death_shows_the_failure_panel_and_a_stale_manager_freezes_nothing_later()
    {
        shootingmanager m = null!;
        // The hook is what carries the death to the manager. The same player is used in both
        // scenes, so the one difference on the street is that no manager was built there.
        FirstPersonPlayer Player(SceneBuilder s)
        {
            var p = s.Root("Player");
            p.Tag = "Player";
            p.Add(new PlayerDeathHook());
            return p.Add(new FirstPersonPlayer());
        }
        FirstPersonPlayer first = null!, second = null!;
        using var world = TestWorld.With(("Range", s => { m = Manager(s); first = Player(s); }), ("Street", s => second = Player(s)));
        world.Frames(1);
        // The first 60 leaves the player alive and the panel hidden; the second kills.
        first.ApplyDamage(60, null, false);
        Assert.False(m.Fail_Panel!.ActiveSelf);
        first.ApplyDamage(60, null, false);
        Assert.True(first.IsDead);
        Assert.True(m.Fail_Panel.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);

        m.Restart();
        world.Frames(1);
        Assert.Equal(1f, GameTime.Scale);
        Scenes.Load("Street");
        world.Frames(2);
        // The earlier range had a manager that stops time on a death. A player who dies in this
        // scene must leave the scale at 1.
        second.ApplyDamage(500, null, false);
        Assert.True(second.IsDead);
        Assert.Equal(1f, GameTime.Scale);
    }
}
