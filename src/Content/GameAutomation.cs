using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content;

/// <summary>
/// Automation commands that need the missions: the on-foot player is placed at an object, and
/// every living enemy takes lethal damage through the shooter kit's damage routine.
/// </summary>
internal sealed class GameAutomation : IGameAutomation
{
    public string? MoveTo(GameRuntime runtime, string objectName)
    {
        var player = runtime.World.FindComponent<Nightbreak.Kits.Shooter.FirstPersonPlayer>();
        var car = DrivenCar(runtime);
        if (player is null && car is null) return $"not in this scene (\"{runtime.World.SceneName}\" has no player)";
        var target = runtime.World.Find(objectName) ?? runtime.World.FindAllNamed(objectName).FirstOrDefault();
        if (target is null) return $"there is no object \"{objectName}\"";
        if (car is not null) PlaceCar(car, target);
        else player!.Place(target.Position, target.Rotation);
        return null;
    }

    // The car counts as the player while its camera is the view: the story's triggers put Kade in and out.
    private static SceneObject? DrivenCar(GameRuntime runtime)
    {
        if (runtime.World.FindComponent<CarDoorSwitch>() is { InCar: true } door) return door.car;
        return LevelManagerMasterFirst.ins is { IsLive: true, Car.ActiveInHierarchy: true, CarCam.ActiveInHierarchy: true } story ? story.Car : null;
    }

    // The car arrives at rest, upright, facing the way the object does.
    private static void PlaceCar(SceneObject car, SceneObject target)
    {
        var yaw = MathX.FromEuler(0, target.EulerAngles.Y, 0);
        var at = target.Position + new System.Numerics.Vector3(0, 0.3f, 0);
        if (car.Get<Nightbreak.Engine.Physics.RigidBody>() is { } body)
        {
            body.Position = at;
            body.Rotation = yaw;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        car.SetPositionAndRotation(at, yaw);
    }

    public string? KillEnemies(GameRuntime runtime)
    {
        var enemies = runtime.World.FindComponents<Nightbreak.Kits.Shooter.ShooterNpc>();
        if (enemies.Count == 0 && runtime.World.FindComponent<Nightbreak.Kits.Shooter.FirstPersonPlayer>() is null)
        {
            return $"not in this scene (\"{runtime.World.SceneName}\" has no enemies)";
        }
        foreach (var npc in enemies)
        {
            if (!npc.IsDead) npc.ApplyDamage(npc.hitPoints + 1f, null);
        }
        return null;
    }
}
