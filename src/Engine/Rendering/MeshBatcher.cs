using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Rendering;

/// <summary>
/// Merges static scenery: shapes added with a material are grouped per material and per square cell
/// of the ground, and each group becomes one object with one custom mesh. A city of thousands of
/// boxes then draws in a few dozen calls, and whole cells fall out of view together.
/// </summary>
public sealed class MeshBatcher
{
    private readonly float cellSize;
    private readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> groups = [];
    private readonly List<(Material Material, int X, int Z)> order = [];

    /// <param name="cellSize">Side of a cell in world units; larger cells mean fewer draws but coarser culling.</param>
    public MeshBatcher(float cellSize = 80f) => this.cellSize = cellSize;

    public int ShapeCount { get; private set; }

    /// <summary>Adds a primitive at a world transform.</summary>
    public void Add(Material material, PrimitiveShape shape, Matrix4x4 transform, int slices = 12, int stacks = 8)
    {
        var builder = BuilderFor(material, transform.Translation, MeshBuilder.VerticesOf(shape, slices, stacks));
        builder.Add(shape, transform, slices, stacks);
        ShapeCount++;
    }

    /// <summary>Adds a custom mesh at a world transform.</summary>
    public void Add(Material material, MeshData data, Matrix4x4 transform)
    {
        var builder = BuilderFor(material, transform.Translation, data.Positions.Length);
        builder.Add(data, transform);
        ShapeCount++;
    }

    /// <summary>A box given by centre, size and yaw in degrees: the common case of walls and blocks.</summary>
    public void Box(Material material, Vector3 centre, Vector3 size, float yaw = 0f)
        => Add(material, PrimitiveShape.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(centre));

    private MeshBuilder BuilderFor(Material material, Vector3 at, int vertices)
    {
        var key = (material, (int)MathF.Floor(at.X / cellSize), (int)MathF.Floor(at.Z / cellSize));
        if (!groups.TryGetValue(key, out var list))
        {
            list = [new MeshBuilder()];
            groups[key] = list;
            order.Add(key);
        }
        if (list[^1].WouldOverflow(vertices)) list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>Makes one child of <paramref name="parent"/> per group, each drawing its merged mesh; returns them.</summary>
    public List<MeshRenderer> Build(SceneObject parent, string name, bool castsShadows = true)
    {
        var made = new List<MeshRenderer>();
        foreach (var key in order)
        {
            var list = groups[key];
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IndexCount == 0) continue;
                var label = $"{name} {key.Material.Name} {key.X},{key.Z}" + (i > 0 ? $" #{i + 1}" : "");
                var o = parent.AddChild(label);
                made.Add(o.Add(new MeshRenderer(Mesh.Custom(label, list[i].Build()), key.Material) { CastsShadows = castsShadows }));
            }
        }
        groups.Clear();
        order.Clear();
        ShapeCount = 0;
        return made;
    }
}
