using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Rides in the player's car: each frame it takes the car's pose plus <see cref="seat"/> (the car's own
/// axes), and its <see cref="body"/> shows only while the car is on. It finds the car through the story
/// manager, so the level carries no reference of the scene's.
/// </summary>
public sealed class RideAlong : Component
{
    public SceneObject? body;
    public Vector3 seat = new(0.42f, 0.2f, -0.15f);

    protected override void OnFrame() => Follow();

    // After the physics step too, so a fast car does not leave its passenger a frame behind.
    protected override void OnPhysicsStep() => Follow();

    private void Follow()
    {
        var car = LevelManagerMasterFirst.ins?.Car;
        var riding = car is { ActiveInHierarchy: true };
        if (body is not null && body.ActiveSelf != riding) body.SetActive(riding);
        if (!riding) return;
        Object.Position = car!.TransformPoint(seat);
        Object.Rotation = car.Rotation;
    }
}
