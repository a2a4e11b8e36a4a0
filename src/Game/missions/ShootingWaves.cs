using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Game;

/// <summary>
/// Sends in the shooting range's gunmen: 2n for wave n, one after another at the spawn points
/// farthest from the player, when the wave starts (on the first frame, then after each wave-won panel).
/// Each later wave starts with the player healed and the guns refilled.
/// </summary>
public sealed class ShootingWaves : Component
{
    private int spawnedWave;
    private Sequence? spawning;
    private readonly List<SceneObject> order = [];

    public shootingmanager? manager;
    public Template? gunman;
    public List<SceneObject> spawnPoints = [];
    public SceneObject? player;
    /// <summary>Shows the wave and its target when a wave starts (optional).</summary>
    public Label? waveLabel;
    /// <summary>Seconds between two gunmen of a wave (default 0.5).</summary>
    public float interval = 0.5f;

    /// <summary>Gunmen sent in so far in this scene.</summary>
    public int Spawned { get; private set; }

    protected override void OnFrame()
    {
        var m = manager!;
        if (m.Wave == spawnedWave || m.Success_panel!.ActiveSelf) return;
        if (spawnedWave > 0 && player?.Get<FirstPersonPlayer>() is { } p)
        {
            p.Heal();
            p.weaponSet?.Resupply();
        }
        spawnedWave = m.Wave;
        if (waveLabel is not null) waveLabel.Text = $"WAVE {spawnedWave}  -  TAKE DOWN {2 * spawnedWave}";
        StopSequence(spawning);
        spawning = StartSequence(SendWave(2 * spawnedWave));
    }

    private IEnumerator<Wait> SendWave(int count)
    {
        order.Clear();
        order.AddRange(spawnPoints);
        var from = player?.Position ?? Vector3.Zero;
        order.Sort((a, b) => Vector3.DistanceSquared(b.Position, from).CompareTo(Vector3.DistanceSquared(a.Position, from)));
        for (var i = 0; i < count; i++)
        {
            // Half the points, the far ones, take turns; a big wave comes from all sides.
            var point = order[i % Math.Max(1, Math.Min(order.Count, Math.Max(order.Count / 2, count)))];
            var jitter = new Vector3(GameRandom.Range(-1f, 1f), 0, GameRandom.Range(-1f, 1f));
            World.Spawn(gunman!, point.Position + jitter, point.Rotation);
            Spawned++;
            yield return Wait.Seconds(interval);
        }
    }
}
