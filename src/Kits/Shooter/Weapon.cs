using System.Numerics;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// One gun of a <see cref="WeaponSet"/>: its clip, reserve, rate of fire and the projectile it fires.
/// Shots leave from the shooter's eye along its aim, so they strike where the crosshair points; the
/// projectile's name is its template's with "(Clone)".
/// </summary>
public sealed class Weapon : Component
{
    private float cooldown;
    private float reloading;
    private bool triggerHeld;

    /// <summary>Shown on the HUD.</summary>
    public string title = "";
    /// <summary>The player may select it.</summary>
    public bool owned;
    public Template? projectile;
    /// <summary>Damage each projectile deals through the kit.</summary>
    public float damage = 25f;
    /// <summary>Projectile speed in units per second (default 120).</summary>
    public float muzzleSpeed = 120f;
    /// <summary>Seconds between shots (default 0.15).</summary>
    public float fireInterval = 0.15f;
    /// <summary>Keeps firing while the trigger is held; otherwise one shot per pull.</summary>
    public bool automatic = true;
    /// <summary>Random spread of each shot, degrees (default 1).</summary>
    public float spread = 1f;
    public int clipSize = 30;
    public int ammo = 30;
    public int reserve = 120;
    /// <summary>Seconds a reload takes (default 1.5).</summary>
    public float reloadTime = 1.5f;
    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 0.6f;
    public AudioClip? fireClip;
    public AudioClip? reloadClip;
    public AudioClip? emptyClip;
    /// <summary>A flash object switched on briefly at each shot.</summary>
    public SceneObject? muzzleFlash;
    /// <summary>Makes this slot a melee weapon: the trigger throws its blows and nothing is fired.</summary>
    public MeleeWeapon? melee;

    public bool IsReloading => reloading > 0f;

    /// <summary>Where the gun sits in the hand when it is not kicking back.</summary>
    public Vector3 RestPosition { get; private set; }

    private int startReserve;

    protected override void OnCreated()
    {
        RestPosition = Object.LocalPosition;
        startReserve = reserve;
    }

    /// <summary>A full clip and at least the reserve it started with (a resupply between fights).</summary>
    public void Resupply()
    {
        ammo = clipSize;
        reserve = Math.Max(reserve, startReserve);
        reloading = 0f;
    }

    /// <summary>Shots fired so far (tests read it).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The trigger is pulled this frame; fires when ready. Returns whether a shot left.</summary>
    public bool Pull(SceneObject eye, SceneObject shooterRoot)
    {
        // A blow is no shot: false, so the view does not recoil; it kicks when the blow lands.
        if (melee is not null)
        {
            melee.Pull(eye, shooterRoot);
            return false;
        }
        var fresh = !triggerHeld;
        triggerHeld = true;
        if (cooldown > 0f || reloading > 0f || (!automatic && !fresh)) return false;
        if (ammo <= 0)
        {
            if (fresh) Runtime.Audio.PlayAt(emptyClip, eye.Position);
            if (reserve > 0) Reload();
            return false;
        }
        ammo--;
        cooldown = fireInterval;
        Fire(eye.Position + eye.Forward * 0.5f, eye.Forward, shooterRoot);
        if (ammo == 0 && reserve > 0) Reload();
        return true;
    }

    public void Release()
    {
        triggerHeld = false;
        melee?.Release();
    }

    /// <summary>Fires one projectile from <paramref name="origin"/> along <paramref name="direction"/>, ignoring the shooter.</summary>
    public SceneObject? Fire(Vector3 origin, Vector3 direction, SceneObject shooterRoot)
    {
        ShotsFired++;
        Runtime.Audio.PlayAt(fireClip, origin);
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            Schedule(nameof(HideFlash), 0.05f);
        }
        if (projectile is null) return null;
        var aim = Spread(Vector3.Normalize(direction), spread);
        var shot = ShotPool.For(World).Take(projectile, origin, MathX.LookRotation(aim, Vector3.UnitY));
        if (shot.Get<RigidBody>() is { } body)
        {
            body.Ignore = shooterRoot;
            body.Velocity = aim * muzzleSpeed;
        }
        if (shot.Get<Projectile>() is { } p)
        {
            p.damage = damage;
            p.attacker = shooterRoot;
        }
        return shot;
    }

    public void HideFlash() => muzzleFlash?.SetActive(false);

    public void Reload()
    {
        if (reloading > 0f || ammo >= clipSize || reserve <= 0) return;
        reloading = reloadTime;
        Runtime.Audio.PlayAt(reloadClip, Object.Position);
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        if (cooldown > 0f) cooldown -= dt;
        if (reloading <= 0f) return;
        reloading -= dt;
        if (reloading > 0f) return;
        reloading = 0f;
        var take = Math.Min(clipSize - ammo, reserve);
        ammo += take;
        reserve -= take;
    }

    protected override void OnDisabled()
    {
        reloading = 0f;
        triggerHeld = false;
    }

    private static Vector3 Spread(Vector3 direction, float degrees)
    {
        if (degrees <= 0f) return direction;
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, direction));
        var up = Vector3.Cross(direction, side);
        var angle = GameRandom.Range(0f, MathF.Tau);
        var off = MathF.Tan(GameRandom.Range(0f, degrees) * MathX.Deg2Rad);
        return Vector3.Normalize(direction + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * off);
    }
}
