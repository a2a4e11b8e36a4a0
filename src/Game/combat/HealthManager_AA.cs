using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// Hit points, health bar, hit sounds and death of a fighting character (tag "Player", "Flesh" or
/// "Enemy"). It is hurt by collisions of objects tagged <see cref="EnemyTag"/> with its own colliders
/// (at most once a second), by hits its hit boxes forward, and by direct calls. The death check comes
/// before the damage, so a hit that brings it to zero kills on the next hit.
/// </summary>
public sealed partial class HealthManager_AA : Component
{
    public UiImage? HealthBar;
    public string EnemyTag = "";
    public int HP = 100;
    public int hp;
    public List<AudioClip> clips = [];
    public List<AudioClip> gunhitclips = [];
    public bool Took;

    protected override void OnFirstFrame()
    {
        hp = HP;
        if (HealthBar is not null) HealthBar.FillAmount = hp / (float)HP;
    }

    protected override void OnCollision(Collision collision)
    {
        if (Took) return;
        if (collision.OtherObject.Tag != EnemyTag) return;
        OnHit(collision);
        Took = true;
        Schedule(nameof(ResetTook), 1f);
    }

    /// <summary>H1: a hit by a collision with contact points.</summary>
    public void OnHit(Collision collision)
    {
        if (hp <= 0) Die();
        else
        {
            if (Object.Tag == "Enemy")
            {
                HealthBar!.Object.Parent!.SetActive(true);
                Schedule(nameof(off_enemyhealthbar), 2f);
            }
            if (Object.Tag == "Enemy") Object.Position = Object.FindChild("Hittransform")!.Position;
        }
        PlayRandom(gunhitclips);
        var giver = collision.OtherObject.Get<damageGiver>();
        if (giver is null) return;
        if (giver.HitFx is not null)
        {
            var point = collision.Contacts[0].Point;
            var rotation = MathX.LookRotation(Vector3.Cross(Object.Right, point), point);
            ShotPool.For(World).Flash(giver.HitFx, point, rotation, 0.5f);
        }
        TakeDamage(giver.DamageToGive);
    }

    /// <summary>H2: a hit by a collider that entered a trigger (no contact points, no effect).</summary>
    public void OnHit(Collider other)
    {
        if (hp <= 0) Die();
        else
        {
            Animator()?.SetTrigger("Bodyhit");
            if (Object.Tag == "Enemy")
            {
                HealthBar!.Object.Parent!.SetActive(true);
                Schedule(nameof(off_enemyhealthbar), 2f);
            }
        }
        PlayRandom(clips);
        var giver = other.Object.Get<damageGiver>();
        if (giver is null) return;
        TakeDamage(giver.DamageToGive);
    }

    /// <summary>H3: direct damage with an effect left where it struck.</summary>
    public void OnHit(int dmg, Template fx, Vector3 pos, Quaternion rot)
    {
        PlayRandom(clips);
        hp -= dmg;
        World.Spawn(fx, pos, rot);
        if (hp <= 0) Die();
    }

    /// <summary>H4: direct damage.</summary>
    public void OnHit(int dmg)
    {
        PlayRandom(clips);
        hp -= dmg;
        if (hp <= 0) Die();
    }

    /// <summary>Kills at once.</summary>
    public void OnHit()
    {
        hp = 0;
        Die();
    }

    public void off_enemyhealthbar() => HealthBar!.Object.Parent!.SetActive(false);

    public void offthis_obj() => Object.SetActive(false);

    public void ResetTook() => Took = false;

    private void TakeDamage(int amount)
    {
        hp -= amount;
        if (HealthBar is not null) HealthBar.FillAmount = hp / (float)HP;
    }

    private Animator? Animator() => Object.GetInChildren<Animator>();

    private static void PlayRandom(List<AudioClip> list)
    {
        if (list.Count == 0) return;
        var at = Camera.Main?.Object.Position ?? Vector3.Zero;
        Sounds.PlayAt(list[GameRandom.Range(0, list.Count)], at);
    }
}
