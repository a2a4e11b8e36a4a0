using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Vehicle;

/// <summary>
/// The chase camera: behind and above the car at <see cref="Distance"/>, easing after it, looking a little
/// ahead as the speed rises. The view is cast from the car to where the camera wants to be, and pulled in
/// in front of any scenery in the way, so it never sinks into a wall. Sits on the camera's object.
/// </summary>
public sealed class CarCamera : Component
{
    private Vector3 heading = Vector3.UnitZ;
    private Vector3 offset;
    private bool snap = true;

    /// <summary>The car followed.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Follow distance behind the car in metres (default 6.6; the nitro widens it towards 8).</summary>
    public float Distance { get; set; } = 6.6f;

    /// <summary>Height of the camera above the car's look point, in metres (default 1.7).</summary>
    public float Height { get; set; } = 1.7f;

    /// <summary>Height above the car's origin the camera looks at, in metres (default 1.1).</summary>
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>How far ahead of the car the camera looks at top speed, in metres (default 5).</summary>
    public float LookAhead { get; set; } = 5f;

    /// <summary>How quickly the camera catches up, per second (default 7).</summary>
    public float Follow { get; set; } = 7f;

    /// <summary>Layers that block the view (default every ray-cast layer).</summary>
    public int SceneryLayers { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Clearance kept in front of scenery that blocks the view, in metres (default 0.3).</summary>
    public float WallClearance { get; set; } = 0.3f;

    protected override void OnEnabled() => snap = true;

    protected override void OnFrame()
    {
        if (Target is null) return;
        var dt = GameTime.DeltaTime;
        if (dt <= 0f && !snap) return;
        var car = Target.Get<CarController>();
        var f = car?.Forward ?? Target.Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        var ease = snap ? 1f : 1f - MathF.Exp(-Follow * dt);
        if (flat.LengthSquared() > 1e-4f)
        {
            var turn = snap ? 1f : 1f - MathF.Exp(-Follow * 0.5f * dt);
            heading = Vector3.Normalize(Vector3.Lerp(heading, Vector3.Normalize(flat), turn));
        }
        var pivot = Target.Position + new Vector3(0f, LookHeight, 0f);
        // The offset from the car eases, not the position, so the camera keeps its distance at any speed.
        var wanted = -heading * Distance + new Vector3(0f, Height, 0f);
        offset = snap ? wanted : Vector3.Lerp(offset, wanted, ease);
        snap = false;

        var place = Unblocked(pivot, pivot + offset);
        var ahead = car is null ? 0f : MathX.Clamp01(car.Speed / Math.Max(1f, car.TopSpeed)) * LookAhead;
        Object.Position = place;
        Object.Rotation = MathX.LookRotation(pivot + heading * ahead - place, Vector3.UnitY);
    }

    /// <summary>The wanted spot, or the nearest point short of the first scenery between it and the car.</summary>
    private Vector3 Unblocked(Vector3 from, Vector3 to)
    {
        var path = to - from;
        var length = path.Length();
        if (length < 1e-3f) return to;
        var dir = path / length;
        if (!World.Raycast(from, dir, length + WallClearance, SceneryLayers, Target!, out var hit)) return to;
        // The car's own parts and loose bodies (traffic) do not push the view about.
        if (hit.Body is { Kinematic: false }) return to;
        return from + dir * MathF.Max(0.5f, hit.Distance - WallClearance);
    }
}
