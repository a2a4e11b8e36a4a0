using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// A hand-to-hand enemy. Each frame it measures the player (chosen by "MyMode"), chases within
/// <see cref="max_followdistance"/> over the navigation grid, faces the player once within the agent's
/// stopping distance and throws a punch every <see cref="punchRate"/> seconds spent in reach, when its
/// animation stands in "Firststate". During a punch its fist colliders <see cref="enemycol"/> are live.
/// Death (<see cref="dead"/>, set by <see cref="HealthManager_AA.Die"/>) stops and disables its agent.
/// </summary>
public sealed class FightingPed_AA : Component, IMeleeEnemy
{
    /// <summary>The agent stops this far from the player, and punches from there.</summary>
    public const float ReachDistance = 2f;

    public Animator? animator;
    public NavAgent? navAgent;
    public float distance;
    public bool dead { get; set; }
    public float YPrevAngle;
    public float m_Yaw;
    public bool canPunch;
    public bool punch;
    /// <summary>Seconds in reach between two punches.</summary>
    public float punchRate = 1f;
    /// <summary>Follow radius in world units (default 25).</summary>
    public float max_followdistance = 25f;
    public float rate;
    /// <summary>The fist colliders, live only from a punch's start to 1.5 s later.</summary>
    public List<SphereCollider> enemycol = [];

    protected override void OnFirstFrame() => animator = Object.Get<Animator>();

    protected override void OnFrame()
    {
        var mode = Prefs.GetInt(PrefKeys.MyMode);
        var measured = mode switch
        {
            0 or 3 => LevelManagerMasterFirst.ins!.Shooter!,
            1 => LevelManagerMaster.ins!.Shooter!,
            _ => null,
        };
        if (measured is not null) distance = Vector3.Distance(measured.Position, Object.Position);
        if (dead)
        {
            if (navAgent!.Enabled)
            {
                navAgent.Stop();
                navAgent.Enabled = false;
            }
            YPrevAngle = Object.EulerAngles.Y;
            return;
        }

        var patrol = Object.Get<NavMeshMovementPoints>();
        if (patrol is not null)
        {
            if (distance < max_followdistance) patrol.canMove = false;
            else if (distance > max_followdistance) patrol.canMove = true;
        }

        if (distance < max_followdistance)
        {
            if (!navAgent!.Enabled) navAgent.Enabled = true;
            navAgent.StoppingDistance = ReachDistance;
            if (ChaseTarget(mode) is { } chase) navAgent.SetDestination(chase.Position);
            animator!.SetFloat("speed", navAgent.Velocity.Length() / navAgent.Speed);
        }

        canPunch = distance <= navAgent!.StoppingDistance;
        if (canPunch && ChaseTarget(mode) is { } face) Face(face.Position);
        animator!.SetBool("canPunch", canPunch);

        var yaw = Object.EulerAngles.Y;
        m_Yaw = MathX.DeltaAngle(YPrevAngle, yaw);
        animator.SetFloat("yaw", m_Yaw);

        if (canPunch) PunchTiming();
        else punch = false;
        YPrevAngle = Object.EulerAngles.Y;
    }

    private void PunchTiming()
    {
        if (rate > punchRate)
        {
            rate = 0f;
            punch = true;
        }
        else
        {
            rate += GameTime.DeltaTime;
            if (!punch) return;
        }
        if (animator!.CurrentStateName(0) != "Firststate") return;
        animator.SetInteger("hitnumber", GameRandom.Range(1, 4));
        foreach (var fist in enemycol) fist.Enabled = true;
        Schedule(nameof(numbertozero), 0.4f);
        Schedule(nameof(re_offcollider), 1.5f);
        punch = false;
    }

    /// <summary>The object chased and faced: the story manager's player, or "MyPlayer" in mode 1, or none.</summary>
    private SceneObject? ChaseTarget(int mode) => mode switch
    {
        0 or 3 => LevelManagerMasterFirst.ins!.Shooter!,
        1 => World.Find("MyPlayer")!,
        _ => null,
    };

    private void Face(Vector3 target)
    {
        var look = MathX.LookRotation(target - Object.Position, Vector3.UnitY);
        var euler = Object.EulerAngles;
        var yaw = MathX.LerpAngle(euler.Y, MathX.ToEuler(look).Y, GameTime.DeltaTime * 6f);
        Object.Rotation = MathX.FromEuler(euler.X, yaw, euler.Z);
    }

    public void numbertozero() => animator!.SetInteger("hitnumber", 0);

    public void re_offcollider()
    {
        foreach (var fist in enemycol) fist.Enabled = false;
    }

    /// <summary>Starts the wait for the next punch afresh (an animation event).</summary>
    public void backrealplayer() => rate = 0f;
}
