using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Levels;

/// <summary>
/// A gunman at his post: his mind stays asleep where the level put him until the player comes within
/// <see cref="range"/> metres or he is hurt, and then he wakes the sleepers within <see cref="alert"/>
/// metres of him too. Without it a gunman sent in to fight heads for the player from wherever he stands.
/// </summary>
public sealed class Sentry : Component
{
    private float full = -1f;
    private float timer;

    public ShooterNpc? npc;
    public ShooterNpcAi? mind;

    /// <summary>Metres from the player at which he wakes (default 34).</summary>
    public float range = 34f;

    /// <summary>Metres round him in which other sleepers wake with him (default 22).</summary>
    public float alert = 22f;

    /// <summary>Whether he has woken.</summary>
    public bool Awake { get; private set; }

    protected override void OnFirstFrame()
    {
        full = npc?.hitPoints ?? 0f;
        if (mind is not null) mind.Enabled = false;
    }

    protected override void OnFrame()
    {
        timer -= GameTime.DeltaTime;
        if (timer > 0f || npc is null) return;
        timer = 0.25f;
        if (npc.IsDead)
        {
            Enabled = false;
            return;
        }
        var player = World.FindWithTag("Player");
        var near = player is not null && Vector3.DistanceSquared(player.Position, Object.Position) <= range * range;
        if (near || npc.hitPoints < full) Wake();
    }

    /// <summary>Wakes him and the sleepers near him.</summary>
    public void Wake()
    {
        if (Awake) return;
        Awake = true;
        if (mind is not null) mind.Enabled = true;
        Enabled = false;
        var all = World.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Sentry { IsLive: true, Awake: false } other && Vector3.DistanceSquared(other.Object.Position, Object.Position) <= alert * alert)
            {
                other.Wake();
            }
        }
    }

    /// <summary>Posts the gunman built on <paramref name="o"/>.</summary>
    public static void Post(SceneObject o) => o.Add(new Sentry { npc = o.Get<ShooterNpc>(), mind = o.Get<ShooterNpcAi>() });
}
