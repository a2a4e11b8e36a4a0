using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Scenes;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using Nightbreak.Kits.Vehicle;
using Nightbreak.Tests;

namespace Nightbreak.Playthroughs;

using static Nightbreak.Playthroughs.Hand;
using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// A player of ordinary skill on a story level, through the runtime's input only: the pointer moved
/// onto a panel's button and clicked (or held), keys held, the mouse moved to look at a hand's pace.
/// It reads where the armed objective is as the beacon and the minimap show it, walks there by the way
/// a person who knows the map would take (or drives the road graph), and fights what it sees on the
/// way: brawlers fist or club in reach, stepping back from a drawn punch; gunmen with a reaction time
/// and an aim that wanders a few degrees. It sees only what a line of sight reaches.
/// </summary>
public sealed class Person
{
    private const double Step = TestWorld.Step;
    private const float TurnPerFrame = 6f;
    private const float Reaction = 0.4f;
    private const float SightRange = 45f;

    // The controls a player answers, in the order they are looked for; anything else on screen is left alone.
    private static readonly string[] Taps = ["ObjectiveOk", "panelok", "FirstLevelbtn", "Convesationfinish", "StoneCrack"];

    // The rescue scene adds the kidnap talk's last button and the level-clear panel that ends the mission.
    private static readonly string[] RescueTaps = [.. Taps, "NextBtn", "Success"];

    private readonly Playthrough play;
    private readonly Random random;
    private readonly UiLayout layout = new();
    private readonly List<Vector3> path = [];
    private readonly Dictionary<(int, int, int, int), NavGrid> grids = [];
    private readonly Dictionary<ShooterNpc, double> firstSeen = [];
    private readonly Queue<(double Time, Vector3 Position, bool WindingUp)> glimpses = new();
    private Vector2 pointer = new(960, 540);
    private bool wasClicking;
    private double nextTap;
    private double lastStrike = double.NegativeInfinity;
    private string? holding;
    private double holdUntil;
    private Vector3 pathGoal = new(float.NaN);
    private double pathAge = double.NegativeInfinity;
    private double lastProgress;
    private float bestDistance = float.MaxValue;
    private double unstickUntil;
    private Key unstickKey = Key.A;
    private float aimYaw;
    private float aimPitch;
    private double nextWander;
    private double retreatUntil;
    private ShooterNpc? target;
    private Drive? drive;
    private Vector3? climbTo;
    private double climbUntil;
    private string doing = "";
    private readonly PadReading pad = new() { Connected = true, Name = "person" };
    private PadButton panelButton;
    private bool runClicked;

    public Person(Playthrough play, int seed)
    {
        this.play = play;
        random = new Random(seed);
    }

    /// <summary>Plays with a gamepad alone: sticks, triggers and buttons, never a key or the mouse.</summary>
    public bool WithPad { get; init; }

    /// <summary>Game seconds played.</summary>
    public double Time { get; private set; }

    /// <summary>What went on, for the failure message.</summary>
    public List<string> Notes { get; } = [];

    private TestWorld World => play.World;

    private static LevelManagerMasterFirst? Manager => LevelManagerMasterFirst.ins is { IsLive: true } story ? story : null;

    // The rescue scene's manager, when that is the scene being played.
    private static LevelManagerMaster? Rescue => Manager is null && LevelManagerMaster.ins is { IsLive: true } rescue ? rescue : null;

    private static SceneObject? OpenLevel => Manager?.OpenLevel ?? Rescue?.OpenLevel;

    private static int Kills => Rescue is null ? LevelManagerMasterFirst.KilledCounter : LevelManagerMaster.KilledCounter;

    /// <summary>Plays until the success panel shows, the player dies or <paramref name="limit"/> seconds pass. True on success.</summary>
    public bool PlayToSuccess(double limit)
    {
        while (Time < limit)
        {
            if (play.Active("Successpanel")) return true;
            if (play.Active("Failpanel"))
            {
                Notes.Add($"{Time:0.0} s: the mission failed");
                return false;
            }
            if (Player() is { IsDead: true })
            {
                Notes.Add($"{Time:0.0} s: the player died while {doing}; {Where()}");
                return false;
            }
            Frame();
        }
        Notes.Add($"ran out of time at {Time:0} s; {Where()}");
        return false;
    }

    public FirstPersonPlayer? Player() => World.World.FindComponent<FirstPersonPlayer>();

    private void Frame()
    {
        // Panels and the level's own controls first: a person answers what the screen asks.
        if (Answer()) return;
        if (Driving() is { } car)
        {
            DriveFrame(car);
            return;
        }
        if (Player() is not { } player)
        {
            Send([], false);
            return;
        }
        drive = null;
        FootFrame(player);
    }

    // ---------------------------------------------------------------- the screen

    private bool Answer()
    {
        if (holding is not null)
        {
            var held = Visible(holding);
            if (held is null || Time >= holdUntil || GaugeFull())
            {
                Notes.Add($"{Time:0.0} s: lets go of {holding} (on screen {held is not null}, full {GaugeFull()})");
                holding = null;
                Send([], false);
                return true;
            }
            Point(held.Value);
            panelButton = PadButtonOf(holding);
            Send([], true);
            return true;
        }
        if (wasClicking)
        {
            Send([], false);
            return true;
        }
        foreach (var name in Rescue is null ? Taps : RescueTaps)
        {
            if (Visible(name) is not { } rect) continue;
            if (name == "StoneCrack") lastStrike = Time;
            // Between two clicks the person waits on the panel; nobody walks off in the middle of a talk or a strike.
            if (Time < nextTap)
            {
                Send([], false);
                return true;
            }
            Point(rect);
            panelButton = PadButtonOf(name);
            Send([], true);
            // The next control is read, not hammered: a beat between clicks, more between strikes.
            nextTap = Time + (name == "StoneCrack" ? 0.45 : 0.6);
            return true;
        }
        // The strike button is away while the blow lands; the person watches for it to come back.
        if (Time - lastStrike < 2.5)
        {
            Send([], false);
            return true;
        }
        if (!GaugeFull() && Visible("comodefixdown") is { } hold)
        {
            holding = "comodefixdown";
            Notes.Add($"{Time:0.0} s: holds comodefixdown");
            holdUntil = Time + 14;
            Point(hold);
            panelButton = PadButtonOf(holding);
            Send([], true);
            return true;
        }
        return false;
    }

    // The pad button the live control of that name answers to, as its prompt shows it.
    private PadButton PadButtonOf(string name)
    {
        foreach (var key in World.World.FindComponents<ButtonKey>())
        {
            var n = key.button?.Object.Name;
            if (key.IsLive && n is not null && (n == name || n.StartsWith(name + " #", StringComparison.Ordinal))) return key.Pad;
        }
        return PadButton.None;
    }

    // The repair gauge on screen reads full.
    private bool GaugeFull() => World.World.FindAllNamed("RepairPanel").Any(p => p.ActiveInHierarchy && p.Get<PointerPanel>()?.gauge is { FillAmount: >= 1f });

    private void Point(RectF rect) => pointer = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    // The rectangle of the live, interactable button of that name (or "NAME #k") on screen now.
    private RectF? Visible(string name)
    {
        var input = World.Runtime.Input;
        layout.Build(World.World, input.ScreenWidth, input.ScreenHeight);
        RectF? found = null;
        foreach (var e in layout.Elements)
        {
            if (e.Button is not { Interactable: true }) continue;
            var n = e.Object.Name;
            if (n == name || n.StartsWith(name + " #", StringComparison.Ordinal)) found = e.Rect;
        }
        return found;
    }

    // ---------------------------------------------------------------- on foot

    private void FootFrame(FirstPersonPlayer player)
    {
        var body = player.body ?? player.Object;
        // Shots leave from the weapons' eye (the camera), which is what the person aims with.
        var eye = (player.weaponSet?.eye ?? player.head)?.Position ?? body.Position + new Vector3(0, 1.6f, 0);
        var foe = ChooseTarget(body.Position, eye);
        if (foe is not null)
        {
            Fight(player, body, eye, foe);
            return;
        }
        target = null;
        glimpses.Clear();
        doing = "walking";
        // With nothing marked and nobody up, the rescue HUD's arrow still points at the nearest gunman at his post.
        var goal = Objective() ?? NearestAwakeEnemy(body.Position) ?? (Rescue is null ? null : NearestStanding(body.Position));
        if (goal is null)
        {
            Send([], false, (Heading(body.Forward), 0f));
            return;
        }
        WalkTowards(player, body, goal.Value, run: true);
    }

    private void Fight(FirstPersonPlayer player, SceneObject body, Vector3 eye, ShooterNpc foe)
    {
        if (target != foe)
        {
            target = foe;
            glimpses.Clear();
        }
        var brawler = foe.Object.Get<FightingPed_AA>();
        var pose = foe.Object.Get<Animator>();
        var windingUp = brawler is not null && pose is not null
            && pose.CurrentStateName().StartsWith("Punch", StringComparison.Ordinal) && pose.NormalizedTime() < 0.62f;
        glimpses.Enqueue((Time, foe.Object.Position, windingUp));
        // Acts on what it saw a moment ago.
        var seen = glimpses.Peek();
        while (glimpses.Count > 1 && Time - glimpses.Peek().Time > (brawler is null ? 0.15 : 0.25)) seen = glimpses.Dequeue();

        Wander();
        var at = body.Position;
        var to = seen.Position - at;
        var flat = new Vector2(to.X, to.Z).Length();
        var chest = seen.Position + new Vector3(0, brawler is null ? 1.25f : 1.1f, 0);
        // The view may sit off the body (over the shoulder): aim with the eye's own line, turned by the mouse.
        var view = (player.weaponSet?.eye ?? player.head)?.Forward ?? body.Forward;
        var want = chest - eye;
        var yawOff = Turn(Heading(view), Heading(want)) + aimYaw;
        var pitchOff = Elevation(view) - Elevation(want) + aimPitch;
        var yaw = Heading(body.Forward) + yawOff;
        var pitch = player.Pitch + pitchOff;
        (float Yaw, float Pitch)? look = (yaw, pitch);
        var onTarget = MathF.Abs(yawOff) < 2.5f && MathF.Abs(pitchOff) < 3f;

        var keys = new List<Key>();
        bool fire;
        doing = $"fighting {foe.Object.Name} {flat:0.0} m off, seen {Visible(eye, foe)}";
        var gun = player.weaponSet?.Current is { melee: null };
        if (brawler is not null && !gun)
        {
            if (seen.WindingUp && flat < 2.8f) retreatUntil = Time + 0.35;
            if (Time < retreatUntil) keys.Add(Key.S);
            else if (flat > 1.6f)
            {
                if (!Visible(eye, foe) || flat > 6f) (keys, look) = PathKeys(player, body, seen.Position, run: flat > 4f, aiming: look);
                else keys.Add(Key.W);
            }
            fire = Time >= retreatUntil && flat < 2.1f && MathF.Abs(Turn(Heading(body.Forward), Heading(to))) < 20f;
        }
        else
        {
            var sinceSeen = Time - firstSeen.GetValueOrDefault(foe, Time);
            // Close the distance to a gunman out of the pistol's sure range; stand and shoot inside it;
            // back away from a brawler who comes close.
            if (brawler is not null && flat < 3f) keys.Add(Key.S);
            else if (flat > 22f) (keys, look) = PathKeys(player, body, seen.Position, run: false, aiming: look);
            fire = sinceSeen >= Reaction && onTarget && Time >= nextTap;
            if (fire)
            {
                nextTap = Time + 0.28;
                // A shot seen to go wide of him: the hand comes back halfway towards him for the next.
                if (!OnBody(player, foe))
                {
                    aimYaw *= 0.5f;
                    aimPitch *= 0.5f;
                }
            }
        }
        if (Trace && (int)(Time * 4) != (int)((Time - Step) * 4))
        {
            Notes.Add($"{Time:0.00} {doing} health {player.health:0} yaw {Heading(body.Forward):0.0}->{yaw:0.0} pitch {player.Pitch:0.0}->{pitch:0.0} on {onTarget} fire {fire} shots {player.weaponSet?.Current?.ShotsFired} foe hp {foe.hitPoints:0} locked {World.Runtime.Input.CursorLocked} ray {RayName(player)}");
        }
        Send(keys, fire, look);
    }

    // The crosshair lies on the man, as the screen shows it.
    private static bool OnBody(FirstPersonPlayer player, ShooterNpc foe)
    {
        var eye = (player.weaponSet?.eye ?? player.head)!;
        var mask = ~((1 << CombatLayers.Bodies) | (1 << CombatLayers.Player) | (1 << CombatLayers.PlayerShots));
        if (!Physics.Raycast(eye.Position, eye.Forward, 200f, mask, out var hit)) return false;
        for (var o = hit.Object; o is not null; o = o.Parent)
        {
            if (o == foe.Object) return true;
        }
        return false;
    }

    private static string RayName(FirstPersonPlayer player)
    {
        var eye = (player.weaponSet?.eye ?? player.head)!;
        var mask = ~((1 << CombatLayers.Bodies) | (1 << CombatLayers.Player) | (1 << CombatLayers.PlayerShots));
        return Physics.Raycast(eye.Position, eye.Forward, 60f, mask, out var hit) ? $"{hit.Object.Name}:{hit.Object.Layer} at {hit.Distance:0.0} m (parent {hit.Object.Parent?.Name})" : "nothing";
    }

    /// <summary>Notes what the fight looks like four times a second.</summary>
    public bool Trace { get; init; }

    // Changes the aim error now and then, as a hand does.
    private void Wander()
    {
        if (Time < nextWander) return;
        nextWander = Time + 0.3 + random.NextDouble() * 0.4;
        // The hand errs by as much on the screen whatever the lens, so a closed-in view errs by fewer degrees.
        var steady = 1f / Zoom();
        aimYaw = Math.Clamp(aimYaw + (float)(random.NextDouble() * 2 - 1) * 1.5f * steady, -3f * steady, 3f * steady);
        aimPitch = Math.Clamp(aimPitch + (float)(random.NextDouble() * 2 - 1) * 1f * steady, -2f * steady, 2f * steady);
    }

    // How much closer the view brings things than the open eye (the scoped rifle's lens).
    private float Zoom()
    {
        var camera = World.World.FindComponent<ScopeView>()?.Object.Get<Engine.Rendering.Camera>();
        return camera is null ? 1f : Math.Max(1f, 70f / camera.FieldOfView);
    }

    private ShooterNpc? ChooseTarget(Vector3 at, Vector3 eye)
    {
        ShooterNpc? best = null;
        var bestDistance = float.MaxValue;
        foreach (var npc in Awake())
        {
            var d = Vector3.Distance(npc.Object.Position, at);
            var brawler = npc.Object.Get<FightingPed_AA>() is not null;
            var seen = d < SightRange * Zoom() && Visible(eye, npc);
            if (seen) firstSeen.TryAdd(npc, Time);
            else firstSeen.Remove(npc);
            // A brawler close by is heard and turned to even round a corner.
            if (!seen && !(brawler && d < 8f)) continue;
            if (d < bestDistance)
            {
                best = npc;
                bestDistance = d;
            }
        }
        return best;
    }

    private IEnumerable<ShooterNpc> Awake()
    {
        foreach (var npc in World.World.FindComponents<ShooterNpc>())
        {
            if (npc.IsDead || npc.Object.Get<CasualtyHook>() is { one_time: true }) continue;
            var brawler = npc.Object.Get<FightingPed_AA>();
            var ai = npc.Object.Get<ShooterNpcAi>();
            if (brawler is { IsLive: false } || (brawler is null && ai is { IsLive: false })) continue;
            if (brawler is { dead: true }) continue;
            yield return npc;
        }
    }

    private Vector3? NearestStanding(Vector3 at) => World.World.FindComponents<ShooterNpc>()
        .Where(n => n.IsLive && !n.IsDead && n.Object.Get<CasualtyHook>() is not { one_time: true })
        .Select(n => n.Object.Position).OrderBy(p => Vector3.Distance(p, at)).Cast<Vector3?>().FirstOrDefault();

    private Vector3? NearestAwakeEnemy(Vector3 at) => Awake().Select(n => n.Object.Position).OrderBy(p => Vector3.Distance(p, at)).Cast<Vector3?>().FirstOrDefault();

    private static bool Visible(Vector3 eye, ShooterNpc npc)
    {
        var chest = npc.Object.Position + new Vector3(0, 1.2f, 0);
        var to = chest - eye;
        var d = to.Length();
        if (d < 0.5f) return true;
        return !Physics.Raycast(eye, to / d, d - 0.6f, SightMask, out _);
    }

    // The armed objective the beacon shows: the lowest-numbered trigger of the level that is on.
    private Vector3? Objective()
    {
        if (OpenLevel is not { } open) return null;
        SceneObject? best = null;
        var bestNumber = int.MaxValue;
        var story = new List<Destination1>();
        var rescue = new List<Destination>();
        open.GetAllInChildren(story);
        open.GetAllInChildren(rescue);
        foreach (var o in story.Select(d => d.Object).Concat(rescue.Select(d => d.Object)))
        {
            if (!o.ActiveInHierarchy || o.Name.Length < 2 || o.Name[0] != 'T' || !int.TryParse(o.Name.AsSpan(1), out var n)) continue;
            if (n < bestNumber)
            {
                best = o;
                bestNumber = n;
            }
        }
        if (best?.Name != lastObjective)
        {
            lastObjective = best?.Name;
            Notes.Add($"{Time:0.0} s: objective {best?.Name ?? "none"} {best?.Position:0.0}, kills {Kills}, buttons {string.Join(", ", Buttons())}");
        }
        return best?.Position;
    }

    private string? lastObjective = "";

    private void WalkTowards(FirstPersonPlayer player, SceneObject body, Vector3 goal, bool run)
    {
        var (keys, look) = PathKeys(player, body, goal, run, aiming: null);
        Send(keys, false, look);
    }

    /// <summary>The keys and the look that walk along the way to <paramref name="goal"/>; <paramref name="aiming"/> keeps the view on a target meanwhile.</summary>
    private (List<Key> Keys, (float Yaw, float Pitch)? Look) PathKeys(FirstPersonPlayer player, SceneObject body, Vector3 goal, bool run, (float Yaw, float Pitch)? aiming)
    {
        var at = body.Position;
        goal = Leg(at, goal, out var onStairs);
        if (Vector3.Distance(goal, pathGoal) > 1.5f || Time - pathAge > 2.0)
        {
            pathGoal = goal;
            pathAge = Time;
            path.Clear();
            // Pressed against a rack the plan counts the spot as shut: the way is read from the open floor beside it.
            // Where the plan holds no open floor near (an upper floor of the ruins), it walks straight.
            var from = Rescue is null ? at : OpenNear(Grid(at), at);
            if (onStairs || from is null || !Grid(at).FindPath(from.Value, goal, path)) path.Clear();
            if (path.Count == 0) path.Add(goal);
        }
        while (path.Count > 1 && Flat(path[0] - at).Length() < 0.7f) path.RemoveAt(0);
        var next = path[0];
        var distance = Flat(goal - at).Length();
        if (distance < bestDistance - 0.3f)
        {
            bestDistance = distance;
            lastProgress = Time;
        }
        else if (Time - lastProgress > 3.0 && Time >= unstickUntil)
        {
            // Held up on something: a step aside and a hop, as a person does, then a fresh look at the way.
            unstickKey = random.Next(2) == 0 ? Key.A : Key.D;
            unstickUntil = Time + 0.6;
            lastProgress = Time;
            bestDistance = distance;
            pathAge = double.NegativeInfinity;
            Notes.Add($"{Time:0.0} s: held up at {at:0.0} on the way to {goal:0.0} (path {path.Count}, next {path[0]:0.0}, open {Grid(at).IsWalkable(at)}, panel {PointerPanel.AnyShown})");
        }
        var keys = new List<Key>();
        if (Time < unstickUntil)
        {
            keys.Add(Key.W);
            keys.Add(unstickKey);
            if (random.Next(20) == 0) keys.Add(Key.Space);
            return (keys, aiming ?? (Heading(body.Forward), 0f));
        }
        var heading = Heading(next - at);
        var off = MathF.Abs(Turn(Heading(body.Forward), heading));
        if (aiming is null)
        {
            if (off < 50f) keys.Add(Key.W);
            if (run && off < 20f && distance > 3f) keys.Add(Key.LeftShift);
            return (keys, (heading, 0f));
        }
        // Walking one way and looking another: the keys go in the body's frame.
        var rel = Turn(Heading(body.Forward), heading) * MathX.Deg2Rad;
        if (MathF.Cos(rel) > 0.4f) keys.Add(Key.W);
        if (MathF.Cos(rel) < -0.4f) keys.Add(Key.S);
        if (MathF.Sin(rel) > 0.4f) keys.Add(Key.D);
        if (MathF.Sin(rel) < -0.4f) keys.Add(Key.A);
        return (keys, aiming);
    }

    /// <summary>
    /// Where to head for now on the way to <paramref name="goal"/>: the goal itself on its own floor, else the
    /// near end of the flight that best leads towards its floor, and once there the flight's far end
    /// (<paramref name="onStairs"/>: walked straight up or down).
    /// </summary>
    private Vector3 Leg(Vector3 at, Vector3 goal, out bool onStairs)
    {
        onStairs = false;
        if (climbTo is { } end)
        {
            if (Time < climbUntil && (Flat(end - at).Length() > 0.8f || MathF.Abs(end.Y - at.Y) > 0.6f))
            {
                onStairs = true;
                return end;
            }
            climbTo = null;
        }
        if (Rescue is null) return goal;
        // Part-way up a flight (a fight on the steps, say): on to whichever end leads to the goal.
        foreach (var f in HarrowMap.StairFlights)
        {
            var (low, high) = f.Foot.Y < f.Head.Y ? (f.Foot, f.Head) : (f.Head, f.Foot);
            if (at.Y < low.Y + 0.2f || at.Y > high.Y - 0.2f) continue;
            var along = Flat(high - low);
            var t = Vector3.Dot(Flat(at - low), along) / along.LengthSquared();
            if (t is < 0f or > 1f || (Flat(at - low) - along * t).Length() > 1.2f) continue;
            onStairs = true;
            return goal.Y > (low.Y + high.Y) / 2f ? high : low;
        }
        if (MathF.Abs(goal.Y - at.Y) < 1.5f) return goal;
        var up = goal.Y > at.Y;
        (Vector3 From, Vector3 To)? best = null;
        var bestCost = float.MaxValue;
        foreach (var f in HarrowMap.StairFlights)
        {
            var (low, high) = f.Foot.Y < f.Head.Y ? (f.Foot, f.Head) : (f.Head, f.Foot);
            var (from, to) = up ? (low, high) : (high, low);
            if (MathF.Abs(from.Y - at.Y) > 1f) continue;
            var cost = Flat(from - at).Length() + Flat(goal - to).Length() + MathF.Abs(goal.Y - to.Y) * 10f;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = (from, to);
            }
        }
        if (best is not { } flight) return goal;
        if (Flat(flight.From - at).Length() > 0.8f) return flight.From;
        climbTo = flight.To;
        climbUntil = Time + 10;
        onStairs = true;
        return flight.To;
    }

    private static Vector3? OpenNear(NavGrid grid, Vector3 at)
    {
        if (grid.IsWalkable(at)) return at;
        for (var r = 0.25f; r <= 1.01f; r += 0.25f)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                var p = at + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                if (grid.IsWalkable(p)) return p;
            }
        }
        return null;
    }

    // The way as a person knows it: the walls and fixed things, with the doors that open at a look left
    // out, and no characters (they step aside or get fought). Kept while the scenery stands.
    private NavGrid Grid(Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / 80f), (int)MathF.Floor(at.Z / 80f), (int)MathF.Round(at.Y / 3f), Physics.StaticVersion);
        if (grids.TryGetValue(key, out var grid)) return grid;
        var solid = Physics.Colliders.Where(c => c.Object.Layer is not (CombatLayers.Doors or CombatLayers.Bodies or CombatLayers.Player or CombatLayers.HitBoxes)).ToList();
        var centre = new Vector3((key.Item1 + 0.5f) * 80f, at.Y, (key.Item2 + 0.5f) * 80f);
        grid = NavGrid.Build(solid, MathF.Round(at.Y * 10f) / 10f, 0.25f, centre);
        grids[key] = grid;
        return grid;
    }

    // ---------------------------------------------------------------- the car

    private CarController? Driving()
        => Manager is { Car: { ActiveInHierarchy: true } car, CarCam.ActiveInHierarchy: true } && car.Get<CarController>() is { Driven: true } c ? c : null;

    private void DriveFrame(CarController car)
    {
        var goal = Objective();
        if (goal is null)
        {
            Send([Key.Space], false);
            return;
        }
        if (drive is null || Vector3.Distance(drive.Goal, goal.Value) > 1f)
        {
            var roads = World.Find("Roads").Get<RoadNetwork>()!.Graph;
            drive = new Drive(roads, car.Object.Position, goal.Value);
            Notes.Add($"{Time:0.0} s: drives {drive.Length:0} m to {goal.Value:0.0}");
        }
        Send(drive.Keys(car, Step), false);
    }

    // ---------------------------------------------------------------- input

    // One frame of input: the keys held, the left button, and the mouse moved towards the look wanted at a hand's pace.
    private void Send(List<Key> keys, bool button, (float Yaw, float Pitch)? look = null)
    {
        var mouse = Vector2.Zero;
        if (look is { } l && Player() is { } player) mouse = MouseTowards(player, l, TurnPerFrame);
        if (WithPad) SendPad(keys, button, mouse / PixelsPerDegree);
        else
        {
            pointer += mouse;
            World.Runtime.Input.BeginFrame(pointer, button, keys);
        }
        World.Runtime.Frame(Step);
        wasClicking = button && holding is null;
        panelButton = PadButton.None;
        Time += Step;
    }

    // The same intent on a pad: the keys become the left stick (or the triggers in the car), the button
    // the right trigger or the panel's own button, and the look a push of the right stick for this frame's turn.
    private void SendPad(List<Key> keys, bool button, Vector2 turnDegrees)
    {
        pad.Clear();
        pad.Connected = true;
        pad.Name = "person";
        var inCar = Driving() is not null;
        var stick = Vector2.Zero;
        foreach (var key in keys)
        {
            switch (key)
            {
                case Key.W when inCar: pad.Axes[(int)PadAxis.RT] = 1f; break;
                case Key.S when inCar: pad.Axes[(int)PadAxis.LT] = 1f; break;
                case Key.W: stick.Y += 1f; break;
                case Key.S: stick.Y -= 1f; break;
                case Key.A: stick.X -= 1f; break;
                case Key.D: stick.X += 1f; break;
                case Key.Space: pad.Buttons[(int)PadButton.A] = true; break;
            }
        }
        RawStick(stick, PadAxis.LeftX, PadAxis.LeftY);
        // Run is a click of the stick; clicked again after a stop.
        var run = keys.Contains(Key.LeftShift);
        pad.Buttons[(int)PadButton.L3] = run && !runClicked;
        runClicked = run;
        if (button)
        {
            if (panelButton != PadButton.None) pad.Buttons[(int)panelButton] = true;
            // Fists and clubs swing on the punch button, guns fire on the trigger.
            else if (Player()?.weaponSet?.Current is { melee: not null }) pad.Buttons[(int)PadButton.B] = true;
            else pad.Axes[(int)PadAxis.RT] = 1f;
        }
        if (Player() is { } player && turnDegrees != Vector2.Zero)
        {
            // The stick turns at a rate, squared: find the push that turns this frame's degrees.
            var dt = (float)Step;
            var x = turnDegrees.X / (player.padYawSpeed * dt);
            var y = -turnDegrees.Y / (player.padPitchSpeed * dt);
            var look = new Vector2(MathF.Sign(x) * MathF.Sqrt(MathF.Abs(x)), MathF.Sign(y) * MathF.Sqrt(MathF.Abs(y)));
            if (look.Length() > 1f) look = Vector2.Normalize(look);
            RawStick(look, PadAxis.RightX, PadAxis.RightY);
        }
        var input = World.Runtime.Input;
        input.BeginFrame(pointer, false, []);
        input.SetPad(pad);
    }

    // The raw stick position that reads as <paramref name="wanted"/> once past the dead zone.
    private void RawStick(Vector2 wanted, PadAxis x, PadAxis y)
    {
        var length = wanted.Length();
        if (length < 1e-4f) return;
        if (length > 1f)
        {
            wanted /= length;
            length = 1f;
        }
        var raw = wanted / length * (InputState.StickDeadZone + (1f - InputState.StickDeadZone) * length);
        pad.Axes[(int)x] = raw.X;
        pad.Axes[(int)y] = raw.Y;
    }

    private string Where()
    {
        var p = Player();
        var at = p is null ? Manager?.Car?.Position : (p.body ?? p.Object).Position;
        return $"player at {at:0.0}, health {p?.health:0}, objective {Objective():0.0}, kills {Kills}, awake {Awake().Count()}, buttons {string.Join(", ", Buttons())}, cursor {(World.Runtime.Input.CursorLocked ? "captured" : "free")}, panels {string.Join("/", World.World.FindComponents<PointerPanel>().Select(p => p.Object.Name))}, weapon {Player()?.weaponSet?.Current?.Object.Name}, scale {GameTime.Scale}";
    }

    private IEnumerable<string> Buttons()
    {
        var input = World.Runtime.Input;
        layout.Build(World.World, input.ScreenWidth, input.ScreenHeight);
        return layout.Elements.Where(e => e.Button is { Interactable: true }).Select(e => e.Object.Name).ToList();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
