using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// The hit points of a non-player character and its damage routine. Damage to an NPC already at zero
/// or below is ignored, so each NPC dies once. At zero it dies: its AI and agent stop and, unless a
/// <see cref="deathReplacement"/> is set, its body goes limp and falls (the ragdoll death). The game's
/// changes hook in through <see cref="INpcDamageHook"/> components on the same object.
/// </summary>
public sealed class ShooterNpc : Component
{
    private readonly List<INpcDamageHook> hooks = [];

    /// <summary>Hit points left (default 200).</summary>
    public float hitPoints = 200f;
    /// <summary>Copied in place of the NPC at death instead of the ragdoll (a prefab corpse).</summary>
    public Template? deathReplacement;
    /// <summary>Seconds a fallen body stays before it is removed (default 8).</summary>
    public float corpseSeconds = 8f;
    /// <summary>Run at the end of the ragdoll death (the scene binds its kill count here).</summary>
    public List<UiCall> onRagdollDeath = [];

    public bool IsDead => hitPoints <= 0f;

    public SceneObject? LastAttacker { get; private set; }

    /// <summary>The ragdoll death ran.</summary>
    public bool Fallen { get; private set; }

    /// <summary>The damage routine: subtract, let the game's hooks act, and die at zero.</summary>
    public void ApplyDamage(float amount, SceneObject? attacker = null)
    {
        hooks.Clear();
        // By index: a foreach over the read-only list would box its enumerator on every hit.
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is INpcDamageHook hook) hooks.Add(hook);
        }
        foreach (var hook in hooks)
        {
            if (hook.IgnoresDamage(this)) return;
        }
        if (hitPoints <= 0f) return;
        hitPoints -= amount;
        LastAttacker = attacker;
        foreach (var hook in hooks)
        {
            if (hook.AfterDamage(this)) return;
        }
        if (hitPoints > 0f)
        {
            Object.Get<ShooterNpcAi>()?.Hurt(attacker);
            return;
        }
        Die();
    }

    private void Die()
    {
        if (Object.Get<ShooterNpcAi>() is { } ai) ai.Enabled = false;
        if (Object.Get<NavAgent>() is { } agent)
        {
            agent.Stop();
            agent.Enabled = false;
        }
        if (deathReplacement is not null)
        {
            World.Spawn(deathReplacement, Object.Position, Object.Rotation);
            Object.SetActive(false);
            World.Destroy(Object);
            return;
        }
        Ragdoll();
    }

    /// <summary>The body goes limp and falls away from the last shot, then the death event runs.</summary>
    public void Ragdoll()
    {
        if (Fallen) return;
        Fallen = true;
        Object.Get<Animator>()?.Play("Ragdoll");
        // Body parts stop taking shots; the body itself falls and lies on the ground.
        foreach (var child in Object.Children) DisableColliders(child);
        if (Object.Get<CharacterMotor>() is { } motor) motor.Enabled = false;
        if (Object.Get<RigidBody>() is { } body)
        {
            body.Kinematic = false;
            body.Mass = 70f;
            var away = LastAttacker is null ? -Object.Forward : Object.Position - LastAttacker.Position;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -Object.Forward;
            body.AddForce(away * 2.5f + Vector3.UnitY * 0.5f, ForceMode.VelocityChange);
            body.AddTorqueVelocity(Vector3.Cross(Vector3.UnitY, away) * 3f);
        }
        foreach (var hook in Object.Components.OfType<INpcDamageHook>().ToArray()) hook.OnRagdollDeath(this);
        foreach (var call in onRagdollDeath.ToArray()) call.Invoke(this);
        World.Destroy(Object, corpseSeconds);
    }

    private static void DisableColliders(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Collider collider) collider.Enabled = false;
        }
        foreach (var child in o.Children) DisableColliders(child);
    }
}
