/*
 * Checks close-combat blows against a plain target: how far they reach, how far they turn towards
 * a foe, how presses chain into a combo and when an early press is kept. Each test builds its own
 * Range, which puts the attacker's eye at the origin and the target ahead on +Z, then throws blows
 * with Press and lets simulated time run. Results are read as points lost from a starting 1000, or
 * as the name and count of the blows thrown. Since a blow needs time to land, time must be
 * advanced between a press and the check of its damage.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Combat;

/// <summary>The player's fists and club against a target that only has hit boxes and hit points.</summary>
public class MeleeWeaponTests
{
    private sealed class Range : IDisposable
    {
        /// <summary>
        /// The scene callback fills the properties, which is why they have private setters. The hit
        /// box is 0.4 deep and centred on the target, so its front face lies 0.2 nearer than
        /// targetDistance: a target at 1.5 is met at 1.3.
        /// </summary>
        public Range(bool club, float targetDistance)
        {
            World = TestWorld.WithScene(s =>
            {
                CombatLayers.SetUp();
                var root = s.Root("Player");
                Eye = root.AddChild("Eye");
                Eye.LocalPosition = new Vector3(0, 1.6f, 0);
                var skin = new Material("skin", Color.Grey);
                Slot = club ? MeleeArms.Club(Eye, skin, skin) : MeleeArms.Fists(Eye, skin, skin);
                Attacker = root;
                var target = s.Root("Target");
                target.Position = new Vector3(0, 0, targetDistance);
                var box = target.AddChild("HitBody");
                box.Layer = CombatLayers.HitBoxes;
                box.Add(new BoxCollider { Size = new Vector3(0.56f, 0.75f, 0.4f), Center = new Vector3(0, 1.2f, 0) });
                Target = target.Add(new ShooterNpc { hitPoints = 1000f });
            });
            World.Frames(1);
        }

        public TestWorld World { get; }
        public SceneObject Eye { get; private set; } = null!;
        public SceneObject Attacker { get; private set; } = null!;
        public Weapon Slot { get; private set; } = null!;
        public ShooterNpc Target { get; private set; } = null!;
        /// <summary>
        /// Both kinds of arms built here carry a melee part; the null-forgiving mark relies on
        /// that.
        /// </summary>
        public MeleeWeapon Melee => Slot.melee!;

        /// <summary>Presses the button for one frame.</summary>
        public void Press()
        {
            // The frame must run between pull and release, so that the weapon is updated once
            // while the button is down.
            Slot.Pull(Eye, Attacker);
            World.Frames(1);
            Slot.Release();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The distances bracket each reach. Measured to the front face of the box, fists land at 1.75
    /// and miss at 2.1, while the club lands at 2.1 and misses at 2.6.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, true)]
    [InlineData(false, 1.95f, true)]
    [InlineData(false, 2.3f, false)]
    [InlineData(true, 2.3f, true)]
    [InlineData(true, 2.8f, false)]
    public void A_blow_lands_on_hit_boxes_within_reach(bool club, float distance, bool lands)
    {
        using var r = new Range(club, distance);
        r.Press();
        r.World.Advance(0.6);
        Assert.Equal(lands, r.Target.hitPoints < 1000f);
        // The first blow after a fresh start is entry 0 of the combo, so a hit must cost exactly
        // that entry's damage and a miss nothing.
        Assert.Equal(lands ? r.Melee.combo[0].damage : 0f, 1000f - r.Target.hitPoints);
    }

    [Theory]
    [InlineData(0f, 30f, false)]   // no help: a foe a step to the side is missed
    [InlineData(40f, 30f, true)]   // turned to the nearest foe within the angle
    [InlineData(40f, 60f, false)]  // beyond it, still a miss
    public void A_blow_that_would_miss_turns_to_a_foe_within_the_assist_angle(float assist, float bearing, bool lands)
    {
        using var r = new Range(club: false, targetDistance: 0f);
        var at = bearing * MathX.Deg2Rad;
        // Places the foe 1.3 away at the given bearing. At 30 degrees that is x 0.65, z 1.13; the
        // box is only 0.28 wide to each side, so its near edge at x 0.37 stays clear of the line
        // straight ahead.
        r.Target.Object.Position = new Vector3(MathF.Sin(at), 0, MathF.Cos(at)) * 1.3f;
        r.Melee.assistAngle = assist;
        r.World.Frames(1);
        r.Press();
        r.World.Advance(0.6);
        Assert.Equal(lands, r.Target.hitPoints < 1000f);
    }

    [Fact]
    public void Presses_within_the_window_run_jab_cross_hook_and_a_late_press_starts_again()
    {
        using var r = new Range(club: false, targetDistance: 1.5f);
        var thrown = new List<string>();
        // Throws one blow and waits until it has ended plus the given gap. The gap comes after the
        // blow, so it decides which blow the next call throws, not this one.
        void blow(double wait)
        {
            r.Target.Object.Position = new Vector3(0, 0, 1.5f);
            r.Press();
            thrown.Add(r.Melee.Current!.name);
            var strike = r.Melee.Current;
            // Held presses are kept: a press during the blow runs the next as soon as it ends.
            r.World.Advance(strike.windup + strike.recovery + wait);
        }
        blow(0.1);
        blow(0.1);
        blow(0.1);
        blow(0.1);
        // This fifth blow is still the cross; the pause after it outlasts the window, so it is the
        // sixth that falls back to the jab.
        blow(r.Melee.comboWindow + 0.2);
        blow(0.1);
        Assert.Equal(["jab", "cross", "hook", "jab", "cross", "jab"], thrown);
        var hit = r.Melee.combo.Select(c => c.damage).ToArray();
        // Six blows make three jabs, two crosses and one hook, and the total lost shows that all
        // six landed.
        Assert.Equal(hit[0] * 3 + hit[1] * 2 + hit[2], 1000f - r.Target.hitPoints);
    }

    [Fact]
    public void A_press_during_a_blow_is_kept_for_when_it_ends_and_a_blow_is_no_shot()
    {
        using var r = new Range(club: false, targetDistance: 1.5f);
        // Pull returns false because no shot was fired, yet it does start the jab: that blow is
        // the first of the two counted in Thrown below.
        Assert.False(r.Slot.Pull(r.Eye, r.Attacker));
        r.Slot.Release();
        r.World.Frames(2);
        r.Press();
        var jab = r.Melee.combo[0];
        // The jab has already run for a few frames, so adding its full length ends shortly after
        // it, while the kept press is being played as the cross.
        r.World.Advance(jab.windup + jab.recovery);
        Assert.Equal("cross", r.Melee.Current?.name);
        Assert.Equal(2, r.Melee.Thrown);
    }
}
