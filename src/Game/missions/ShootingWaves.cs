using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// Sends in the shooting range's gunmen: 2n for wave n, never more than <see cref="maxAlive"/> on their
/// feet at once, each one at a spawn point at fighting distance from the player (inside the minimap's
/// reach) and away from the others. A wave starts on the first frame, then after each wave-won panel,
/// with the player healed, the guns refilled and the gunmen hardened by <see cref="RangeWave.For"/>.
/// </summary>
public sealed class ShootingWaves : Component
{
    private readonly List<ShooterNpc> alive = [];
    private int spawnedWave;
    private int sentThisWave;
    private float cooldown;

    public shootingmanager? manager;
    public Template? gunman;
    public List<SceneObject> spawnPoints = [];
    public SceneObject? player;
    /// <summary>Shows the wave and its target when a wave starts (optional).</summary>
    public Label? waveLabel;
    /// <summary>Gunmen on their feet at once (default 3).</summary>
    public int maxAlive = 3;
    /// <summary>Seconds between the first gunmen of a wave (default 0.8).</summary>
    public float interval = 0.8f;
    /// <summary>Seconds before a fallen gunman's place is filled (default 2.5).</summary>
    public float refill = 2.5f;
    /// <summary>The distance from the player a gunman is best sent in at, metres (default 24).</summary>
    public float spawnDistance = 24f;
    /// <summary>No gunman is sent in nearer than this or farther than <see cref="spawnFarthest"/> while another point will do.</summary>
    public float spawnNearest = 14f;
    public float spawnFarthest = 34f;

    /// <summary>Gunmen sent in so far in this scene.</summary>
    public int Spawned { get; private set; }

    /// <summary>Gunmen of the wave on their feet now.</summary>
    public int Alive
    {
        get
        {
            Prune();
            return alive.Count;
        }
    }

    /// <summary>How hard the current wave fights.</summary>
    public RangeWave Current { get; private set; } = RangeWave.For(1);

    protected override void OnFrame()
    {
        var m = manager!;
        if (m.Success_panel!.ActiveSelf) return;
        if (m.Wave != spawnedWave) StartWave(m.Wave);
        Prune();
        cooldown -= GameTime.DeltaTime;
        if (cooldown > 0f || sentThisWave >= 2 * spawnedWave || alive.Count >= maxAlive) return;
        if (player?.Get<FirstPersonPlayer>() is { IsDead: true }) return;
        SendOne();
        cooldown = interval;
    }

    private void StartWave(int wave)
    {
        var p = player?.Get<FirstPersonPlayer>();
        if (spawnedWave > 0 && p is not null)
        {
            p.Heal();
            p.weaponSet?.Resupply();
        }
        spawnedWave = wave;
        sentThisWave = 0;
        cooldown = 0f;
        Current = RangeWave.For(wave);
        if (p is not null) p.damageTaken = Current.DamageTaken;
        if (waveLabel is not null) waveLabel.Text = $"WAVE {wave}  -  TAKE DOWN {2 * wave}";
    }

    private void Prune()
    {
        for (var i = alive.Count - 1; i >= 0; i--)
        {
            var npc = alive[i];
            if (!npc.IsDead && !npc.Object.IsDestroyed) continue;
            alive.RemoveAt(i);
            // A fallen gunman's place is filled after a breather, not at once.
            cooldown = MathF.Max(cooldown, refill);
        }
    }

    private void SendOne()
    {
        if (spawnPoints.Count == 0) return;
        var body = player?.Get<FirstPersonPlayer>()?.body ?? player;
        var point = Pick(player?.Position ?? Vector3.Zero, body?.Forward ?? Vector3.UnitZ);
        var jitter = new Vector3(GameRandom.Range(-1f, 1f), 0, GameRandom.Range(-1f, 1f));
        var copy = World.Spawn(gunman!, point.Position + jitter, point.Rotation);
        Spawned++;
        sentThisWave++;
        if (copy.Get<ShooterNpc>() is { } npc) alive.Add(npc);
        if (copy.Get<ShooterNpcAi>() is { } ai)
        {
            ai.aimError = Current.AimError;
            ai.reactionTime = Current.Reaction;
            ai.burstPause = Current.BurstPause;
            ai.sightRange = Current.SightRange;
        }
    }

    // The point nearest the fighting distance, in the band between nearest and farthest and ahead of the
    // player if any is, and not on top of a gunman already standing; a little chance keeps it from feeling scripted.
    private SceneObject Pick(Vector3 from, Vector3 facing)
    {
        SceneObject best = spawnPoints[0];
        var bestScore = float.MaxValue;
        foreach (var point in spawnPoints)
        {
            var d = Vector3.Distance(point.Position, from);
            var score = MathF.Abs(d - spawnDistance) + GameRandom.Range(0f, 8f);
            if (d < spawnNearest || d > spawnFarthest) score += 100f;
            // Nobody is sent in behind the player's back.
            var to = point.Position - from;
            if (to.X * facing.X + to.Z * facing.Z < 0f) score += 40f;
            foreach (var npc in alive)
            {
                if (Vector3.Distance(npc.Object.Position, point.Position) < 6f) score += 30f;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = point;
            }
        }
        return best;
    }
}
