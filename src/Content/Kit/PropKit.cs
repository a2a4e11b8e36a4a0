using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Kit;

/// <summary>
/// Builds every kind of placed prop for the maps: static shapes go into one <see cref="MeshBatcher"/>
/// and static box colliders are gathered, both turned into a few hundred objects by <see cref="Finish"/>.
/// Moving props (doors, gates, the bridge span) are objects of their own under <see cref="Root"/>.
/// Yaw is in degrees about +Y; yaw 0 faces +Z (north), 90 faces +X (east).
/// </summary>
public sealed partial class PropKit
{
    /// <summary>Side of the cells scenery and colliders are grouped by, in metres.</summary>
    public const float CellSize = 200f;

    /// <summary>Side of the cells of open country (fields, forest, the highway), where little stands close together.</summary>
    public const float OpenCellSize = 480f;

    private readonly MeshBatcher town = new(CellSize);
    private readonly MeshBatcher townGlow = new(CellSize);
    private readonly MeshBatcher open = new(OpenCellSize);
    private readonly MeshBatcher openGlow = new(OpenCellSize);
    private readonly Dictionary<(int Yaw, int X, int Z), List<(Vector3 Centre, Vector3 Size)>> solids = [];
    private uint seed;

    public PropKit(SceneObject root, uint seed = 20250117)
    {
        Root = root;
        this.seed = seed;
    }

    /// <summary>Parent of everything the kit makes.</summary>
    public SceneObject Root { get; }

    /// <summary>Static shapes added so far (they merge at <see cref="Finish"/>).</summary>
    public int ShapeCount { get; private set; }

    /// <summary>Static box colliders added so far.</summary>
    public int SolidCount { get; private set; }

    // ---------------------------------------------------------------- placing shapes

    /// <summary>A box by centre, full size and yaw; <paramref name="solid"/> adds a static collider of the same box.</summary>
    public void Box(Material material, Vector3 centre, Vector3 size, float yaw = 0f, bool solid = false)
    {
        Target(material).Box(material, centre, size, yaw);
        ShapeCount++;
        if (solid) Solid(centre, size, yaw);
    }

    /// <summary>A box whose bottom face sits at <paramref name="foot"/>.</summary>
    public void Block(Material material, Vector3 foot, Vector3 size, float yaw = 0f, bool solid = false)
        => Box(material, foot + new Vector3(0, size.Y / 2f, 0), size, yaw, solid);

    /// <summary>A box stretched between two points on the ground, <paramref name="width"/> across and <paramref name="height"/> tall from <paramref name="baseY"/>.</summary>
    public void Strip(Material material, Vector3 from, Vector3 to, float width, float height, float baseY, bool solid = false)
    {
        var (centre, length, yaw) = Span(from, to);
        Box(material, new Vector3(centre.X, baseY + height / 2f, centre.Z), new Vector3(length, height, width), yaw, solid);
    }

    /// <summary>A standing cylinder from <paramref name="foot"/> up by <paramref name="height"/>.</summary>
    public void Post(Material material, Vector3 foot, float diameter, float height, bool solid = false, int slices = 10)
    {
        var t = Matrix4x4.CreateScale(diameter, height / 2f, diameter) * Matrix4x4.CreateTranslation(foot + new Vector3(0, height / 2f, 0));
        Target(material).Add(material, PrimitiveShape.Cylinder, t, slices);
        ShapeCount++;
        if (solid) Solid(foot + new Vector3(0, height / 2f, 0), new Vector3(diameter, height, diameter));
    }

    /// <summary>A cylinder lying between two points (pipes, rails, wire).</summary>
    public void Pipe(Material material, Vector3 from, Vector3 to, float diameter, int slices = 8)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var dir = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var turn = axis.LengthSquared() < 1e-8f
            ? (dir.Y > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f)));
        var t = Matrix4x4.CreateScale(diameter, length / 2f, diameter) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2f);
        Target(material).Add(material, PrimitiveShape.Cylinder, t, slices);
        ShapeCount++;
    }

    /// <summary>A sphere (canopies, lamp globes) of the given size at <paramref name="centre"/>.</summary>
    public void Ball(Material material, Vector3 centre, Vector3 size)
    {
        Target(material).Add(material, PrimitiveShape.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), 10, 6);
        ShapeCount++;
    }

    /// <summary>A flat disc of <paramref name="diameter"/> whose top is at <paramref name="top"/> (junction pads, helipads).</summary>
    public void Disc(Material material, Vector3 top, float diameter, float thickness = 0.04f, int slices = 20)
    {
        var t = Matrix4x4.CreateScale(diameter, thickness / 2f, diameter) * Matrix4x4.CreateTranslation(top - new Vector3(0, thickness / 2f, 0));
        Target(material).Add(material, PrimitiveShape.Cylinder, t, slices);
        ShapeCount++;
    }

    /// <summary>
    /// A flat panel facing <paramref name="normal"/>: from <paramref name="origin"/> (its lower left seen from
    /// the front) along <paramref name="right"/> and <paramref name="up"/>, showing the part <paramref name="uv"/>
    /// (u0, v0, u1, v1; v0 the top) of its material's picture.
    /// </summary>
    public void Panel(Material material, Vector3 origin, Vector3 right, Vector3 up, Vector3 normal, Vector4 uv)
    {
        var b = new MeshBuilder();
        var i = b.Vertex(origin, normal, new Vector2(uv.X, uv.W));
        b.Vertex(origin + right, normal, new Vector2(uv.Z, uv.W));
        b.Vertex(origin + right + up, normal, new Vector2(uv.Z, uv.Y));
        b.Vertex(origin + up, normal, new Vector2(uv.X, uv.Y));
        b.Triangle(i, i + 1, i + 2, normal);
        b.Triangle(i, i + 2, i + 3, normal);
        Target(material).Add(material, b.Build(), Matrix4x4.Identity);
        ShapeCount++;
    }

    /// <summary>A collider without a shape drawn (map edges, merged footprints).</summary>
    public void Solid(Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var key = ((int)MathF.Round(Normalise(yaw) * 10f), (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!solids.TryGetValue(key, out var list)) solids[key] = list = [];
        list.Add((centre, size));
        SolidCount++;
    }

    /// <summary>While set, shapes merge in the coarse cells of open country.</summary>
    public bool OpenCountry { get; set; }

    // Glowing shapes cast no shadows and are batched apart, so the renderer can skip them in shadow passes.
    private MeshBatcher Target(Material material) => material.Emissive || material.Color.A < 1f
        ? OpenCountry ? openGlow : townGlow
        : OpenCountry ? open : town;

    // ---------------------------------------------------------------- finishing

    /// <summary>Merges what was placed into meshes and collider groups under <see cref="Root"/>; returns the merged renderers.</summary>
    public List<MeshRenderer> Finish()
    {
        var scenery = Root.AddChild("Scenery");
        var made = town.Build(scenery, "Scenery");
        made.AddRange(townGlow.Build(scenery, "Glow", castsShadows: false));
        made.AddRange(open.Build(scenery, "Country"));
        made.AddRange(openGlow.Build(scenery, "Country Glow", castsShadows: false));
        var colliders = Root.AddChild("Colliders");
        foreach (var ((yawKey, x, z), boxes) in solids)
        {
            var yaw = yawKey / 10f;
            var group = colliders.AddChild($"Solid {yaw:0.#} {x},{z}");
            group.LocalRotation = MathX.FromEuler(0, yaw, 0);
            var back = Quaternion.Inverse(group.LocalRotation);
            // One object per heading and cell: its colliders sit at their centres turned back into its frame.
            foreach (var (centre, size) in boxes) group.Add(new BoxCollider { Center = Vector3.Transform(centre, back), Size = size });
        }
        solids.Clear();
        return made;
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>Centre, length and yaw of the line from one point to another (a box along it has its X axis on the line).</summary>
    public static (Vector3 Centre, float Length, float Yaw) Span(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var yaw = MathF.Atan2(-d.Z, d.X) * MathX.Rad2Deg;
        return ((from + to) / 2f, new Vector2(d.X, d.Z).Length(), yaw);
    }

    /// <summary>The ground direction of a yaw (where an object with that yaw faces).</summary>
    public static Vector3 Facing(float yaw) => new(MathF.Sin(yaw * MathX.Deg2Rad), 0, MathF.Cos(yaw * MathX.Deg2Rad));

    /// <summary>A point given in a frame at <paramref name="at"/> turned by <paramref name="yaw"/>: x to the right, z ahead.</summary>
    public static Vector3 Local(Vector3 at, float yaw, float x, float y, float z)
        => at + Vector3.Transform(new Vector3(x, y, z), MathX.FromEuler(0, yaw, 0));

    private static float Normalise(float yaw)
    {
        yaw %= 180f;
        if (yaw < 0) yaw += 180f;
        // A box turned half a turn is the same box.
        return yaw >= 179.95f ? 0f : yaw;
    }

    /// <summary>The kit's own generator: the map comes out the same on every run and never draws on the game's.</summary>
    public float Next()
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Pick(int count) => Math.Min((int)(Next() * count), count - 1);

    public T Pick<T>(IReadOnlyList<T> items) => items[Pick(items.Count)];
}
