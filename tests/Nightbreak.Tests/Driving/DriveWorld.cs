using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Tests.Driving;

/// <summary>
/// The player's car on a test ground: a long flat strip along +Z (4 km, 60 m wide), with walls and a ramp
/// added where a test asks. Frames can be run with keys held.
/// </summary>
public sealed class DriveWorld : IDisposable
{
    private DriveWorld(TestWorld world, PlayerCarParts car)
    {
        World = world;
        Parts = car;
    }

    public TestWorld World { get; }

    public PlayerCarParts Parts { get; }

    public CarController Car => Parts.Controller;

    public aircontrol Nitro => Parts.Nitro;

    public RigidBody Body => Parts.Car.Get<RigidBody>()!;

    /// <summary>A world with the car at <paramref name="at"/> facing +Z; <paramref name="ground"/> false leaves it in empty space.</summary>
    public static DriveWorld Create(Vector3? at = null, bool ground = true, Action<SceneBuilder>? extra = null)
    {
        PlayerCarParts car = null!;
        var world = TestWorld.WithScene(s =>
        {
            if (ground) Block(s, "Ground", new Vector3(0, -0.5f, 1900), new Vector3(60, 1, 4000));
            extra?.Invoke(s);
            car = PlayerCar.Build(s, new UiKit(s), at ?? Vector3.Zero);
        });
        var drive = new DriveWorld(world, car);
        world.Advance(0.5);
        return drive;
    }

    /// <summary>A static box of full size <paramref name="size"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Block(SceneBuilder s, string name, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        var o = s.Root(name);
        o.Position = at;
        o.Rotation = MathX.FromEuler(euler);
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> with the keys held, calling <paramref name="each"/> after every frame.</summary>
    public void Hold(double seconds, Key[] keys, Action? each = null)
    {
        var frames = (int)Math.Ceiling(seconds / TestWorld.Step - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            World.Host.Frame(keys);
            each?.Invoke();
        }
    }

    public void Hold(double seconds, params Key[] keys) => Hold(seconds, keys, null);

    /// <summary>Heading in degrees about the vertical, 0 along +Z, positive turning right.</summary>
    public float Heading
    {
        get
        {
            var f = Car.Forward;
            return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        }
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Runs a check inside every physics step, after the components built before it.</summary>
public sealed class StepProbe : Component
{
    public Action? Step { get; set; }

    protected override void OnPhysicsStep() => Step?.Invoke();
}
