using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Tests.Roaming;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// The real "Night_QX" scene, headless, played through the runtime's input as a person plays it: keys
/// held, the mouse moved to look, the left button held to punch. Traffic can be switched off where a
/// test is about the map and not the other drivers (two dozen cars cost most of a headless frame).
/// </summary>
public sealed class NightRun : IDisposable
{
    /// <summary>Pixels of mouse movement per degree of turn (0.1 axis per pixel, 1.5 degrees per unit).</summary>
    public const float PixelsPerDegree = 1f / 0.15f;

    private static readonly int Solids = ~((1 << PropKit.DoorLayer) | (1 << CombatLayers.HitBoxes) | (1 << CombatLayers.PlayerShots) | (1 << CombatLayers.EnemyShots));
    private Vector2 pointer = new(960, 540);

    private NightRun(TestWorld world)
    {
        World = world;
        Door = world.World.FindComponent<CarDoorSwitch>()!;
        Player = world.World.FindComponent<FirstPersonPlayer>()!;
        Car = Door.car!.Get<CarController>()!;
        Roads = world.Find("Roads").Get<RoadNetwork>()!.Graph;
    }

    /// <summary>Starts the scene in story mode (0) so the brawlers chase; <paramref name="traffic"/> false parks the traffic system.</summary>
    public static NightRun Start(bool traffic = false, int mode = 0)
    {
        var world = TestWorld.FreeRoam();
        Prefs.SetInt(PrefKeys.MyMode, mode);
        world.Frames(2);
        if (!traffic) world.Find("Traffic").SetActive(false);
        return new NightRun(world);
    }

    public TestWorld World { get; }

    public CarDoorSwitch Door { get; }

    public FirstPersonPlayer Player { get; }

    public CarController Car { get; }

    public RoadGraph Roads { get; }

    public double Time { get; private set; }

    /// <summary>Seconds each frame lasts (the game's physics keeps its own fixed step whatever this is).</summary>
    public double Step { get; set; } = TestWorld.Step;

    /// <summary>The rig's root, which walks and turns.</summary>
    public SceneObject Body => Player.body ?? Player.Object;

    public SceneObject Marker(string name) => World.Find("Markers").FindChild(name) ?? throw new Xunit.Sdk.XunitException($"no marker \"{name}\"");

    /// <summary>Heading of the walking body in degrees, 0 along +Z, positive turning right.</summary>
    public float BodyHeading => Heading(Body.Forward);

    public static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;

    /// <summary>The signed turn from one heading to another, -180 to 180.</summary>
    public static float Turn(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>One frame with these keys held, the mouse moved <paramref name="mouseX"/> pixels and the left button as given.</summary>
    public void Frame(IEnumerable<Key>? keys = null, float mouseX = 0f, bool button = false)
    {
        pointer.X += mouseX;
        World.Runtime.Input.BeginFrame(pointer, button, keys ?? []);
        World.Runtime.Frame(Step);
        Time += Step;
    }

    /// <summary>Taps a key: one frame down, one frame up.</summary>
    public void Tap(Key key)
    {
        Frame([key]);
        Frame();
    }

    public void Idle(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Step) Frame();
    }

    /// <summary>Height of the first solid below <paramref name="at"/> (from 2 m above it), or null over a void.</summary>
    public static float? GroundUnder(Vector3 at, SceneObject? ignore = null)
    {
        var from = at + new Vector3(0, 2f, 0);
        var hit = ignore is null
            ? Physics.Raycast(from, -Vector3.UnitY, 60f, Solids, out var h)
            : Physics.Raycast(from, -Vector3.UnitY, 60f, Solids, ignore, out h);
        return hit ? h.Point.Y : null;
    }

    /// <summary>The mouse movement a person makes to turn towards <paramref name="heading"/>: quick, but not a snap.</summary>
    public float MouseTowards(float heading, float maxDegreesPerFrame = 4f)
        => Math.Clamp(Turn(BodyHeading, heading), -maxDegreesPerFrame, maxDegreesPerFrame) * PixelsPerDegree;

    /// <summary>
    /// Walks through <paramref name="points"/> in turn with W and the mouse (Shift when <paramref name="run"/>),
    /// counting a point reached within <paramref name="within"/> metres. Returns false when the walker makes
    /// no headway for three seconds or the time runs out.
    /// </summary>
    public bool Walk(IEnumerable<Vector3> points, bool run = false, float within = 0.6f, double timeout = 60)
    {
        var end = Time + timeout;
        foreach (var point in points)
        {
            var best = float.MaxValue;
            var sinceBetter = 0.0;
            while (true)
            {
                var at = Body.Position;
                var flat = new Vector2(point.X - at.X, point.Z - at.Z);
                var distance = flat.Length();
                if (distance <= within) break;
                if (distance < best - 0.2f)
                {
                    best = distance;
                    sinceBetter = 0;
                }
                sinceBetter += Step;
                if (sinceBetter > 3 || Time > end || Player.IsDead || !Player.Object.ActiveInHierarchy) return false;
                var heading = MathF.Atan2(flat.X, flat.Y) * MathX.Rad2Deg;
                var off = MathF.Abs(Turn(BodyHeading, heading));
                var keys = new List<Key>();
                // A person walks on while turning a little, and stops to turn round.
                if (off < 50f) keys.Add(Key.W);
                if (run && off < 20f && distance > 2f) keys.Add(Key.LeftShift);
                Frame(keys, MouseTowards(heading));
            }
        }
        return true;
    }

    /// <summary>Turns on the spot with the mouse until the body faces <paramref name="point"/>.</summary>
    public void Face(Vector3 point)
    {
        for (var i = 0; i < 120; i++)
        {
            var to = point - Body.Position;
            var heading = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
            if (MathF.Abs(Turn(BodyHeading, heading)) < 1f) return;
            Frame(null, MouseTowards(heading));
        }
    }

    public void Dispose() => World.Dispose();
}
