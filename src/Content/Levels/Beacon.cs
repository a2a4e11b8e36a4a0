using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Kits.Minimap;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The mark of the next objective, a child of its trigger so it shows exactly while the trigger is armed:
/// a tall soft column of amber light seen over the rooftops at night, a glowing ring on the ground round
/// the volume, a lamp that lights the ground there, and a dot on the minimap (pinned to its edge when far).
/// </summary>
public static class Beacon
{
    /// <summary>The beacon's amber, the interface's accent.</summary>
    public static readonly Color Amber = Color.Hex("#FFB52E");

    /// <summary>Height of the column in metres.</summary>
    public const float ColumnHeight = 70f;

    private static readonly Lazy<Mesh> RingMesh = new(() => Mesh.Custom("beacon ring", Ring(0.86f, 1f, 40)));

    public static SceneObject Build(SceneObject trigger, Vector3 size)
    {
        var beacon = trigger.AddChild("Beacon");
        var radius = MathF.Max(1.2f, MathF.Min(size.X, size.Z) * 0.5f);

        // Each beacon gets its own column material: the pulse writes its colour.
        var columnColor = Amber with { A = 0.22f };
        var columnPaint = new Material("beacon column", columnColor) { Emissive = true };
        var column = beacon.AddChild("Column");
        column.LocalPosition = new Vector3(0, ColumnHeight / 2f, 0);
        column.LocalScale = new Vector3(1.3f, ColumnHeight / 2f, 1.3f);
        column.Add(new MeshRenderer(Mesh.Cylinder, columnPaint) { CastsShadows = false });
        var core = beacon.AddChild("Core");
        core.LocalPosition = new Vector3(0, ColumnHeight / 2f, 0);
        core.LocalScale = new Vector3(0.35f, ColumnHeight / 2f, 0.35f);
        core.Add(new MeshRenderer(Mesh.Cylinder, CorePaint) { CastsShadows = false });

        var ring = beacon.AddChild("Ring");
        ring.LocalPosition = new Vector3(0, 0.06f, 0);
        ring.LocalScale = new Vector3(radius, 1f, radius);
        ring.Add(new MeshRenderer(RingMesh.Value, RingPaint) { CastsShadows = false });

        var lamp = beacon.AddChild("Lamp");
        lamp.LocalPosition = new Vector3(0, 2.5f, 0);
        lamp.Add(new Light { Kind = LightKind.Point, Color = Amber, Intensity = 1.6f, Range = radius + 6f });

        beacon.Add(new MinimapMarker { color = Amber, size = 26f });
        beacon.Add(new BeaconPulse { ring = ring, column = columnPaint, columnColor = columnColor, shown = [column, core, ring, lamp] });
        return beacon;
    }

    private static readonly Material CorePaint = new("beacon core", Amber with { A = 0.45f }) { Emissive = true };
    private static readonly Material RingPaint = new("beacon ring", Amber with { A = 0.85f }) { Emissive = true };

    /// <summary>A flat ring facing up, from <paramref name="inner"/> to <paramref name="outer"/> of a unit radius.</summary>
    private static MeshData Ring(float inner, float outer, int slices)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < slices; i++)
        {
            var a0 = i * MathF.Tau / slices;
            var a1 = (i + 1) * MathF.Tau / slices;
            var p0 = b.Vertex(new Vector3(MathF.Cos(a0) * inner, 0, MathF.Sin(a0) * inner), Vector3.UnitY, new Vector2(0, 0));
            var p1 = b.Vertex(new Vector3(MathF.Cos(a0) * outer, 0, MathF.Sin(a0) * outer), Vector3.UnitY, new Vector2(1, 0));
            var p2 = b.Vertex(new Vector3(MathF.Cos(a1) * outer, 0, MathF.Sin(a1) * outer), Vector3.UnitY, new Vector2(1, 1));
            var p3 = b.Vertex(new Vector3(MathF.Cos(a1) * inner, 0, MathF.Sin(a1) * inner), Vector3.UnitY, new Vector2(0, 1));
            b.Triangle(p0, p1, p2, Vector3.UnitY);
            b.Triangle(p0, p2, p3, Vector3.UnitY);
        }
        return b.Build();
    }
}
