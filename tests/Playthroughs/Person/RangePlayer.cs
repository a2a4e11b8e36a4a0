using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using Nightbreak.Tests;

namespace Nightbreak.Playthroughs;

using static Nightbreak.Playthroughs.Hand;
using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// A player of ordinary skill in the shooting range, through the runtime's input only. It sees a gunman
/// only along a clear line from its eye, takes a moment to react to each one (0.3 to 0.5 s), turns the
/// view at a hand's pace, aims with an error that wanders a few degrees and fires the rifle in short
/// bursts. With nobody in sight it turns to the nearest tag on the HUD or dot on the minimap; it
/// strafes while it fights, backs off to get its breath when hurt, reloads in lulls and clicks
/// NEXT WAVE on the panel like anyone would.
/// </summary>
public sealed class RangePlayer
{
    private const double Step = TestWorld.Step;
    private const float TurnPerFrame = 5f;
    private const float SightRange = 45f;

    private readonly TestWorld world;
    private readonly Random random;
    private readonly UiLayout layout = new();
    private readonly Dictionary<ShooterNpc, double> reactAt = [];
    private Vector2 pointer = new(960, 540);
    private bool wasClicking;
    private double nextClick;
    private float aimYaw;
    private float aimPitch;
    private double nextWander;
    private double burstUntil;
    private double restUntil;
    private Key strafe = Key.A;
    private double strafeUntil;
    private double backOffUntil;
    private double lastSeen;
    private NavGrid? grid;
    private readonly List<Vector3> path = [];
    private double pathAge = double.NegativeInfinity;

    public RangePlayer(TestWorld world, int seed)
    {
        this.world = world;
        random = new Random(seed);
    }

    /// <summary>Game seconds played.</summary>
    public double Time { get; private set; }

    /// <summary>Waves won so far.</summary>
    public int WavesWon { get; private set; }

    /// <summary>Health at the end of each won wave.</summary>
    public List<float> HealthAtWin { get; } = [];

    public List<string> Notes { get; } = [];

    /// <summary>Notes where it stands and what it sees twice a second.</summary>
    public bool Trace { get; init; }

    private FirstPersonPlayer? Player => world.World.FindComponent<FirstPersonPlayer>();

    /// <summary>Plays until <paramref name="waves"/> waves are won, the player dies or <paramref name="limit"/> seconds pass. True when won.</summary>
    public bool Play(int waves, double limit)
    {
        var manager = shootingmanager.instance!;
        var onPanel = false;
        while (Time < limit)
        {
            if (manager.Fail_Panel!.ActiveSelf || Player is { IsDead: true })
            {
                Notes.Add($"{Time:0.0} s: went down in wave {manager.Wave} with {manager.enemycount} of {2 * manager.Wave}");
                return false;
            }
            if (manager.Success_panel!.ActiveSelf)
            {
                if (!onPanel)
                {
                    onPanel = true;
                    WavesWon++;
                    HealthAtWin.Add(Player?.health ?? 0f);
                    Notes.Add($"{Time:0.0} s: wave {WavesWon} won, health {Player?.health:0}");
                    if (WavesWon >= waves) return true;
                    nextClick = Time + 0.8 + random.NextDouble() * 0.6;
                }
                Click("next");
                continue;
            }
            onPanel = false;
            Fight(Player!);
        }
        Notes.Add($"ran out of time at {Time:0} s in wave {manager.Wave}");
        return false;
    }

    private void Click(string name)
    {
        if (wasClicking || Time < nextClick || Visible(name) is not { } rect)
        {
            Send([], false);
            return;
        }
        pointer = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Send([], true);
    }

    private void Fight(FirstPersonPlayer player)
    {
        var body = player.body ?? player.Object;
        var eye = (player.weaponSet?.eye ?? player.head)!.Position;
        var view = (player.weaponSet?.eye ?? player.head)!.Forward;
        Wander();
        var keys = new List<Key>();
        var foe = Seen(eye);
        if (player.health < 35f && foe is not null) backOffUntil = Math.Max(backOffUntil, Time + 1.5);
        if (Trace && (int)(Time * 2) != (int)((Time - Step) * 2))
        {
            Notes.Add($"{Time:0.0} at {body.Position:0.0} health {player.health:0} foe {foe?.Object.Position:0.0} standing {string.Join(" ", Standing().Select(n => n.Object.Position.ToString("0.0")))} kills {shootingmanager.instance!.enemycount}");
        }
        if (foe is null)
        {
            // Nobody in sight: face the nearest one the HUD shows, step towards him if he is far.
            var nearest = Standing().OrderBy(n => Vector3.Distance(n.Object.Position, body.Position)).FirstOrDefault();
            if (player.weaponSet?.Current is { ammo: < 12, IsReloading: false } && random.Next(30) == 0) keys.Add(Key.R);
            if (nearest is null)
            {
                Send(keys, false);
                return;
            }
            var to = nearest.Object.Position - body.Position;
            if (Time - lastSeen < 1.5)
            {
                // Just lost him: a moment's wait for him to show again, looking his way.
                Send(keys, false, (Heading(to), 0f));
                return;
            }
            // Out of sight for a while: walk round the cover towards him, as the minimap shows him.
            var next = Waypoint(body.Position, nearest.Object.Position);
            var heading = Heading(next - body.Position);
            if (MathF.Abs(Turn(Heading(body.Forward), heading)) < 40f) keys.Add(Key.W);
            Send(keys, false, (heading, 0f));
            return;
        }
        lastSeen = Time;

        var chest = foe.Object.Position + new Vector3(0, 1.25f, 0);
        var want = chest - eye;
        var yawOff = Turn(Heading(view), Heading(want)) + aimYaw;
        var pitchOff = Elevation(view) - Elevation(want) + aimPitch;
        var look = (Heading(body.Forward) + yawOff, player.Pitch + pitchOff);
        var distance = want.Length();
        var onTarget = MathF.Abs(yawOff) < 2f && MathF.Abs(pitchOff) < 2.5f;
        var reacted = Time >= reactAt[foe];

        // Keeps moving while it shoots: a side step this way, then that way.
        if (Time >= strafeUntil)
        {
            strafe = random.Next(2) == 0 ? Key.A : Key.D;
            strafeUntil = Time + 0.6 + random.NextDouble() * 1.2;
        }
        if (Time < backOffUntil) keys.Add(Key.S);
        keys.Add(strafe);

        // Short bursts, a breath between them so the kick settles.
        var fire = false;
        if (reacted && onTarget && Time >= restUntil)
        {
            if (burstUntil < Time) burstUntil = Time + 0.3 + random.NextDouble() * 0.25;
            fire = true;
        }
        if (fire && Time + Step >= burstUntil) restUntil = Time + 0.15 + random.NextDouble() * 0.2 + distance * 0.01;
        Send(keys, fire, look);
    }

    // The nearest gunman it can see and has reacted to first; a new face starts its reaction clock.
    private ShooterNpc? Seen(Vector3 eye)
    {
        ShooterNpc? best = null;
        var bestDistance = float.MaxValue;
        foreach (var npc in Standing())
        {
            var chest = npc.Object.Position + new Vector3(0, 1.2f, 0);
            var d = Vector3.Distance(chest, eye);
            if (d > SightRange || Physics.Raycast(eye, (chest - eye) / d, d - 0.6f, SightMask, out _))
            {
                reactAt.Remove(npc);
                continue;
            }
            reactAt.TryAdd(npc, Time + 0.3 + random.NextDouble() * 0.2);
            var score = d + (Time >= reactAt[npc] ? 0f : 10f);
            if (score < bestDistance)
            {
                best = npc;
                bestDistance = score;
            }
        }
        return best;
    }

    private Vector3 Waypoint(Vector3 at, Vector3 goal)
    {
        if (Time - pathAge > 2.0)
        {
            pathAge = Time;
            grid ??= NavGrid.Build(Physics.Colliders.Where(c => c.Object.Layer is not (CombatLayers.Bodies or CombatLayers.Player or CombatLayers.HitBoxes)).ToList(), 0f, 0.4f, Vector3.Zero);
            path.Clear();
            if (!grid.FindPath(at, goal, path)) path.Clear();
        }
        while (path.Count > 1 && new Vector2(path[0].X - at.X, path[0].Z - at.Z).Length() < 0.8f) path.RemoveAt(0);
        return path.Count > 0 ? path[0] : goal;
    }

    private IEnumerable<ShooterNpc> Standing() => world.World.FindComponents<ShooterNpc>().Where(n => !n.IsDead);

    private void Wander()
    {
        if (Time < nextWander) return;
        nextWander = Time + 0.25 + random.NextDouble() * 0.35;
        aimYaw = Math.Clamp(aimYaw + (float)(random.NextDouble() * 2 - 1) * 1.5f, -2.5f, 2.5f);
        aimPitch = Math.Clamp(aimPitch + (float)(random.NextDouble() * 2 - 1) * 1f, -1.5f, 1.5f);
    }

    private RectF? Visible(string name)
    {
        var input = world.Runtime.Input;
        layout.Build(world.World, input.ScreenWidth, input.ScreenHeight);
        foreach (var e in layout.Elements)
        {
            if (e.Button is { Interactable: true } && e.Object.Name == name) return e.Rect;
        }
        return null;
    }

    // One frame of input: the keys held, the left button, and the mouse moved towards the look wanted at a hand's pace.
    private void Send(List<Key> keys, bool button, (float Yaw, float Pitch)? look = null)
    {
        var mouse = Vector2.Zero;
        if (look is { } l && Player is { } player) mouse = MouseTowards(player, l, TurnPerFrame);
        pointer += mouse;
        world.Runtime.Input.BeginFrame(pointer, button, keys);
        world.Runtime.Frame(Step);
        wasClicking = button;
        Time += Step;
    }
}
