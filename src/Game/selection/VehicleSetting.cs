using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Game;

/// <summary>One car of the showroom: its name, object, paintable materials, lights and door pivots.</summary>
public sealed class VehicleSetting
{
    /// <summary>Shown in the name label (default "Car 1").</summary>
    public string name = "Car 1";

    /// <summary>The car; only the shown car is active.</summary>
    public SceneObject? vehicle;

    /// <summary>Wheel-rim material, painted while the wheel marker is active.</summary>
    public Material? ringMat;

    /// <summary>Body material, painted while the body marker is active.</summary>
    public Material? bodyMat;

    /// <summary>Lamps and their light, active while the lights are switched on.</summary>
    public SceneObject? lights;

    /// <summary>Open rotation of the left door in Euler degrees (default 0, 45, 0); the right door opens to the negated angles.</summary>
    public Vector3 doorAxle = new(0, 45, 0);

    public SceneObject? leftDoor;
    public SceneObject? rightDoor;
}

/// <summary>A marker component of the showroom scene; it has no behaviour.</summary>
public sealed class carselectionscript : Component
{
}
