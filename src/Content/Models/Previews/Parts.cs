using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Previews;

/// <summary>Helpers that put primitive shapes together into preview models (sizes in metres, +Z forward).</summary>
public static class Parts
{
    /// <summary>A shape under <paramref name="parent"/>: the unit primitive scaled to <paramref name="size"/> at a local position.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = position;
        o.LocalScale = size;
        if (euler != default) o.LocalRotation = MathX.FromEuler(euler);
        o.Add(new MeshRenderer(mesh, material));
        return o;
    }

    /// <summary>A box of the given full size.</summary>
    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
        => Add(parent, name, Mesh.Box, material, position, size, euler);

    /// <summary>A ball of the given diameters.</summary>
    public static SceneObject Ball(SceneObject parent, string name, Material material, Vector3 position, Vector3 diameters)
        => Add(parent, name, Mesh.Sphere, material, position, diameters);

    /// <summary>An upright cylinder of the given diameter and full height (the unit one is 2 tall).</summary>
    public static SceneObject Rod(SceneObject parent, string name, Material material, Vector3 position, float diameter, float height, Vector3 euler = default)
        => Add(parent, name, Mesh.Cylinder, material, position, new Vector3(diameter, height / 2f, diameter), euler);

    /// <summary>An upright capsule of the given diameter and full height.</summary>
    public static SceneObject Pill(SceneObject parent, string name, Material material, Vector3 position, float diameter, float height, Vector3 euler = default)
        => Add(parent, name, Mesh.Capsule, material, position, new Vector3(diameter, height / 2f, diameter), euler);

    /// <summary>A plain material of a colour given as "#RRGGBB".</summary>
    public static Material Paint(string name, string hex) => new(name, Color.Hex(hex));

    /// <summary>A glowing material (lamps, screens) that ignores the lights.</summary>
    public static Material Glow(string name, string hex) => new(name, Color.Hex(hex)) { Emissive = true };
}
