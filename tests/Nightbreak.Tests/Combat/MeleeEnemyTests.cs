/*
 * Pins down the distances and timings by which FightingPed_AA punches, chases, gives way to its
 * patrol and dies, and how NavMeshMovementPoints walks its loop. Fixture lays out a floor, two
 * candidate targets, the enemy and an optional patrol; no player logic runs, so a test moves the
 * target simply by setting its position. Time advances only through World.Frames and
 * World.Advance. PunchStarts finds punches by watching the animator's "hitnumber", and
 * FirstPunchFrame predicts when they should come.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;

namespace Nightbreak.Tests.Combat;

/// <summary>The melee enemy's reach, punch clock, death and patrol, against a player that is just a marker.</summary>
public class MeleeEnemyTests
{
    private static readonly float Dt = (float)TestWorld.Step;

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Distances run along +Z from the enemy at the origin, which faces that way. The agent is
        /// disabled unless asked for, so seeing it enabled shows that the enemy began a chase.
        /// </summary>
        public Fixture(float playerDistance, int mode = 0, float punchRate = 1f, Vector3[]? waypoints = null, bool patrolAtStart = true, bool agentOn = false)
        {
            World = TestWorld.WithScene(s =>
            {
                s.Root("Floor").Add(new BoxCollider { Size = new Vector3(120, 1, 120), Center = new Vector3(0, -0.5f, 0) });
                Player = s.Root("MyPlayer");
                Player.Position = new Vector3(0, 0, playerDistance);
                Numbered = s.Root("NumberedPlayer");
                // Three units beyond the other player, so the measured distance reveals which
                // level manager supplied the target: 6 against 9.
                Numbered.Position = new Vector3(0, 0, playerDistance + 3f);
                s.Root("LevelManagerMasterFirst").Add(new LevelManagerMasterFirst { Shooter = Player });
                s.Root("LevelManagerMaster").Add(new LevelManagerMaster { Shooter = Numbered });

                Enemy = s.Root("Brawler");
                Enemy.Tag = "Flesh";
                Agent = Enemy.Add(new NavAgent { Speed = 3f, Enabled = agentOn });
                Animator = Enemy.Add(new Animator { Controller = MeleePoses.Controller() });
                Fists = [Enemy.AddChild("FistL").Add(new SphereCollider { IsTrigger = true }), Enemy.AddChild("FistR").Add(new SphereCollider { IsTrigger = true })];
                // Off from the start, so live fists can only come from a punch.
                foreach (var f in Fists) f.Enabled = false;
                Melee = Enemy.Add(new FightingPed_AA { navAgent = Agent, punchRate = punchRate, enemycol = [.. Fists] });
                // Without waypoints there is no patrol component and Patrol stays null.
                if (waypoints is null) return;
                var points = s.Root("MovingPoints");
                for (var i = 0; i < waypoints.Length; i++) points.AddChild($"Point {i}").Position = waypoints[i];
                Enemy.AddChild("ReferenceMovingPoint");
                Patrol = Enemy.Add(new NavMeshMovementPoints { MovingPoints = points, anim = Animator, canMove = patrolAtStart });
            });
            // Written once the scene is built but before the first frame that a test runs.
            Prefs.SetInt(PrefKeys.MyMode, mode);
        }

        public TestWorld World { get; }
        public SceneObject Player { get; private set; } = null!;
        public SceneObject Numbered { get; private set; } = null!;
        public SceneObject Enemy { get; private set; } = null!;
        public NavAgent Agent { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;
        public FightingPed_AA Melee { get; private set; } = null!;
        public NavMeshMovementPoints? Patrol { get; private set; }
        public SphereCollider[] Fists { get; private set; } = [];

        /// <summary>
        /// Zero means no punch is being thrown; 1 to 3 is the punch chosen.
        /// </summary>
        public int HitNumber => Animator.GetInteger("hitnumber");

        public bool FistsLive => Fists.All(f => f.Enabled);

        /// <summary>Frame numbers (from 1) on which a punch started, over <paramref name="frames"/> frames.</summary>
        public List<int> PunchStarts(int frames)
        {
            // A start is a change from zero to non-zero between two frames. A punch already under
            // way when the call begins is not counted.
            var starts = new List<int>();
            var before = HitNumber;
            for (var i = 1; i <= frames; i++)
            {
                World.Frames(1);
                if (before == 0 && HitNumber != 0) starts.Add(i);
                before = HitNumber;
            }
            return starts;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>The frame on which time in reach, added a frame at a time, first exceeds the rate (that frame adds none).</summary>
    private static int FirstPunchFrame(float punchRate)
    {
        // Sums in float a frame at a time, as the enemy does, so both round alike; a division
        // could be a frame out. With a step of 0.25 and a rate of 0.5 the sum reads 0, 0.25, 0.5,
        // 0.75, and since 0.5 does not exceed 0.5 the answer is frame 4.
        var rate = 0f;
        for (var frame = 1; ; frame++)
        {
            if (rate > punchRate) return frame;
            rate += Dt;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.6f)]
    [InlineData(2.5f)]
    public void In_reach_a_punch_comes_on_the_first_frame_after_more_than_punchRate_and_again_each_punchRate_later(float punchRate)
    {
        using var f = new Fixture(playerDistance: 1.5f, punchRate: punchRate);
        // Room for three punches, each taking slightly longer than punchRate, but not for a
        // fourth.
        var starts = f.PunchStarts((int)(punchRate * 3.2f / Dt));
        var first = FirstPunchFrame(punchRate);
        Assert.Equal(first, starts[0]);
        // Each later punch re-arms from zero, the arming frame adding no time.
        Assert.Equal(first, starts[1] - starts[0]);
        Assert.Equal(3, starts.Count);
        Assert.True(f.Melee.canPunch);
    }

    [Fact]
    public void A_punch_sets_hitnumber_1_to_3_for_0_4_s_and_keeps_the_fists_live_for_1_5_s()
    {
        // Punches further apart than 1.5 s, so no earlier punch's switch-off falls inside a later one.
        using var f = new Fixture(playerDistance: 1.5f, punchRate: 1.6f);
        var seen = new HashSet<int>();
        // Nine punches give each of the three numbers a chance to appear, which the final check
        // requires.
        for (var punches = 0; punches < 9; punches++)
        {
            while (f.HitNumber == 0) f.World.Frames(1);
            var start = GameTime.Time;
            seen.Add(f.HitNumber);
            Assert.True(f.FistsLive);
            // A punch starts only from this state; the next test holds one back by leaving it.
            Assert.Equal("Firststate", f.Animator.CurrentStateName());
            while (f.HitNumber != 0) f.World.Frames(1);
            // The reset is seen only at a frame boundary, so up to one step of lateness is
            // allowed, plus a little for rounding.
            Assert.InRange(GameTime.Time - start, 0.4 - 1e-6, 0.4 + Dt + 1e-6);
            while (f.FistsLive && GameTime.Time - start < 3) f.World.Frames(1);
            Assert.InRange(GameTime.Time - start, 1.5 - 1e-6, 1.5 + Dt + 1e-6);
        }
        // Both ends of the range are covered: neither 0 nor 4 may turn up, and none of the three
        // may be missing.
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void Leaving_reach_keeps_the_time_in_reach_and_cancels_a_punch_waiting_for_Firststate()
    {
        using var f = new Fixture(playerDistance: 1.5f, punchRate: 1f);
        f.World.Advance(0.5);
        var kept = f.Melee.rate;
        // Out of reach but still within chasing distance, so the enemy walks during the next 0.3
        // s. Later positions are therefore set relative to the enemy and not to the origin.
        f.Player.Position = new Vector3(0, 0, 8f);
        f.World.Advance(0.3);
        Assert.False(f.Melee.canPunch);
        Assert.Equal(kept, f.Melee.rate);

        // Back in reach, a flinch holds the due punch until it ends; stepping away drops it.
        f.Player.Position = f.Enemy.Position + new Vector3(0, 0, 1.5f);
        while (f.Melee.rate <= 1f) f.World.Frames(1);
        // Takes the animator out of "Firststate" just when the punch is due: punch becomes true,
        // but hitnumber has to stay 0 while the flinch plays.
        f.Animator.Play("Hit");
        f.World.Frames(1);
        Assert.True(f.Melee.punch);
        Assert.Equal(0, f.HitNumber);
        f.Player.Position = f.Enemy.Position + new Vector3(0, 0, 8f);
        f.World.Frames(1);
        Assert.False(f.Melee.punch);
        // Allows time for a dropped punch to show up if it had merely been postponed.
        f.World.Advance(0.5);
        Assert.Equal(0, f.HitNumber);
    }

    /// <summary>
    /// Reach includes its limit of 2, while the chase excludes its limit of 25: at exactly 25 the
    /// enemy leaves its agent off and the patrol runs.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, true, false)]
    [InlineData(2f, true, true, false)]
    [InlineData(2.05f, false, true, false)]
    [InlineData(24.9f, false, true, false)]
    [InlineData(25f, false, false, true)]
    [InlineData(25.1f, false, false, true)]
    public void Reach_and_chase_by_distance(float distance, bool inReach, bool chases, bool patrols)
    {
        // The patrol starts paused, so only the enemy can set it going again.
        using var f = new Fixture(playerDistance: distance, waypoints: [new(-30, 0, -30)], patrolAtStart: distance == 25f);
        // For the row at exactly 25 the patrol is already running, so that row shows that the
        // enemy leaves it running; the 25.1 row shows a paused one being set going.
        f.World.Frames(1);
        Assert.Equal(distance, f.Melee.distance, 4);
        Assert.Equal(inReach, f.Melee.canPunch);
        Assert.Equal(chases, f.Agent.Enabled);
        if (chases) Assert.Equal(f.Player.Position, f.Agent.Destination);
        Assert.Equal(patrols, f.Patrol!.canMove);
    }

    /// <summary>
    /// Modes 0 and 3 measure the first manager's player at 6, mode 1 the numbered player at 9, and
    /// modes 2 and 5 find no target.
    /// </summary>
    [Theory]
    [InlineData(0, 6f, true)]
    [InlineData(3, 6f, true)]
    [InlineData(1, 9f, true)]
    [InlineData(2, 0f, false)]
    [InlineData(5, 0f, false)]
    public void MyMode_picks_whom_the_enemy_measures_and_chases(int mode, float measured, bool hasTarget)
    {
        using var f = new Fixture(playerDistance: 6f, mode: mode);
        f.World.Frames(1);
        Assert.Equal(measured, f.Melee.distance, 4);
        // Mode 1 measures the numbered manager's player but runs at the object named "MyPlayer".
        if (hasTarget) Assert.Equal(f.Player.Position, f.Agent.Destination);
        else
        {
            // No target: the distance stays 0, so it fights where it stands and goes nowhere.
            Assert.False(f.Agent.HasPath);
            Assert.True(f.Melee.canPunch);
            f.World.Advance(1);
            Assert.Equal(Vector3.Zero, f.Enemy.Position);
        }
    }

    [Fact]
    public void A_dead_enemy_stops_and_disables_its_agent_the_next_frame_and_writes_no_more_parameters()
    {
        using var f = new Fixture(playerDistance: 10f);
        f.World.Advance(0.5);
        Assert.True(f.Agent.Velocity.Length() > 1f);
        f.Melee.dead = true;
        // Captured while the enemy is still running, so any later write to the parameter, even a
        // zero, would be noticed.
        var speed = f.Animator.GetFloat("speed");
        f.World.Frames(1);
        Assert.False(f.Agent.Enabled);
        Assert.True(f.Agent.IsStopped);
        var at = f.Enemy.Position;
        // Puts the player within reach for two seconds, twice the punch rate, which would draw a
        // punch from a living enemy.
        f.Player.Position = f.Enemy.Position + new Vector3(0, 0, 1f);
        f.World.Advance(2);
        Assert.Equal(at, f.Enemy.Position);
        Assert.Equal(speed, f.Animator.GetFloat("speed"));
        Assert.False(f.Animator.GetBool("canPunch"));
        Assert.Equal(0, f.HitNumber);
    }

    [Fact]
    public void In_reach_the_enemy_turns_to_face_the_player_and_reports_its_turn_as_yaw()
    {
        using var f = new Fixture(playerDistance: 1.5f);
        // Moves the player from straight ahead to the right, a bearing of 90 degrees. The yaw is
        // positive while turning right and falls to zero once the enemy faces its target.
        f.Player.Position = new Vector3(1.5f, 0, 0);
        f.World.Frames(1);
        Assert.True(f.Melee.m_Yaw > 0f);
        Assert.Equal(f.Melee.m_Yaw, f.Animator.GetFloat("yaw"));
        f.World.Advance(2);
        Assert.Equal(90f, f.Enemy.EulerAngles.Y, 0);
        Assert.Equal(0f, f.Melee.m_Yaw, 2);
    }

    /// <summary>
    /// The player stands 80 away, far past the chase limit, so the enemy leaves the patrol in
    /// charge throughout.
    /// </summary>
    [Fact]
    public void A_patrol_of_three_points_visits_them_in_order_and_wraps()
    {
        using var f = new Fixture(playerDistance: 80f, waypoints: [new(0, 0, 14), new(14, 0, 14), new(14, 0, 0)], agentOn: true);
        var visited = new List<int> { 0 };
        // Six entries need five legs, about 76 units in all, or some 25 seconds at the agent's
        // speed of 3. The frame limit makes a stuck patrol fail instead of looping for ever.
        for (var i = 0; i < 60 * 40 && visited.Count < 6; i++)
        {
            f.World.Frames(1);
            if (f.Patrol!.pointCount != visited[^1]) visited.Add(f.Patrol.pointCount);
        }
        Assert.Equal([0, 1, 2, 0, 1, 2], visited);
        Assert.Equal(0.5f, f.Animator.GetFloat("speed"));
        Assert.Equal(0.1f, f.Agent.StoppingDistance);
    }

    [Fact]
    public void A_patrol_paused_at_start_builds_its_loop_when_let_go()
    {
        using var f = new Fixture(playerDistance: 80f, waypoints: [new(0, 0, 14), new(14, 0, 14), new(14, 0, 0)], patrolAtStart: false, agentOn: true);
        // With the player this far off the enemy would set the patrol going by itself, so it is
        // switched off to leave ResumeMovement as the only cause.
        f.Melee.Enabled = false;
        f.World.Advance(1);
        Assert.Empty(f.Patrol!.targertArray);
        f.Patrol.ResumeMovement();
        // Long enough for the first leg of 14 units, about 4.7 s at speed 3, but too short for the
        // second, so pointCount must be exactly 1.
        f.World.Advance(6);
        Assert.Equal(3, f.Patrol.targertArray.Count);
        Assert.Equal(1, f.Patrol.pointCount);
    }
}
