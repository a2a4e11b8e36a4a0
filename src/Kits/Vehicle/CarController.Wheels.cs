using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Vehicle;

public sealed partial class CarController
{
    // Share of the drive each wheel gets (front left, front right, rear left, rear right): rear-biased.
    private static readonly float[] DriveShare = [0.2f, 0.2f, 0.3f, 0.3f];

    // A tyre takes out this part of its sideways slip in one step; all of it makes the grip chatter.
    private const float SlipResponse = 0.55f;

    private readonly WheelCollider?[] wheels = new WheelCollider?[4];
    private readonly float[] compression = new float[4];
    private readonly float[] hang = new float[4];
    private readonly float[] spin = new float[4];
    private readonly float[] spinRate = new float[4];
    private readonly (Vector3 Force, Vector3 At)[] pushes = new (Vector3, Vector3)[8];

    /// <summary>Whether wheel <paramref name="index"/> (0 front left .. 3 rear right) touched the ground at the last step.</summary>
    public bool IsWheelGrounded(int index) => WheelAt(index) is { IsGrounded: true };

    private WheelCollider? WheelAt(int index) => index switch
    {
        0 => FrontLeft,
        1 => FrontRight,
        2 => RearLeft,
        _ => RearRight,
    };

    /// <summary>Springs, grip, drive and brakes at each wheel that touches the ground; returns how many do.</summary>
    private int ApplyWheels(RigidBody b, float dt)
    {
        var grounded = 0;
        for (var i = 0; i < 4; i++)
        {
            var w = wheels[i] = WheelAt(i);
            compression[i] = 0f;
            if (w is null || !w.IsLive) continue;
            if (!w.Probe())
            {
                hang[i] = w.SuspensionDistance;
                // A wheel in the air spins up under throttle and slowly runs down.
                spinRate[i] = MathX.Lerp(spinRate[i], throttle * (1f - clutch) * GearDirection * 60f, dt * 1.5f);
                continue;
            }
            grounded++;
            compression[i] = MathX.Clamp(w.SuspensionDistance - (w.GroundHit.Distance - w.Radius), 0f, w.SuspensionDistance + w.Radius);
            hang[i] = w.SuspensionDistance - compression[i];
        }

        var mass = Math.Max(1f, b.Mass);
        var wheelMass = mass / 4f;
        var speedKmh = MathF.Abs(ForwardSpeed) * KmhPerMs;
        var drive = EngineDrive(speedKmh);
        // Every wheel reads the body as the step found it; pushing one by one would favour the first wheel.
        Array.Clear(pushes);
        for (var i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w is null || !w.IsGrounded) continue;
            var rear = i >= 2;
            var up = w.Object.Up;
            var centre = w.Object.Position - up * (w.GroundHit.Distance - w.Radius);
            var pointVelocity = b.GetPointVelocity(centre);

            // Spring and damper, with a stiffer stop near full travel, and the anti-roll bar across the axle.
            var x = compression[i];
            var closing = -Vector3.Dot(pointVelocity, up);
            var stop = x > w.SuspensionDistance * 0.85f ? (x - w.SuspensionDistance * 0.85f) * SpringStrength * 4f : 0f;
            var other = compression[i ^ 1];
            var load = MathF.Max(0f, SpringStrength * x + SpringDamper * closing + stop + AntiRoll * (x - other));
            pushes[i * 2] = (up * load, centre);

            var normal = w.GroundHit.Normal;
            var heading = Forward;
            if (!rear) heading = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(up, steerAngle * MathX.Deg2Rad));
            heading -= normal * Vector3.Dot(heading, normal);
            if (heading.LengthSquared() < 1e-6f) continue;
            heading = Vector3.Normalize(heading);
            var side = Vector3.Normalize(Vector3.Cross(normal, heading));
            var along = Vector3.Dot(pointVelocity, heading);
            var across = Vector3.Dot(pointVelocity, side);

            var lateral = -across * wheelMass / dt * SlipResponse;
            var longitudinal = drive * DriveShare[i];
            var braking = brake * BrakeForce / 4f + (rear && Handbrake ? BrakeForce * 0.5f : 0f) + load * 0.012f;
            // Brakes stop the wheel, never turn it backwards.
            longitudinal -= MathF.Sign(along) * MathF.Min(braking, MathF.Abs(along) * wheelMass / dt);

            var grip = Grip * (rear ? RearGrip * (Handbrake ? HandbrakeGrip : 1f) : 1f) * load;
            var total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
            if (total > grip && total > 0f)
            {
                lateral *= grip / total;
                longitudinal *= grip / total;
            }
            // Pushing at the hub pitches and rolls the body too much; halfway to the centre of mass reads better.
            var at = centre + up * (Vector3.Dot(b.WorldCenterOfMass - centre, up) * 0.5f);
            pushes[i * 2 + 1] = (side * lateral + heading * longitudinal, at);

            spinRate[i] = rear && Handbrake ? 0f : along / Math.Max(0.05f, w.Radius);
        }
        foreach (var (force, at) in pushes)
        {
            if (force != Vector3.Zero) b.AddForceAtPosition(force, at);
        }
        for (var i = 0; i < 4; i++) spin[i] = (spin[i] + spinRate[i] * dt * MathX.Rad2Deg) % 360f;
        return grounded;
    }

    /// <summary>Drive force along the car for the current throttle and clutch, fading out near the gear's top speed.</summary>
    private float EngineDrive(float speedKmh)
    {
        if (throttle <= 0f || clutch >= 1f) return 0f;
        var top = GearDirection == 1 ? TopSpeed : ReverseTopSpeed;
        var movingWithGear = ForwardSpeed * GearDirection > 0f;
        var fraction = movingWithGear ? MathX.Clamp01(speedKmh / Math.Max(1f, top)) : 0f;
        var fade = 1f - fraction * fraction * fraction * fraction;
        return EngineForce * throttle * (1f - clutch) * fade * GearDirection;
    }

    /// <summary>Puts the drawn wheels where their springs hold them, steered and spun.</summary>
    private void PlaceWheelVisuals()
    {
        for (var i = 0; i < 4; i++)
        {
            var w = WheelAt(i);
            var visual = i < WheelVisuals.Length ? WheelVisuals[i] : null;
            if (w is null || visual is null) continue;
            var travel = w.IsGrounded ? hang[i] : w.SuspensionDistance;
            visual.Position = w.Object.Position - w.Object.Up * travel;
            var turn = i < 2 ? MathX.FromEuler(0, steerAngle, 0) : Quaternion.Identity;
            visual.Rotation = Object.Rotation * turn * MathX.FromEuler(spin[i], 0, 0);
        }
    }
}
