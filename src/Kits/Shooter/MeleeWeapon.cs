using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Shooter;

/// <summary>One blow of a melee combo: how far it reaches, how hard it lands and how long it takes.</summary>
public sealed class MeleeStrike
{
    public string name = "jab";
    /// <summary>Reach from the aim object, in units (default 1.8).</summary>
    public float reach = 1.8f;
    /// <summary>Radius of the sphere swept along the aim (default 0.3); a wider blow forgives more aim error.</summary>
    public float radius = 0.3f;
    public float damage = 20f;
    /// <summary>Seconds from the start of the blow to the moment it lands (default 0.1).</summary>
    public float windup = 0.1f;
    /// <summary>Seconds after landing before the next blow can start (default 0.3).</summary>
    public float recovery = 0.3f;
    /// <summary>How far a struck enemy is pushed back, in units (default 0.3).</summary>
    public float knockback = 0.3f;
    /// <summary>The hand the view swings: 0 left, 1 right.</summary>
    public int hand;
    /// <summary>Sideways travel of the swing in the view, units; positive sweeps right to left (a hook).</summary>
    public float sweep;
}

/// <summary>
/// A melee weapon of the shooter kit: fists or a club, thrown with the fire button as a combo of
/// <see cref="combo"/> blows. A blow lands <see cref="MeleeStrike.windup"/> seconds after it starts by
/// sweeping a sphere ahead of the aim object against the hit boxes on <see cref="hitMask"/>; the first
/// NPC met takes the damage through <see cref="ShooterNpc.ApplyDamage"/>, flinches and is pushed back.
/// A press during a blow is kept for when it ends; a press within <see cref="comboWindow"/> seconds of
/// the end continues the combo, a later one starts it again. It knows nothing of the view: the aim
/// object is whatever looks (an eye, a chest).
/// </summary>
public sealed class MeleeWeapon : Component
{
    private readonly List<Collider> overlaps = [];
    private MeleeStrike? active;
    private int step;
    private int next;
    private float phase;
    private float sinceEnd = 99f;
    private bool landed;
    private bool queued;
    private bool held;
    private SceneObject? aim;
    private SceneObject? attacker;

    public List<MeleeStrike> combo = [];
    /// <summary>Seconds after a blow in which the next press continues the combo (default 0.5).</summary>
    public float comboWindow = 0.5f;
    /// <summary>Layers of the hit boxes a blow can strike.</summary>
    public int hitMask = Engine.Physics.Physics.AllLayers;
    /// <summary>The animation trigger a struck NPC flinches with (default "Bodyhit").</summary>
    public string flinchTrigger = "Bodyhit";
    public AudioClip? swingClip;
    public AudioClip? hitClip;
    /// <summary>
    /// Degrees either side of the aim within which a blow that would miss turns to the nearest enemy in
    /// reach (0, the default, for none). Seen from behind the shoulder, a foe a step to the side is hard to line up.
    /// </summary>
    public float assistAngle;

    /// <summary>The blow in progress, or null between blows.</summary>
    public MeleeStrike? Current => active;

    /// <summary>Index in <see cref="combo"/> of the blow in progress (or the last one).</summary>
    public int Step => step;

    /// <summary>Seconds since the blow in progress started.</summary>
    public float Phase => phase;

    /// <summary>Seconds since a blow last struck an NPC.</summary>
    public float SinceLanded { get; private set; } = 99f;

    /// <summary>Side of the last blow that struck, -1 left or 1 right (the view kicks that way).</summary>
    public int LandedSide { get; private set; }

    public ShooterNpc? LastTarget { get; private set; }

    public int Thrown { get; private set; }

    public int Landed { get; private set; }

    /// <summary>
    /// The button is down this frame with <paramref name="aimFrom"/> looking. Starts a blow when free,
    /// keeps the press for the end of the one in progress. True when a blow started.
    /// </summary>
    public bool Pull(SceneObject aimFrom, SceneObject attackerRoot)
    {
        var fresh = !held;
        held = true;
        aim = aimFrom;
        attacker = attackerRoot;
        if (combo.Count == 0 || !IsLive) return false;
        if (active is not null)
        {
            if (fresh) queued = true;
            return false;
        }
        Begin();
        return true;
    }

    public void Release() => held = false;

    private void Begin()
    {
        step = sinceEnd <= comboWindow ? next : 0;
        if (step >= combo.Count) step = 0;
        active = combo[step];
        phase = 0f;
        landed = false;
        queued = false;
        Thrown++;
        Runtime.Audio.PlayAt(swingClip, aim?.Position ?? Object.Position);
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        SinceLanded += dt;
        if (active is null)
        {
            sinceEnd += dt;
            return;
        }
        phase += dt;
        if (!landed && phase >= active.windup)
        {
            landed = true;
            Land(active);
        }
        if (phase < active.windup + active.recovery) return;
        active = null;
        sinceEnd = 0f;
        next = step + 1;
        // A kept press, or a button still held, runs straight into the next blow.
        if ((queued || held) && aim is not null) Begin();
    }

    protected override void OnDisabled()
    {
        active = null;
        queued = false;
        held = false;
        sinceEnd = 99f;
    }

    private void Land(MeleeStrike strike)
    {
        if (aim is null) return;
        var origin = aim.Position;
        var forward = aim.Forward;
        var target = FirstStruck(origin, forward, strike);
        if (target is null && assistAngle > 0f && Assisted(origin, forward, strike) is { } turned)
        {
            forward = turned;
            target = FirstStruck(origin, forward, strike);
        }
        if (target is null) return;
        target.ApplyDamage(strike.damage, attacker);
        Landed++;
        LastTarget = target;
        SinceLanded = 0f;
        LandedSide = strike.hand == 0 ? -1 : 1;
        attacker?.Get<FirstPersonPlayer>()?.ScoredHit(target.IsDead);
        Runtime.Audio.PlayAt(hitClip, target.Object.Position + new Vector3(0, 1.3f, 0));
        if (target.IsDead) return;
        target.Object.Get<Animator>()?.SetTrigger(flinchTrigger);
        var away = new Vector3(forward.X, 0, forward.Z);
        if (away.LengthSquared() < 1e-6f || strike.knockback <= 0f) return;
        var push = Vector3.Normalize(away) * strike.knockback;
        if (target.Object.Get<CharacterMotor>() is { IsLive: true } motor) motor.Move(push);
        else target.Object.Position += push;
    }

    /// <summary>The living NPC whose hit box the blow's sphere meets first along the aim, ignoring the attacker.</summary>
    private ShooterNpc? FirstStruck(Vector3 origin, Vector3 forward, MeleeStrike strike)
    {
        var radius = Math.Max(0.05f, strike.radius);
        for (var d = radius * 0.5f; d <= strike.reach - radius + 1e-4f; d += radius * 0.5f)
        {
            overlaps.Clear();
            Engine.Physics.Physics.OverlapSphere(origin + forward * d, radius, hitMask, overlaps);
            foreach (var c in overlaps)
            {
                if (!c.IsLive || (attacker is not null && IsUnder(c.Object, attacker))) continue;
                if (Projectile.FindUp<ShooterNpc>(c.Object) is { IsDead: false } npc) return npc;
            }
        }
        return null;
    }

    /// <summary>The way to the nearest living enemy's hit box within reach and within <see cref="assistAngle"/> of the aim, on the level.</summary>
    private Vector3? Assisted(Vector3 origin, Vector3 forward, MeleeStrike strike)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return null;
        flat = Vector3.Normalize(flat);
        var cos = MathF.Cos(assistAngle * MathX.Deg2Rad);
        overlaps.Clear();
        Engine.Physics.Physics.OverlapSphere(origin, strike.reach, hitMask, overlaps);
        Vector3? best = null;
        var nearest = float.MaxValue;
        foreach (var c in overlaps)
        {
            if (!c.IsLive || (attacker is not null && IsUnder(c.Object, attacker))) continue;
            if (Projectile.FindUp<ShooterNpc>(c.Object) is not { IsDead: false }) continue;
            var to = c.Object.Position - origin;
            var level = new Vector3(to.X, 0, to.Z);
            var distance = level.Length();
            if (distance < 1e-4f || Vector3.Dot(level / distance, flat) < cos || distance >= nearest) continue;
            nearest = distance;
            best = level / distance;
        }
        return best;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }
}
