using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Switches <see cref="target"/> on <see cref="seconds"/> of game time after this object comes on.</summary>
public sealed class ShowAfter : Component
{
    public SceneObject? target;
    public float seconds = 1f;

    private float clock;

    protected override void OnEnabled()
    {
        clock = 0f;
        target?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (target is null || target.ActiveSelf) return;
        clock += GameTime.DeltaTime;
        if (clock >= seconds) target.SetActive(true);
    }
}

/// <summary>
/// Rides in the player's car: each frame it takes the car's pose plus <see cref="seat"/> (the car's own
/// axes), and its <see cref="body"/> shows only while the car is on. It finds the car through the story
/// manager, so the level carries no reference of the scene's.
/// </summary>
public sealed class RideAlong : Component
{
    public SceneObject? body;
    public Vector3 seat = new(0.42f, 0.2f, -0.15f);

    protected override void OnFrame() => Follow();

    // After the physics step too, so a fast car does not leave its passenger a frame behind.
    protected override void OnPhysicsStep() => Follow();

    private void Follow()
    {
        var car = LevelManagerMasterFirst.ins?.Car;
        var riding = car is { ActiveInHierarchy: true };
        if (body is not null && body.ActiveSelf != riding) body.SetActive(riding);
        if (!riding) return;
        Object.Position = car!.TransformPoint(seat);
        Object.Rotation = car.Rotation;
    }
}

/// <summary>
/// Keeps a stage figure at the player's heels: it walks after the point the live manager's enemies
/// measure (the story's or the rescue's) once that is more than <see cref="keep"/> metres off, and
/// stands when close.
/// </summary>
public sealed class FollowsPlayer : Component
{
    public NavAgent? agent;
    public Animator? animator;
    /// <summary>Metres it lets the player get ahead before it walks (default 2.5).</summary>
    public float keep = 2.5f;

    private float repath;

    protected override void OnFrame()
    {
        var shooter = LevelManagerMasterFirst.ins is { IsLive: true } story ? story.Shooter : LevelManagerMaster.ins?.Shooter;
        if (agent is null || shooter is not { } player) return;
        var to = player.Position - Object.Position;
        to.Y = 0;
        var far = to.Length() > keep;
        repath -= GameTime.DeltaTime;
        if (far && repath <= 0f)
        {
            agent.SetDestination(player.Position);
            repath = 0.4f;
        }
        if (!far) agent.ResetPath();
        animator?.Play(far && agent.Velocity.LengthSquared() > 0.04f ? StageFigures.Walk : StageFigures.Idle);
    }
}

/// <summary>
/// While the animator's "BackIdle" flag is up, the <see cref="sparks"/> flicker on and off in turn and
/// the <see cref="glow"/> stutters; down, all are dark. The console of the control room uses it.
/// </summary>
public sealed class SparksOnBackIdle : Component
{
    public Animator? animator;
    public List<SceneObject> sparks = [];
    public SceneObject? glow;

    private float clock;

    protected override void OnFrame()
    {
        var on = animator is { IsLive: true } a && a.GetBool("BackIdle");
        clock += GameTime.DeltaTime;
        var beat = (int)(clock * 14f);
        for (var i = 0; i < sparks.Count; i++) sparks[i].SetActive(on && (beat + i * 3) % 5 < 2);
        glow?.SetActive(on && beat % 3 != 0);
    }
}

/// <summary>
/// The first time the animator's "BackIdle" flag goes up, plays the motion of the scene object tagged
/// <see cref="doorTag"/> (the map's blast door). The level reaches that door by its tag, never by reference.
/// </summary>
public sealed class OpensOnBackIdle : Component
{
    public Animator? animator;
    public string doorTag = "BlastDoor";
    /// <summary>Switched on as the door starts to move (a warning lamp, a klaxon).</summary>
    public SceneObject? cue;

    private bool opened;

    protected override void OnFrame()
    {
        if (opened || animator is not { IsLive: true } a || !a.GetBool("BackIdle")) return;
        opened = true;
        cue?.SetActive(true);
        World.FindWithTag(doorTag)!.Get<SimpleAnimation>()!.Enabled = true;
    }
}

/// <summary>
/// Gas flooding the lab: the object slides from where it starts to <see cref="to"/> (world) over
/// <see cref="seconds"/> of game time, swelling as it goes, and pulses while it moves.
/// </summary>
public sealed class CreepingGas : Component
{
    public Vector3 to;
    public float seconds = 300f;
    public float endScale = 1.6f;

    private Vector3 from;
    private Vector3 size;
    private float clock;

    protected override void OnFirstFrame()
    {
        from = Object.Position;
        size = Object.LocalScale;
    }

    protected override void OnFrame()
    {
        clock += GameTime.DeltaTime;
        var t = MathX.Clamp01(clock / Math.Max(1f, seconds));
        var pulse = 1f + 0.04f * MathF.Sin(clock * 1.7f);
        Object.Position = Vector3.Lerp(from, to, t);
        Object.LocalScale = size * (1f + (endScale - 1f) * t) * pulse;
    }
}

/// <summary>Turns its object about its own up axis at <see cref="degreesPerSecond"/> (rotors, beacons).</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 900f;

    protected override void OnFrame()
        => Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathX.Deg2Rad * GameTime.DeltaTime);
}

/// <summary>
/// Sends a figure off along its <see cref="PathFollower"/> once the level's conversation has been
/// opened and closed again, and hides it at the end of the path: Crane leaving the talk for his garage.
/// </summary>
public sealed class LeavesAfterTalk : Component
{
    public PathFollower? walk;
    public Animator? animator;

    private bool heard;
    private bool gone;

    protected override void OnFrame()
    {
        if (gone || walk is null) return;
        var talk = LevelHandlers.ins is { } h && h.Convers.Count > 0 ? h.Convers[0] : null;
        if (talk is null) return;
        if (talk.ActiveInHierarchy)
        {
            heard = true;
            return;
        }
        if (!heard) return;
        if (!walk.Enabled)
        {
            walk.Enabled = true;
            animator?.Play(StageFigures.Walk);
        }
        if (!walk.Arrived) return;
        gone = true;
        Object.SetActive(false);
    }
}

/// <summary>Bubbles rising through the tank: each child climbs and starts again at the bottom past <see cref="height"/>.</summary>
public sealed class RisingBubbles : Component
{
    public float height = 3.5f;
    public float speed = 1.1f;

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < Object.ChildCount; i++)
        {
            var b = Object.GetChild(i);
            var p = b.LocalPosition;
            p.Y += speed * (0.7f + (i % 3) * 0.2f) * dt;
            if (p.Y > height) p.Y = 0.1f;
            b.LocalPosition = p;
        }
    }
}

/// <summary>
/// While this level is in the scene, the end of the manager's glass animation calls <see cref="glass"/>'s
/// <c>Patics</c>; the binding goes with the level, so a later level's glass calls nothing of this one.
/// </summary>
public sealed class BindsGlassEvent : Component
{
    public GlassUp? glass;

    private SimpleAnimation? bound;
    private Engine.UI.UiCall? call;

    protected override void OnFirstFrame()
    {
        if (glass is null || LevelManagerMasterFirst.ins?.GlasssAnim?.Get<SimpleAnimation>() is not { } animation) return;
        call = Engine.UI.UiCall.To(glass, nameof(GlassUp.Patics));
        animation.OnFinished.Add(call);
        bound = animation;
    }

    protected override void OnDestroyed()
    {
        if (bound is not null && call is not null) bound.OnFinished.Remove(call);
    }
}
