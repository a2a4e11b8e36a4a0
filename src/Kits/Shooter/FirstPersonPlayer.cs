using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// The on-foot player, worked through the game's actions: WASD or the left stick to move, the mouse or the
/// right stick to look, Shift or L3 to run, Space or A to jump, the left button or RT to fire its
/// <see cref="WeaponSet"/>. Seen through its eyes or, in <see cref="PlayerView.ThirdPerson"/>,
/// from behind the shoulder with the body turning to the view. It takes damage with <see cref="ApplyDamage"/>, regains health
/// slowly when left alone, and dies at zero. Its object's origin is at its feet; it needs a
/// <see cref="CharacterMotor"/> with its capsule.
/// </summary>
public sealed partial class FirstPersonPlayer : Component
{
    private const float Gravity = -18f;
    private CharacterMotor? motor;
    private float verticalSpeed;
    private float pitch;
    private float bob;
    private int settleFrames;
    private float kick;
    private bool padRun;

    /// <summary>The eye: a child holding the camera; it pitches, the body yaws.</summary>
    public SceneObject? head;
    /// <summary>The object that walks and turns (default this one), when the player sits on a part of a larger rig.</summary>
    public SceneObject? body;
    public WeaponSet? weaponSet;

    /// <summary>Walking speed in units per second (default 4.5).</summary>
    public float walkSpeed = 4.5f;
    /// <summary>Running speed with Shift held (default 7.5).</summary>
    public float runSpeed = 7.5f;
    /// <summary>Upward speed of a jump (default 6).</summary>
    public float jumpSpeed = 6f;
    /// <summary>Degrees turned per unit of mouse axis (default 1.5).</summary>
    public float lookSensitivity = 1.5f;
    /// <summary>Degrees a second the right stick turns the view at full push, across and up or down.</summary>
    public float padYawSpeed = 160f, padPitchSpeed = 110f;
    /// <summary>Eye height above the feet (default 1.6).</summary>
    public float eyeHeight = 1.6f;

    private SceneObject Walker => body ?? Object;

    /// <summary>The body is moving this frame (the HUD and weapon sway read it).</summary>
    public bool IsMoving { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>Looking up and down, degrees (positive looks down).</summary>
    public float Pitch => pitch;

    protected override void OnCreated()
    {
        health = maxHealth;
        if (head is not null) head.LocalPosition = new Vector3(0, eyeHeight, 0);
    }

    protected override void OnEnabled()
    {
        GameInput.State.CursorLocked = !dead;
        settleFrames = 3;
    }

    protected override void OnDisabled()
    {
        GameInput.State.CursorLocked = false;
        IsMoving = false;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        // While play is frozen (a panel), or a panel asks for the pointer, the cursor is free for its buttons.
        var locked = !dead && GameTime.Scale > 0f && !PointerPanel.AnyShown;
        // The pointer jumps when the window first reports it or captures it: that is no look.
        if (locked && !GameInput.State.CursorLocked) settleFrames = 3;
        GameInput.State.CursorLocked = locked;
        if (dead || dt <= 0f) return;
        if (locked) Look(dt);
        Walk(dt);
        PoseBody();
        UpdateView(dt);
        Regenerate(dt);
        if (weaponSet is { IsLive: true } set)
        {
            // Punch swings what is in hand when that is fists or a club; a gun waits for Fire.
            var trigger = GameInput.IsHeld(GameAction.Fire) || (GameInput.IsHeld(GameAction.Punch) && set.Current is { melee: not null });
            if (!trigger || !locked) set.ReleaseTrigger();
            else if (set.PullTrigger()) Kick(set.Current!);
            Recover(set.Current, dt);
            if (GameInput.WasPressed(GameAction.Reload)) set.Reload();
            if (GameInput.WasPressed(GameAction.Weapon1)) set.SelectOwned(0);
            if (GameInput.WasPressed(GameAction.Weapon2)) set.SelectOwned(1);
            if (GameInput.WasPressed(GameAction.Weapon3)) set.SelectOwned(2);
            for (var i = 3; i < 9; i++)
            {
                if (GameInput.WasPressed(Key.Digit1 + i)) set.SelectOwned(i);
            }
            if (GameInput.WasPressed(GameAction.NextWeapon)) set.SelectNextOwned(1);
            if (GameInput.WasPressed(GameAction.PreviousWeapon)) set.SelectNextOwned(-1);
        }
    }

    private void Look(float dt)
    {
        var bindings = GameInput.Bindings;
        var yaw = 0f;
        var lookUp = 0f;
        if (settleFrames > 0) settleFrames--;
        else
        {
            yaw = GameInput.GetAxis("Mouse X") * lookSensitivity * bindings.MouseSensitivity;
            lookUp = GameInput.GetAxis("Mouse Y") * lookSensitivity * bindings.MouseSensitivity;
        }
        // The stick sets a turning rate; squared, so a small push aims finely.
        var stickX = GameInput.Axis(GameAction.LookLeft, GameAction.LookRight);
        var stickY = GameInput.Axis(GameAction.LookDown, GameAction.LookUp);
        yaw += stickX * MathF.Abs(stickX) * padYawSpeed * dt;
        lookUp += stickY * MathF.Abs(stickY) * padPitchSpeed * dt;
        if (bindings.InvertY) lookUp = -lookUp;
        if (yaw != 0f) Walker.RotateLocal(Vector3.UnitY, yaw);
        pitch = Math.Clamp(pitch - lookUp, -80f, 80f);
        if (head is not null) head.LocalRotation = MathX.FromEuler(pitch, 0, 0);
    }

    private void Walk(float dt)
    {
        motor ??= Object.Get<CharacterMotor>();
        var input = new Vector2(GameInput.Axis(GameAction.MoveLeft, GameAction.MoveRight), GameInput.Axis(GameAction.MoveBack, GameAction.MoveForward));
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        // A stick pressed in is hard to hold while pushing it: on the pad a click runs until the stick lets go.
        if (GameInput.State.WasPressedOnPad(GameAction.Run)) padRun = true;
        if (input.Y <= 0.1f) padRun = false;
        IsRunning = input.Y > 0.1f && (GameInput.IsHeld(GameAction.Run) || padRun);
        var speed = IsRunning ? runSpeed : walkSpeed;
        var forward = Walker.Forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var right = new Vector3(forward.Z, 0, -forward.X);
        var planar = (forward * input.Y + right * input.X) * speed;
        IsMoving = planar.LengthSquared() > 0.01f;
        var grounded = motor?.IsGrounded ?? true;
        if (grounded && verticalSpeed < 0f) verticalSpeed = -1f;
        if (grounded && GameInput.WasPressed(GameAction.Jump)) verticalSpeed = jumpSpeed;
        verticalSpeed += Gravity * dt;
        var motion = new Vector3(planar.X, verticalSpeed, planar.Z) * dt;
        if (motor is { IsLive: true }) motor.Move(motion);
        else Walker.Position += new Vector3(motion.X, 0, motion.Z);
        if (motor is { IsGrounded: true } && verticalSpeed < 0f) verticalSpeed = -1f;
        // A small step bob so walking reads on screen.
        if (head is not null)
        {
            bob = IsMoving && grounded ? bob + dt * (IsRunning ? 13f : 9f) : 0f;
            head.LocalPosition = new Vector3(0, eyeHeight + MathF.Sin(bob) * (IsRunning ? 0.05f : 0.03f), 0);
        }
    }

    /// <summary>A shot kicks the view up and the gun back; both settle over a few frames.</summary>
    private void Kick(Weapon weapon)
    {
        pitch = Math.Clamp(pitch - weapon.recoil, -80f, 80f);
        kick = 1f;
    }

    private void Recover(Weapon? weapon, float dt)
    {
        if (weapon is null) return;
        kick = Math.Max(0f, kick - dt * 12f);
        weapon.Object.LocalPosition = weapon.RestPosition - new Vector3(0, 0, 0.05f * kick);
    }

    /// <summary>Turns the body and tilts the eye (or the following camera) to look at a world point (cutscenes, tests).</summary>
    public void LookAt(Vector3 point)
    {
        var eye = head?.Position ?? Walker.Position + new Vector3(0, eyeHeight, 0);
        var to = point - eye;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        if (flat < 1e-4f && MathF.Abs(to.Y) < 1e-4f) return;
        Walker.Rotation = MathX.FromEuler(0, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg, 0);
        pitch = Math.Clamp(-MathF.Atan2(to.Y, flat) * MathX.Rad2Deg, -80f, 80f);
        if (head is not null) head.LocalRotation = MathX.FromEuler(pitch, 0, 0);
        UpdateView(0f);
    }

    /// <summary>Teleports the player (automation, level set-up) without walking there.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Walker.SetPositionAndRotation(position, rotation);
        verticalSpeed = 0f;
        UpdateView(0f);
    }
}
