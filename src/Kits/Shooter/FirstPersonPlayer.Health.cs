using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Shooter;

public sealed partial class FirstPersonPlayer
{
    private bool dead;
    private float sinceHurt = 99f;
    private float sinceHit = 99f;

    /// <summary>Full health (default 100).</summary>
    public float maxHealth = 100f;
    public float health = 100f;
    /// <summary>Seconds without damage before health returns (default 5).</summary>
    public float regenDelay = 5f;
    /// <summary>Health regained per second after that (default 6).</summary>
    public float regenRate = 6f;
    /// <summary>Share of each hit's damage the player loses (default 1); a mode eases or hardens the fight with it.</summary>
    public float damageTaken = 1f;

    public List<AudioClip> painClips = [];
    public List<AudioClip> deathClips = [];
    public DeathFade? deathFade;
    /// <summary>Seconds the death fade takes (default 2).</summary>
    public float deathFadeSeconds = 2f;

    /// <summary>Run when the player dies, after the death hooks.</summary>
    public List<UiCall> onDeath = [];
    /// <summary>Run when the death fade has covered the screen.</summary>
    public List<UiCall> onDeathFaded = [];

    public bool IsDead => dead;

    /// <summary>Seconds since the last damage; the HUD flashes while it is small.</summary>
    public float SinceHurt => sinceHurt;

    /// <summary>Who dealt the last damage, or null.</summary>
    public Engine.Core.SceneObject? LastAttacker { get; private set; }

    public bool LastHitWasMelee { get; private set; }

    /// <summary>Seconds since one of the player's shots struck an NPC; the HUD shows a hit mark while it is small.</summary>
    public float SinceHit => sinceHit;

    /// <summary>The last shot that struck killed.</summary>
    public bool LastHitKilled { get; private set; }

    /// <summary>Told by a projectile of the player's that it struck an NPC.</summary>
    public void ScoredHit(bool killed)
    {
        sinceHit = 0f;
        LastHitKilled = killed;
    }

    /// <summary>Takes <paramref name="amount"/> damage from <paramref name="attacker"/> (null for none); nothing once dead.</summary>
    public void ApplyDamage(float amount, Engine.Core.SceneObject? attacker, bool melee)
    {
        if (dead || !(amount > 0f)) return;
        health -= amount * Math.Max(0f, damageTaken);
        sinceHurt = 0f;
        LastAttacker = attacker;
        LastHitWasMelee = melee;
        if (health <= 0f)
        {
            health = 0f;
            Die();
            return;
        }
        PlayRandom(painClips);
    }

    /// <summary>The player's death: the game's hooks first, then the kit's own (sound, fall, fade).</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        health = 0f;
        IsMoving = false;
        foreach (var c in Object.Components)
        {
            if (c is IPlayerDeathHook hook) hook.OnPlayerDeath(this);
        }
        foreach (var call in onDeath.ToArray()) call.Invoke(this);
        PlayRandom(deathClips);
        weaponSet?.ReleaseTrigger();
        Runtime.Input.CursorLocked = false;
        bodyAnimator?.SetTrigger("Dead");
        // The view sinks to the floor and tips over.
        if (head is not null && view == PlayerView.FirstPerson)
        {
            head.LocalPosition = new System.Numerics.Vector3(0, 0.35f, 0);
            head.LocalRotation = MathX.FromEuler(-20f, 0, 70f);
        }
        StartSequence(DeathFadeSteps());
    }

    private IEnumerator<Wait> DeathFadeSteps()
    {
        // Real seconds: the death panel may already have frozen play.
        deathFade?.FadeOut(deathFadeSeconds);
        yield return Wait.RealSeconds(deathFadeSeconds);
        foreach (var c in Object.Components)
        {
            if (c is IPlayerDeathHook hook) hook.OnDeathFadeEnded(this);
        }
        foreach (var call in onDeathFaded.ToArray()) call.Invoke(this);
        yield return Wait.RealSeconds(1f);
        deathFade?.Object.SetActive(false);
    }

    /// <summary>Back to full health while alive (a breather between fights).</summary>
    public void Heal()
    {
        if (!dead) health = maxHealth;
    }

    /// <summary>Back to full health and on its feet (a restart without reloading).</summary>
    public void Revive()
    {
        dead = false;
        health = maxHealth;
        sinceHurt = 99f;
    }

    private void Regenerate(float dt)
    {
        sinceHit += dt;
        sinceHurt += dt;
        if (sinceHurt > regenDelay && health < maxHealth) health = Math.Min(maxHealth, health + regenRate * dt);
    }

    private void PlayRandom(List<AudioClip> clips)
    {
        if (clips.Count == 0) return;
        Runtime.Audio.PlayAt(clips[GameRandom.Range(0, clips.Count)], Object.Position);
    }
}
