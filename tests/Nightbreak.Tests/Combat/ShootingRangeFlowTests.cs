/*
 * Plays the shooting range in a test world and checks its waves, pause panel, spawner, difficulty
 * steps and hit feedback. Most tests pass a command script to Run, which plays it against the
 * world's host and gives back an exit code and the written text. Others step frames themselves and
 * read or change the player, gunmen and spawner directly, and the difficulty test needs no world
 * at all. Time scale, fault count and the manager instance are static, so tests read them while
 * their own world is still alive.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Game;

namespace Nightbreak.Tests.Combat;

public class ShootingRangeFlowTests
{
    /// <summary>
    /// Parses the script and plays it with the game's own automation commands, collecting what it
    /// writes so that a failed assertion can show it. The world is left as the script ended it, so
    /// a test can run a second script from there.
    /// </summary>
    private static int Run(TestWorld world, string script, out string output)
    {
        var writer = new StringWriter();
        var code = world.Host.RunScript(AutomationScript.Parse(script), NightbreakGame.Automation, writer);
        output = writer.ToString();
        return code;
    }

    /// <summary>
    /// Wave n is won at 2n kills, and kill-enemies drops only the gunmen standing at that moment,
    /// three at most. Wave 1 therefore falls to one call (2), wave 2 needs two (3, then 4 after the
    /// wait) and wave 3 needs two (3 + 3 = 6).
    /// </summary>
    [Fact]
    public void Three_waves_are_won_with_kill_enemies_each_label_starting_at_zero_and_Restart_starts_again_at_wave_one()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        // The panel is still inactive right after the last kill and is expected only after a
        // further 2.2 s, so each win needs that wait before next or Restart can be pressed.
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
            expect-text enemycounter "Enemy Killed = 0"
            wait 2.5
            expect-text WaveLabel "WAVE 2  -  TAKE DOWN 4"
            kill-enemies
            expect-text enemycounter "Enemy Killed = 3"
            wait 3
            kill-enemies
            expect-text enemycounter "Enemy Killed = 4"
            wait 2.2
            expect-active Success_panel
            press next
            expect-text enemycounter "Enemy Killed = 0"
            wait 2.5
            kill-enemies
            wait 5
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
        // The script ends with the success panel open, and game time stands still behind it.
        Assert.Equal(0f, GameTime.Scale);
    }

    [Fact]
    public void Esc_pauses_and_resumes_the_range_and_Home_leads_to_the_menu()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        // Escape is pressed twice to show that it both opens and closes the panel, with enemyui
        // switching the opposite way. The Pause button then opens it again, so that Home is
        // pressed from the paused state.
        const string script = """
            wait 0.5
            key Escape 0.05
            wait 0.1
            expect-active Pasue_Panel
            expect-inactive enemyui
            key Escape 0.05
            wait 0.1
            expect-inactive Pasue_Panel
            expect-active enemyui
            press Pause
            expect-active Pasue_Panel
            press "Home #2"
            wait 0.2
            expect-scene Main_Menu_QX
            """;
        var code = Run(world, script, out var output);
        Assert.True(code == ExitCodes.Passed, output);
        // Home was pressed with the pause panel up, and the static time scale must be back at
        // normal speed once the menu is reached.
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Move_to_places_the_player_and_kill_enemies_is_refused_where_there_is_no_fight()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        var code = Run(world, "wait 0.2\nmove-to \"SpawnPoint 2\"\nwait-frames 1", out var output);
        Assert.True(code == ExitCodes.Passed, output);
        Assert.True(System.Numerics.Vector3.Distance(world.Find("Player").Position, world.Find("SpawnPoint 2").Position) < 0.5f);
        // A missing target ends the script with a failed check rather than an exception, and the
        // message names the object that was asked for.
        Assert.Equal(ExitCodes.CheckFailed, Run(world, "move-to Nowhere", out output));
        Assert.Contains("there is no object \"Nowhere\"", output);

        // The title scene gets a world of its own, opened while the range's world still exists;
        // both are disposed when the method ends, this one first.
        using var title = TestWorld.Game(SceneNames.Start_S);
        Assert.Equal(ExitCodes.CheckFailed, Run(title, "kill-enemies", out output));
        Assert.Contains("has no enemies", output);
    }

    [Fact]
    public void The_range_is_picked_on_the_menu_once_it_is_unlocked_and_starts_at_wave_one()
    {
        using var world = TestWorld.Game(SceneNames.Main_Menu_QX);
        // The menu is already up when Lock1 is written, so the script loads it again for its
        // set-up to see the new value before the mode is picked.
        const string script = """
            set-pref Lock1 10
            load Main_Menu_QX
            wait 0.5
            press "Mode_Selection 1"
            wait 0.5
            expect-scene "Shooting game_QX"
            expect-text enemycounter "Enemy Killed = 0"
            expect-text WaveLabel "WAVE 1  -  TAKE DOWN 2"
            expect-active enemyui
            """;
        var code = Run(world, script, out var output);
        Assert.True(code == ExitCodes.Passed, output);
    }

    [Fact]
    public void A_new_wave_starts_with_the_player_healed_and_the_guns_refilled()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        world.Advance(1.5);
        var player = world.World.FindComponent<Nightbreak.Kits.Shooter.FirstPersonPlayer>()!;
        var rifle = player.weaponSet!.Current!;
        // Health, magazine and reserve are all moved off their full values first, so the checks
        // below can pass only if the new wave restores them.
        player.ApplyDamage(60, null, false);
        rifle.ammo = 3;
        rifle.reserve = 10;
        // Only two frames pass after next, so health and ammunition are read at the very start of
        // wave two.
        var code = Run(world, "kill-enemies\nwait 2.2\npress next\nwait-frames 2", out var output);
        Assert.True(code == ExitCodes.Passed, output);
        Assert.Equal(player.maxHealth, player.health);
        Assert.Equal(rifle.clipSize, rifle.ammo);
        Assert.Equal(210, rifle.reserve);
    }

    [Fact]
    public void The_spawner_keeps_at_most_three_gunmen_up_sends_the_wave_s_2n_and_sends_them_in_at_fighting_distance()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        var manager = shootingmanager.instance!;
        var waves = world.World.FindComponent<ShootingWaves>()!;
        var player = world.World.FindComponent<Nightbreak.Kits.Shooter.FirstPersonPlayer>()!;
        player.damageTaken = 0f;
        // Gunmen already met in any wave; it limits the distance check to the first frame in which
        // each one is found, before he has had time to walk.
        var seen = new HashSet<Nightbreak.Kits.Shooter.ShooterNpc>();
        var most = 0;
        // Wave 3 (six gunmen): one gunman dropped every 3 s, the others left to fight.
        for (var wave = 1; wave <= 3; wave++)
        {
            // Wave one is already running when the scene is up, so next is called only for the
            // later waves.
            if (wave > 1) manager.next();
            // Ends when the success panel shows, or after 2400 frames (40 s at 60 a second) so
            // that a wave that cannot be won fails the test instead of hanging it.
            for (var frame = 0; frame < 60 * 40 && !manager.Success_panel!.ActiveSelf; frame++)
            {
                world.Frames(1);
                foreach (var npc in world.World.FindComponents<Nightbreak.Kits.Shooter.ShooterNpc>())
                {
                    if (!seen.Add(npc)) continue;
                    var d = System.Numerics.Vector3.Distance(npc.Object.Position, player.Object.Position);
                    Assert.InRange(d, 12f, 36f);
                }
                most = Math.Max(most, waves.Alive);
                // Drops one living gunman on frames 179, 359, 539 and so on. The sixth drop of
                // wave three comes at frame 1079, well inside the limit.
                if (frame % 180 == 179) world.World.FindComponents<Nightbreak.Kits.Shooter.ShooterNpc>().FirstOrDefault(n => !n.IsDead)?.ApplyDamage(1000f, player.Object);
            }
            Assert.True(manager.Success_panel!.ActiveSelf, $"wave {wave} not won; {manager.enemycount} kills");
            // The kill count starts again with each wave, whereas Spawned below adds up over all
            // three.
            Assert.Equal(2 * wave, manager.enemycount);
        }
        // Equality proves both halves: the cap is never passed, and it is reached. Wave one has
        // only two gunmen, so the later waves must supply the three.
        Assert.Equal(3, most);
        Assert.Equal(2 + 4 + 6, waves.Spawned);
    }

    [Fact]
    public void Each_wave_fights_at_least_as_hard_as_the_one_before_and_the_first_is_clearly_easier_than_the_seventh()
    {
        for (var wave = 2; wave <= 12; wave++)
        {
            var (before, now) = (RangeWave.For(wave - 1), RangeWave.For(wave));
            // Harder means more damage taken, a longer sight range, and smaller aim error,
            // reaction time and burst pause. Equal values pass, so the curve may level off.
            Assert.True(now.DamageTaken >= before.DamageTaken && now.AimError <= before.AimError && now.Reaction <= before.Reaction
                && now.BurstPause <= before.BurstPause && now.SightRange >= before.SightRange, $"wave {wave}: {before} -> {now}");
        }
        Assert.True(RangeWave.For(1).DamageTaken < 0.5f * RangeWave.For(7).DamageTaken);
        Assert.Equal(1f, RangeWave.For(7).DamageTaken);
    }

    [Fact]
    public void A_wave_one_hit_costs_a_tenth_of_health_the_hud_points_at_the_shooter_and_his_tag_sits_over_him()
    {
        using var world = TestWorld.Game(SceneNames.ShootingGame_QX);
        world.Advance(1.5);
        var player = world.World.FindComponent<Nightbreak.Kits.Shooter.FirstPersonPlayer>()!;
        var gunman = world.World.FindComponents<Nightbreak.Kits.Shooter.ShooterNpc>().First();
        // With every gunman's AI off, none of them acts on his own, and the single hit dealt below
        // accounts for all the health lost.
        foreach (var ai in world.World.FindComponents<Nightbreak.Kits.Shooter.ShooterNpcAi>()) ai.Enabled = false;
        // A point above the gunman's origin, used twice: the player first looks at it, then at its
        // mirror image through his own position. With the player at 0 and the point at (0, 2.35,
        // 20), that image is (0, -2.35, -20), directly opposite.
        var head = gunman.Object.Position + new System.Numerics.Vector3(0, 2.35f, 0);

        player.LookAt(head);
        world.Frames(1);
        var tags = world.World.FindComponent<Nightbreak.Content.Kit.EnemyTags>()!;
        // Looking straight at the point brings the tag close to the origin of tag positions, so a
        // length under 30 picks out this gunman's tag.
        Assert.Contains(tags.tags, t => t.Object.ActiveSelf && t.Position.Length() < 30f);

        // Turned away, he is hit from behind: the arc points back, and no tag is on screen for him.
        player.LookAt(player.Object.Position * 2f - head);
        player.ApplyDamage(damageGiver.PlayerContactDamage, gunman.Object, false);
        world.Frames(1);
        Assert.Equal(90f, player.health);
        var bearing = world.World.FindComponent<Nightbreak.Content.Kit.HitDirectionIndicator>()!.Bearing;
        Assert.NotNull(bearing);
        // Straight behind can read as nearly 180 or nearly -180, so the sign is dropped: -175
        // passes as 175, while 90, a hit from the side, fails.
        Assert.True(MathF.Abs(bearing.Value) > 150f, $"bearing {bearing}");
        Assert.DoesNotContain(tags.tags, t => t.Object.ActiveSelf && t.Position.Length() < 30f);
    }
}
