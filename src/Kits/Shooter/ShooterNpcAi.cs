using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// A gunman's mind: it runs to a free cover point (an object tagged <see cref="coverTag"/>), crouches,
/// rises to aim and fire bursts while it sees its target, and moves to other cover now and then. With
/// no cover near it closes in and fights standing. Disabling the component stops it where it stands.
/// </summary>
public sealed partial class ShooterNpcAi : Component
{
    private enum Mode { Idle, ToCover, Hiding, Peeking, Advancing }

    private Mode mode;
    private float modeTimer;
    private float sightTimer;
    private float fireTimer;
    private float seenFor;
    private int burstLeft;
    private bool canSee;
    private SceneObject? cover;
    private ShooterNpc? npc;

    /// <summary>Who it fights; the object tagged <see cref="targetTag"/> when unset.</summary>
    public SceneObject? target;
    public string targetTag = "Player";
    public string coverTag = "Cover";
    public Weapon? weapon;
    /// <summary>Where it looks and shoots from (its head).</summary>
    public SceneObject? eye;
    public NavAgent? agent;
    public Animator? animator;
    /// <summary>It notices its target within this distance (default 60).</summary>
    public float sightRange = 60f;
    /// <summary>Cover farther than this from it is not considered (default 40).</summary>
    public float coverSearch = 40f;
    /// <summary>The distance from its target it likes to fight at (default 16).</summary>
    public float fightingDistance = 16f;
    /// <summary>Extra aiming error in degrees (default 3); higher misses more.</summary>
    public float aimError = 3f;
    public int burstShots = 3;
    /// <summary>Seconds between the shots of a burst (default 0.22).</summary>
    public float burstInterval = 0.22f;
    /// <summary>Seconds between bursts (default 1.1).</summary>
    public float burstPause = 1.1f;
    /// <summary>Seconds it must see its target before the first shot (default 0.5).</summary>
    public float reactionTime = 0.5f;
    /// <summary>Layers that block its view (default all).</summary>
    public int sightMask = Physics.AllLayers;

    /// <summary>Crouched behind cover now.</summary>
    public bool IsCrouched => mode == Mode.Hiding;

    public bool CanSeeTarget => canSee;

    protected override void OnFirstFrame()
    {
        npc = Object.Get<ShooterNpc>();
        modeTimer = GameRandom.Range(0f, 0.6f);
    }

    protected override void OnDisabled()
    {
        Release();
        agent?.Stop();
        animator?.SetBool("aim", false);
    }

    protected override void OnEnabled()
    {
        agent?.Resume();
        mode = Mode.Idle;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        if (dt <= 0f || npc is { IsDead: true }) return;
        var t = target is { ActiveInHierarchy: true } ? target : target = World.FindWithTag(targetTag);
        if (t is null || t.Get<FirstPersonPlayer>() is { IsDead: true })
        {
            agent?.Stop();
            SetPose(crouch: false, aim: false);
            return;
        }
        var distance = Vector3.Distance(Object.Position, t.Position);
        sightTimer -= dt;
        if (sightTimer <= 0f)
        {
            sightTimer = 0.2f;
            canSee = distance <= sightRange && Sees(t);
        }
        seenFor = canSee ? seenFor + dt : 0f;
        modeTimer -= dt;
        Think(t, distance, dt);
        if (animator is not null && agent is not null) animator.SetFloat("speed", agent.Velocity.Length() / Math.Max(0.1f, agent.Speed));
    }

    /// <summary>Told of a hit: a gunman standing in the open ducks sooner.</summary>
    public void Hurt(SceneObject? attacker)
    {
        if (attacker is not null) target ??= attacker;
        if (mode == Mode.Peeking) modeTimer = Math.Min(modeTimer, 0.3f);
        if (mode == Mode.Idle) modeTimer = 0f;
    }
}
