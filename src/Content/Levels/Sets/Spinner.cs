using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>Turns its object about its own up axis at <see cref="degreesPerSecond"/> (rotors, beacons).</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 900f;

    protected override void OnFrame()
        => Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathX.Deg2Rad * GameTime.DeltaTime);
}
