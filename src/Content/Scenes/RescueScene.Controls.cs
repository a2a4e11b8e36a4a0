using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// The on-screen stick and run control as the player's legs: WASD walk while <see cref="joystick"/> is on,
/// Shift runs while <see cref="run"/> is on too. A level that switches the stick off (the ruins) holds the
/// player where he stands.
/// </summary>
public sealed class MovePermit : Component
{
    public FirstPersonPlayer? player;
    public SceneObject? joystick, run;
    /// <summary>Speeds in metres per second, and the jump's, when allowed (defaults as the kit's).</summary>
    public float walkSpeed = 4.5f, runSpeed = 7.5f, jumpSpeed = 6f;

    protected override void OnFrame()
    {
        if (player is null) return;
        var walking = joystick is { ActiveInHierarchy: true };
        var running = walking && run is { ActiveInHierarchy: true };
        player.walkSpeed = walking ? walkSpeed : 0f;
        player.runSpeed = running ? runSpeed : player.walkSpeed;
        player.jumpSpeed = walking ? jumpSpeed : 0f;
    }
}

/// <summary>The stick's knob follows the move keys or the left stick, and the run control lights while run is held.</summary>
public sealed class StickKnob : Component
{
    public UiRect? knob;
    public UiImage? runLamp;
    /// <summary>Reference pixels the knob travels from the middle (default 44).</summary>
    public float reach = 44f;

    protected override void OnFrame()
    {
        if (knob is not null)
        {
            var input = new Vector2(GameInput.Axis(GameAction.MoveLeft, GameAction.MoveRight), -GameInput.Axis(GameAction.MoveBack, GameAction.MoveForward));
            if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
            knob.Position = input * reach;
        }
        if (runLamp is not null)
        {
            var held = GameInput.IsHeld(GameAction.Run);
            runLamp.Color = held ? Ui.Theme.Accent : Ui.Theme.Glass;
        }
    }
}

/// <summary>The view closes in while the scoped rifle is in hand, and opens again for the other guns.</summary>
public sealed class ScopeView : Component
{
    private Camera? camera;
    private float wide = -1f;

    public WeaponSet? weapons;
    public Weapon? scoped;
    /// <summary>Field of view through the scope, degrees (default 30).</summary>
    public float zoomed = 30f;

    protected override void OnFrame()
    {
        camera ??= Object.Get<Camera>();
        if (camera is null) return;
        if (wide < 0f) wide = camera.FieldOfView;
        var target = weapons?.Current is { } current && current == scoped ? zoomed : wide;
        camera.FieldOfView += (target - camera.FieldOfView) * MathX.Clamp01(GameTime.UnscaledDeltaTime * 12f);
    }
}

/// <summary>Pause (Esc, Start) pauses the mission and resumes it; not over a result panel.</summary>
public sealed class RescuePauseKey : Component
{
    public LevelManagerMaster? manager;

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.Pause) || manager is null) return;
        if (manager.Successpanel is { ActiveSelf: true } || manager.Failpanel is { ActiveSelf: true }) return;
        if (manager.Pausepanel is { ActiveSelf: true }) manager.Resume();
        else manager.Paused();
    }
}

/// <summary>Its children rise slowly and start again at the bottom (sparks, motes).</summary>
public sealed class Drift : Component
{
    /// <summary>Metres per second (default 0.4).</summary>
    public float speed = 0.4f;
    /// <summary>Where a child starts again at the bottom, metres (default 2).</summary>
    public float height = 2f;

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            var p = child.LocalPosition;
            p.Y += speed * (0.7f + i % 3 * 0.2f) * dt;
            if (p.Y > height) p.Y = 0.1f;
            child.LocalPosition = p;
        }
    }
}
