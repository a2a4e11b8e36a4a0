using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Kits.Shooter;
using Nightbreak.Kits.Vehicle;

namespace Nightbreak.Game;

/// <summary>
/// Getting in and out of the player's car on foot: E within <see cref="reach"/> of the car gets in (the
/// player rig off, the car driven, its camera and controls on); E again, below a walking pace, gets out
/// beside the driver's door (the passenger's when a wall is there). Sits on an object that stays on.
/// </summary>
public sealed class CarDoorSwitch : Component
{
    /// <summary>The on-foot player's root object.</summary>
    public SceneObject? playerRig;
    public SceneObject? car;
    public SceneObject? carCamera;
    public SceneObject? carCanvas;
    /// <summary>How close to the car's middle the player must stand to get in, in metres.</summary>
    public float reach = 4.5f;
    /// <summary>Above this speed (km/h) the E key does not open the door.</summary>
    public float exitSpeed = 20f;

    /// <summary>The player sits in the car.</summary>
    public bool InCar => car is { ActiveInHierarchy: true } && car.Get<CarController>() is { Driven: true } && playerRig is { ActiveSelf: false };

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.GetInOut) || car is null || playerRig is null) return;
        if (InCar)
        {
            if (car.Get<CarController>()!.Speed < exitSpeed) GetOut();
        }
        else if (playerRig.ActiveInHierarchy && car.ActiveInHierarchy && Vector3.Distance(Walker().Position, car.Position) <= reach)
        {
            GetIn();
        }
    }

    /// <summary>Puts the player in the driver's seat.</summary>
    public void GetIn()
    {
        playerRig!.SetActive(false);
        car!.SetActive(true);
        car.Get<CarController>()!.Driven = true;
        carCamera!.SetActive(true);
        carCanvas!.SetActive(true);
    }

    /// <summary>Parks the car and stands the player beside it.</summary>
    public void GetOut()
    {
        car!.Get<CarController>()!.Driven = false;
        carCanvas!.SetActive(false);
        carCamera!.SetActive(false);
        var (spot, facing) = DoorSpot();
        playerRig!.SetActive(true);
        var walker = Walker();
        if (walker.Get<FirstPersonPlayer>() is { } player) player.Place(spot, facing);
        else walker.SetPositionAndRotation(spot, facing);
    }

    // The driver sits on the left; step out on the right when the left is walled in.
    private (Vector3 Spot, Quaternion Facing) DoorSpot()
    {
        var c = car!;
        var f = c.Forward;
        var heading = new Vector3(f.X, 0f, f.Z);
        if (heading.LengthSquared() < 1e-4f) heading = Vector3.UnitZ;
        heading = Vector3.Normalize(heading);
        var left = new Vector3(-heading.Z, 0f, heading.X);
        var from = c.Position + new Vector3(0f, 0.9f, 0f);
        var side = Physics.Raycast(from, left, 2.2f, Physics.DefaultRaycastLayers, c, out _) ? -left : left;
        var spot = c.Position + side * 1.8f + heading * 0.3f;
        return (new Vector3(spot.X, c.Position.Y + 0.05f, spot.Z), MathX.LookRotation(heading, Vector3.UnitY));
    }

    private SceneObject Walker() => playerRig!.GetInChildren<FirstPersonPlayer>()?.Object ?? playerRig!;
}
