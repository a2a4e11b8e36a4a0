using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Roaming;

/// <summary>
/// The first fight of the night: the two brawlers in the hideout lane, in story mode (0) so they chase,
/// against Kade's bare fists, everything through the keys, the mouse and the left button.
/// </summary>
public class LaneFightTests
{
    /// <summary>What the player saw of one brawler.</summary>
    private readonly record struct Sight(Vector3 Position, bool Dead, bool WindingUp);

    private static List<FightingPed_AA> Brawlers(NightRun run) => run.World.World.FindComponents<FightingPed_AA>();

    private static Sight Look(FightingPed_AA e)
    {
        var state = e.Object.Get<Animator>()!;
        var windingUp = state.CurrentStateName().StartsWith("Punch", StringComparison.Ordinal) && state.NormalizedTime() < 0.62f;
        return new Sight(e.Object.Position, e.dead, windingUp);
    }

    /// <summary>
    /// A fighter of ordinary skill: it acts on what it saw a reaction time ago, turns with the mouse at a
    /// hand's pace and with an aim error, walks in and punches, and steps back when it sees a punch drawn.
    /// </summary>
    private static void Fight(NightRun run, int seed, double seconds, float reaction = 0.25f, float aimError = 6f)
    {
        var random = new Random(seed);
        var seen = new Queue<Sight[]>();
        var delay = (int)(reaction / run.Step);
        var retreat = 0f;
        var error = 0f;
        var errorTimer = 0f;
        var enemies = Brawlers(run);
        for (var t = 0.0; t < seconds && !run.Player.IsDead && !enemies.All(e => e.dead); t += run.Step)
        {
            seen.Enqueue([.. enemies.Select(Look)]);
            if (seen.Count <= delay)
            {
                run.Frame();
                continue;
            }
            var view = seen.Dequeue();
            var me = run.Body.Position;
            var alive = view.Where(v => !v.Dead).ToList();
            if (alive.Count == 0)
            {
                run.Frame();
                continue;
            }
            var target = alive.MinBy(v => Vector3.Distance(v.Position, me));
            errorTimer -= (float)run.Step;
            if (errorTimer <= 0f)
            {
                error = (float)(random.NextDouble() * 2 - 1) * aimError;
                errorTimer = 0.4f;
            }
            var to = target.Position - me;
            var heading = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg + error;
            var distance = new Vector2(to.X, to.Z).Length();
            var keys = new List<Key>();
            if (alive.Any(v => v.WindingUp && Vector3.Distance(v.Position, me) < 2.8f)) retreat = 0.35f;
            if (retreat > 0f)
            {
                retreat -= (float)run.Step;
                keys.Add(Key.S);
            }
            else if (distance > 1.6f) keys.Add(Key.W);
            var punch = retreat <= 0f && distance < 2.1f;
            run.Frame(keys, run.MouseTowards(heading, 6f), button: punch);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Kade_beats_the_two_lane_brawlers_with_his_fists(int seed)
    {
        using var run = NightRun.Start(mode: 0);
        var enemies = Brawlers(run);
        Assert.Equal(2, enemies.Count);
        // Out of the hideout yard and down the lane towards them; they come for him.
        Assert.True(run.Walk([run.Marker(At.HideoutLane).Position + new Vector3(-14f, 0, 0)], timeout: 20));
        Fight(run, seed, seconds: 90);

        Assert.True(enemies.All(e => e.dead), $"health {run.Player.health:0}, brawlers' hit points {string.Join(", ", enemies.Select(e => e.Object.Get<ShooterNpc>()!.hitPoints))}");
        Assert.False(run.Player.IsDead);
        Assert.Equal(2, LevelManagerMasterFirst.KilledCounter);
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void Kade_standing_still_in_the_lane_is_beaten()
    {
        using var run = NightRun.Start(mode: 0);
        Assert.True(run.Walk([run.Marker(At.HideoutLane).Position + new Vector3(-14f, 0, 0)], timeout: 20));
        for (var t = 0.0; t < 60 && !run.Player.IsDead; t += run.Step) run.Frame();

        Assert.True(run.Player.IsDead);
        Assert.DoesNotContain(Brawlers(run), e => e.dead);
        Assert.Equal(0, Faults.Count);
    }
}
