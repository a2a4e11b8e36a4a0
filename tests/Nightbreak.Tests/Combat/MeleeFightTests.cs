/*
 * Plays whole fights between a bare-fisted first-person player and two brawlers, to show that
 * standing still loses and reasonable play wins. Arena builds the scene, sets the mode and
 * collects the enemies after one frame. Brawling then drives the player: each Frame records what
 * the brawlers are doing, acts on an older record and advances the host by one frame with the
 * chosen keys. Tests loop until someone is beaten or a frame limit is reached, then check the
 * outcome and that no faults were counted.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

/// <summary>
/// Two brawlers against a first-person player with bare fists on an open floor, in the story mode
/// (mode 0) with the story manager's player as their target. Everything lands through real contacts:
/// the brawlers' fist triggers and the player's sphere sweeps against hit boxes.
/// </summary>
public class MeleeFightTests
{
    private sealed class Arena : IDisposable
    {
        public Arena(BrawlerSettings? settings = null)
        {
            World = TestWorld.WithScene(s =>
            {
                // Comes before the objects that use these layers are built.
                CombatLayers.SetUp();
                s.Root("Floor").Add(new BoxCollider { Size = new Vector3(80, 1, 80), Center = new Vector3(0, -0.5f, 0) });
                var root = s.Root("Player");
                root.Tag = "Player";
                root.Layer = CombatLayers.Player;
                root.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
                root.Add(new RigidBody { Kinematic = true, Mass = 80 });
                // The inverted mask means everything except these three layers, so hit boxes and
                // shots do not block the player's walking.
                root.Add(new CharacterMotor { CollideWith = ~((1 << CombatLayers.HitBoxes) | (1 << CombatLayers.PlayerShots) | (1 << CombatLayers.EnemyShots)) });
                var head = root.AddChild("Head");
                var set = head.AddChild("WeaponSet").Add(new WeaponSet { eye = head, shooter = root });
                var skin = new Nightbreak.Engine.Rendering.Material("skin", Nightbreak.Engine.Rendering.Color.Grey);
                // The only weapon in the set, so pulling the trigger throws a punch.
                set.weapons.Add(MeleeArms.Fists(set.Object, skin, skin));
                Player = root.Add(new FirstPersonPlayer { head = head, weaponSet = set });
                Cue = root.Add(new HurtDirection());
                Missions.StoryStage.Build(s).Manager.Shooter = root;
                // Without settings the two brawlers differ, a Docker and a Bouncer; when settings
                // are given, both are built from them.
                var look = settings?.Look ?? Brawlers.Docker;
                Brawlers.Build(At(s.Root("Brawler 1"), new Vector3(-2.5f, 0, 9f)), settings ?? new BrawlerSettings(look));
                Brawlers.Build(At(s.Root("Brawler 2"), new Vector3(2.5f, 0, 10f)), settings ?? new BrawlerSettings(Brawlers.Bouncer));
            });
            Prefs.SetInt(PrefKeys.MyMode, 0);
            World.Frames(1);
            // Collected once, after the first frame; brawlers added later would not be in the
            // list.
            Enemies = World.World.FindComponents<FightingPed_AA>();
        }

        private static SceneObject At(SceneObject o, Vector3 p)
        {
            o.Position = p;
            // Turns the brawler to face -Z, towards the player at the origin.
            o.Rotation = MathX.FromEuler(0, 180, 0);
            return o;
        }

        public TestWorld World { get; }
        public FirstPersonPlayer Player { get; private set; } = null!;
        public HurtDirection Cue { get; private set; } = null!;
        public List<FightingPed_AA> Enemies { get; }

        /// <summary>
        /// All is true for an empty list as well, so this means a win only because two brawlers
        /// were built.
        /// </summary>
        public bool AllDown => Enemies.All(e => e.dead);

        public void Dispose() => World.Dispose();
    }

    /// <summary>What the scripted player saw of one brawler.</summary>
    private readonly record struct Sight(Vector3 Position, bool Dead, bool WindingUp);

    /// <summary>
    /// A player of ordinary skill: it acts on what it saw a reaction time ago, aims with some error,
    /// closes in and punches, and steps back out of reach when it sees a punch drawn back.
    /// </summary>
    private sealed class Brawling(Arena arena, int seed, float reaction = 0.25f, float aimError = 6f)
    {
        /// <summary>
        /// One snapshot per frame, oldest first. Sight holds copied values, so a queued view does
        /// not change as the fight moves on.
        /// </summary>
        private readonly Queue<Sight[]> seen = new();
        /// <summary>
        /// Seeded, so each seed repeats the same sequence of aiming errors.
        /// </summary>
        private readonly Random random = new(seed);
        /// <summary>
        /// Seconds of stepping back still to go; zero or less means free to advance and punch.
        /// </summary>
        private float retreat;
        private float error;
        private float errorTimer;

        public int Punches { get; private set; }

        public void Frame()
        {
            var player = arena.Player;
            seen.Enqueue([.. arena.Enemies.Select(Look)]);
            var delay = (int)(reaction / TestWorld.Step);
            // Until more frames than the delay have been recorded there is nothing old enough to
            // act on, so the player stands still. From then on each frame adds one view and
            // removes one, keeping the lag constant.
            if (seen.Count <= delay)
            {
                arena.World.Frames(1);
                return;
            }
            var view = seen.Dequeue();
            var me = player.Object.Position;
            var keys = new List<Key>();
            // Judged by the delayed view, so a brawler who has just fallen stays a target for one
            // reaction time.
            var alive = view.Where(v => !v.Dead).ToList();
            if (alive.Count == 0 || player.IsDead)
            {
                arena.World.Host.Frame();
                return;
            }
            var target = alive.MinBy(v => Vector3.Distance(v.Position, me));
            errorTimer -= (float)TestWorld.Step;
            if (errorTimer <= 0f)
            {
                // Maps 0..1 to -1..1 and scales it to degrees: a draw of 0.75 with an aimError of
                // 6 gives 3 degrees. It is held for 0.4 s, so the aim drifts in steps and does not
                // jitter each frame.
                error = (float)(random.NextDouble() * 2 - 1) * aimError;
                errorTimer = 0.4f;
            }
            var to = target.Position - me;
            var aim = Vector3.Transform(to, Quaternion.CreateFromAxisAngle(Vector3.UnitY, error * MathX.Deg2Rad));
            player.LookAt(me + aim + new Vector3(0, 1.3f, 0));
            var distance = new Vector2(to.X, to.Z).Length();
            // Set again on each frame that shows a wind-up nearby, so the retreat lasts 0.35 s
            // beyond the last such view.
            if (alive.Any(v => v.WindingUp && Vector3.Distance(v.Position, me) < 2.8f)) retreat = 0.35f;
            if (retreat > 0f)
            {
                retreat -= (float)TestWorld.Step;
                keys.Add(Key.S);
            }
            else if (distance > 1.6f) keys.Add(Key.W);
            // Between 1.6 and 2.1 the player walks forward and punches at once; nearer than 1.6 it
            // stands and punches. The timer was already reduced above, so the last frame of a
            // retreat can also punch.
            if (retreat <= 0f && distance < 2.1f)
            {
                player.weaponSet!.PullTrigger();
                // Counts trigger pulls, not blows that land.
                Punches++;
            }
            arena.World.Host.Frame(keys);
        }

        private static Sight Look(FightingPed_AA e)
        {
            var state = e.Object.Get<Animator>()!;
            var name = state.CurrentStateName();
            // Only the first 62% of a punch state counts as winding up; after that the player no
            // longer treats it as a reason to step back.
            var windingUp = name.StartsWith("Punch", StringComparison.Ordinal) && state.NormalizedTime() < 0.62f;
            return new Sight(e.Object.Position, e.dead, windingUp);
        }
    }

    [Fact]
    public void A_player_who_stands_still_is_beaten_by_two_brawlers()
    {
        using var arena = new Arena();
        var bearings = new List<float>();
        // The limit ends the loop if the player never falls, and the IsDead check below then
        // fails.
        for (var i = 0; i < 60 * 40 && !arena.Player.IsDead; i++)
        {
            arena.World.Frames(1);
            // Sampled only while the cue is showing, so readings from before the first blow cannot
            // enter the range check.
            if (arena.Cue.Showing) bearings.Add(arena.Cue.Bearing);
        }
        Assert.True(arena.Player.IsDead);
        // The blows came from the front, where the two stand: the cue says so, left or right of centre.
        Assert.NotEmpty(bearings);
        Assert.All(bearings, b => Assert.InRange(b, -60f, 60f));
        Assert.DoesNotContain(arena.Enemies, e => e.dead);
        Assert.Equal(0, Faults.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_faces_punches_and_steps_back_beats_two_brawlers(int seed)
    {
        using var arena = new Arena();
        var bot = new Brawling(arena, seed);
        // Ends on either side's defeat or at the frame limit; the checks below tell these apart,
        // and the message reports the remaining health on both sides.
        for (var i = 0; i < 60 * 90 && !arena.Player.IsDead && !arena.AllDown; i++) bot.Frame();
        Assert.True(arena.AllDown, $"player health {arena.Player.health:0}, brawlers' hit points {string.Join(", ", arena.Enemies.Select(e => e.Object.Get<ShooterNpc>()!.hitPoints))}");
        Assert.False(arena.Player.IsDead);
        // Exactly two, so each brawler's death must have been counted once and only once.
        Assert.Equal(2, LevelManagerMasterFirst.KilledCounter);
        Assert.Equal(0, Faults.Count);
    }
}
