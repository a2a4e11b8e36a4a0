using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Walks a character's capsule through the world: <see cref="Move"/> applies a motion, then pushes the
/// capsule out of the solid colliders it entered, so walls stop it and the ground holds it. It needs a
/// <see cref="CapsuleCollider"/> on the same object; it moves that object, or <see cref="Body"/> when
/// the capsule is a part of a larger rig that walks as a whole.
/// </summary>
public sealed class CharacterMotor : Component
{
    private CapsuleCollider? capsule;

    /// <summary>The object that walks (default this one); the capsule must be it or under it.</summary>
    public SceneObject? Body { get; set; }

    /// <summary>Layers the character is stopped by (default all).</summary>
    public int CollideWith { get; set; } = Physics.AllLayers;

    /// <summary>Highest step (kerb, stair) climbed without a jump, in units (default 0.35).</summary>
    public float StepHeight { get; set; } = 0.35f;

    /// <summary>The last move ended on ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The last move was stopped by something it walked into.</summary>
    public bool HitWall { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> world units and resolves overlaps; returns the motion actually made.</summary>
    public Vector3 Move(Vector3 motion)
    {
        capsule ??= Object.Get<CapsuleCollider>();
        var walker = Body ?? Object;
        var start = walker.Position;
        walker.Position = start + motion;
        if (capsule is not { IsLive: true })
        {
            IsGrounded = false;
            return motion;
        }
        var world = PhysicsWorld.For(Runtime);
        world.EnsureFreshPoses();
        var grounded = false;
        var wall = false;
        for (var i = 0; i < 4; i++)
        {
            var push = world.PushOut(capsule, CollideWith, out var onGround);
            grounded |= onGround;
            if (push.LengthSquared() < 1e-8f) break;
            var horizontal = new Vector3(push.X, 0, push.Z);
            if (horizontal.LengthSquared() > 1e-6f && !onGround)
            {
                wall = true;
                if (TryStepUp(world, horizontal)) continue;
            }
            walker.Position += push;
        }
        if (!grounded && motion.Y <= 0f)
        {
            // A capsule resting on the ground touches it only now and then; a short probe settles it.
            var foot = Object.TransformPoint(capsule.Center) - new Vector3(0, capsule.Height * 0.5f * Object.LossyScale.Y - 0.05f, 0);
            grounded = world.Raycast(foot, -Vector3.UnitY, 0.12f, CollideWith, false, out _, walker);
        }
        IsGrounded = grounded;
        HitWall = wall;
        return walker.Position - start;
    }

    private bool TryStepUp(PhysicsWorld world, Vector3 push)
    {
        var walker = Body ?? Object;
        var before = walker.Position;
        var lifted = before + new Vector3(0, StepHeight, 0);
        walker.Position = lifted;
        var again = world.PushOut(capsule!, CollideWith, out _);
        if (new Vector3(again.X, 0, again.Z).LengthSquared() < push.LengthSquared() * 0.01f && again.Y >= -StepHeight)
        {
            walker.Position = lifted + again;
            return true;
        }
        walker.Position = before;
        return false;
    }
}
