using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Vehicle;

/// <summary>
/// Drives a car body on four ray wheels: springs and dampers at the wheel points, tyre grip limited by
/// each wheel's load (so hard turns at speed slide a little, and the handbrake lets the rear go), an
/// engine that fades out towards <see cref="TopSpeed"/>, brakes and reverse. It sits on the object with
/// the car's <see cref="RigidBody"/>. While <see cref="Driven"/> it reads the keyboard every frame:
/// W/S or Up/Down throttle and brake (holding brake at a standstill reverses), A/D or Left/Right steer,
/// Space the handbrake. Other code may write the inputs in a physics step; they hold until the next frame.
/// </summary>
public sealed partial class CarController : Component
{
    private const float KmhPerMs = 3.6f;

    private RigidBody? body;
    private float throttle;
    private float clutch;
    private float brake;
    private float steer;
    private float steerAngle;

    /// <summary>The wheels, each a child whose object sits where its spring is fixed to the body.</summary>
    public WheelCollider? FrontLeft { get; set; }

    public WheelCollider? FrontRight { get; set; }

    public WheelCollider? RearLeft { get; set; }

    public WheelCollider? RearRight { get; set; }

    /// <summary>The drawn wheels in the same order (front left, front right, rear left, rear right); spun and steered each frame.</summary>
    public SceneObject?[] WheelVisuals { get; set; } = new SceneObject?[4];

    /// <summary>A child at the centre of mass; its forward axis is the car's forward.</summary>
    public SceneObject? CenterOfMassReference { get; set; }

    /// <summary>The keyboard drives the car (default on). Off, the car is parked: no throttle, brakes held.</summary>
    public bool Driven { get; set; } = true;

    /// <summary>Speed the engine fades out at, in km/h (default 172; drag settles it a little lower).</summary>
    public float TopSpeed { get; set; } = 172f;

    /// <summary>Top speed in reverse, in km/h (default 38).</summary>
    public float ReverseTopSpeed { get; set; } = 38f;

    /// <summary>Drive force at a standstill, in newtons (default 8000).</summary>
    public float EngineForce { get; set; } = 8000f;

    /// <summary>Braking force of all four wheels together at full brake, in newtons (default 14000).</summary>
    public float BrakeForce { get; set; } = 14000f;

    /// <summary>Spring stiffness of each wheel, newtons per metre (default 24000).</summary>
    public float SpringStrength { get; set; } = 24000f;

    /// <summary>Damping of each spring, newtons per metre per second (default 3000).</summary>
    public float SpringDamper { get; set; } = 3000f;

    /// <summary>Grip of a tyre as a share of the load on it (default 1.25).</summary>
    public float Grip { get; set; } = 1.25f;

    /// <summary>Rear grip as a share of the front's (default 0.9): a hard turn at speed lets the tail step out a little.</summary>
    public float RearGrip { get; set; } = 1f;

    /// <summary>Share of the rear grip left while the handbrake is on (default 0.35).</summary>
    public float HandbrakeGrip { get; set; } = 0.35f;

    /// <summary>Steering lock at a standstill, in degrees (default 34).</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Steering lock at top speed, in degrees (default 6); it narrows in between.</summary>
    public float HighSpeedSteerAngle { get; set; } = 6f;

    /// <summary>Force that keeps the body level in turns, per unit of compression difference across an axle (default 16000).</summary>
    public float AntiRoll { get; set; } = 16000f;

    /// <summary>Air drag, newtons per (metre per second) squared (default 0.42).</summary>
    public float AirDrag { get; set; } = 0.42f;

    /// <summary>Throttle, 0..1.</summary>
    public float ThrottleInput
    {
        get => throttle;
        set => throttle = MathX.Clamp01(value);
    }

    /// <summary>Clutch, 0..1: 1 takes the drive away from the wheels. The car engages it itself each frame.</summary>
    public float ClutchInput
    {
        get => clutch;
        set => clutch = MathX.Clamp01(value);
    }

    /// <summary>Foot brake, 0..1.</summary>
    public float BrakeInput
    {
        get => brake;
        set => brake = MathX.Clamp01(value);
    }

    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    public float SteerInput
    {
        get => steer;
        set => steer = MathX.Clamp(value, -1f, 1f);
    }

    /// <summary>The handbrake locks the rear wheels and cuts their grip.</summary>
    public bool Handbrake { get; set; }

    /// <summary>1 driving forward, -1 in reverse.</summary>
    public int GearDirection { get; private set; } = 1;

    /// <summary>The body's speed in km/h, whatever its direction.</summary>
    public float Speed => Body is { } b ? b.Velocity.Length() * KmhPerMs : 0f;

    /// <summary>Speed along the car's forward axis in metres per second (negative when rolling back).</summary>
    public float ForwardSpeed => Body is { } b ? Vector3.Dot(b.Velocity, Forward) : 0f;

    /// <summary>The current steering angle of the front wheels, in degrees.</summary>
    public float SteerAngle => steerAngle;

    /// <summary>The car's physics body.</summary>
    public RigidBody? Body => body ??= Object.Get<RigidBody>();

    /// <summary>The car's forward axis (the centre-of-mass reference's, else the object's).</summary>
    public Vector3 Forward => (CenterOfMassReference ?? Object).Forward;

    /// <summary>The wheels in the order front left, front right, rear left, rear right.</summary>
    public IEnumerable<WheelCollider?> Wheels => [FrontLeft, FrontRight, RearLeft, RearRight];

    /// <summary>How many wheels touched the ground at the last physics step.</summary>
    public int WheelsOnGround => Wheels.Count(w => w is { IsGrounded: true });

    protected override void OnFrame()
    {
        ReadKeys();
        PlaceWheelVisuals();
    }

    protected override void OnPhysicsStep()
    {
        if (Body is not { Kinematic: false } b) return;
        var dt = GameTime.FixedStep;
        GuardAgainstWalls(b, dt);
        Steer(dt);
        var grounded = ApplyWheels(b, dt);
        var v = b.Velocity;
        b.AddForce(-v * v.Length() * AirDrag);
        if (grounded == 0) SteadyInTheAir(b, dt);
        RecoverWhenStuckOnItsSide(b, dt);
    }

    private void ReadKeys()
    {
        if (!Driven)
        {
            throttle = 0f;
            brake = 1f;
            steer = 0f;
            Handbrake = true;
            return;
        }
        // Keys give all or nothing; the pad's triggers give as much as they are pulled.
        var aheadPush = GameInput.Value(GameAction.Throttle);
        var backPush = GameInput.Value(GameAction.Brake);
        var ahead = aheadPush > 0f;
        var back = backPush > 0f;
        var rolling = ForwardSpeed;
        // Holding the pedal against the motion brakes; once nearly stopped it drives the other way.
        if (GearDirection == 1 && back && !ahead && rolling < 0.8f) GearDirection = -1;
        else if (GearDirection == -1 && ahead && !back && rolling > -0.8f) GearDirection = 1;
        var onGas = GearDirection == 1 ? ahead : back;
        var onBrake = GearDirection == 1 ? back : ahead;
        throttle = onGas ? (GearDirection == 1 ? aheadPush : backPush) : 0f;
        brake = onBrake ? (GearDirection == 1 ? backPush : aheadPush) : 0f;
        clutch = 0f;
        steer = GameInput.Axis(GameAction.SteerLeft, GameAction.SteerRight);
        Handbrake = GameInput.IsHeld(GameAction.Handbrake);
        if (Handbrake) brake = 1f;
    }

    private void Steer(float dt)
    {
        var fraction = MathX.Clamp01(MathF.Abs(ForwardSpeed) * KmhPerMs / Math.Max(1f, TopSpeed));
        var lockAngle = MathX.Lerp(MaxSteerAngle, HighSpeedSteerAngle, MathF.Sqrt(fraction));
        var target = steer * lockAngle;
        // The wheel turns at a hand's pace, faster back to centre.
        var rate = (MathF.Abs(target) < MathF.Abs(steerAngle) ? 240f : 150f) * dt;
        steerAngle += MathX.Clamp(target - steerAngle, -rate, rate);
    }
}
