using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// Rounded boxes and ellipsoids (superellipsoids): eyes and ears, palms and finger blocks, shoes,
/// a buckle, a pocket. <c>power</c> 2 is an ellipsoid; higher squares it off.
/// </summary>
public static class Blob
{
    /// <summary>Adds a blob of half sizes <paramref name="half"/> centred on the origin, carried through <paramref name="at"/>.</summary>
    public static void Add(MeshBuilder builder, Vector3 half, Matrix4x4 at, float power = 2f, int slices = 12, int stacks = 8)
    {
        var e = 2f / MathF.Max(0.5f, power);
        var columns = slices + 1;
        var rows = stacks + 1;
        var points = new Vector3[rows * columns];
        for (var r = 0; r < rows; r++)
        {
            var lat = MathF.PI * (0.5f - r / (float)stacks);
            var ring = Surface.Pow(MathF.Cos(lat), e);
            var y = Surface.Pow(MathF.Sin(lat), e);
            for (var c = 0; c < columns; c++)
            {
                var lon = MathF.Tau * c / slices;
                points[r * columns + c] = new Vector3(half.X * ring * Surface.Pow(MathF.Sin(lon), e), half.Y * y, half.Z * ring * Surface.Pow(MathF.Cos(lon), e));
            }
        }
        Surface.Add(builder, points, rows, columns, at, wrap: true, inside: _ => Vector3.Zero);
    }

    /// <summary>A blob placed at <paramref name="centre"/> and turned by <paramref name="euler"/> (degrees).</summary>
    public static void Add(MeshBuilder builder, Vector3 centre, Vector3 half, Matrix4x4 at, float power = 2f, Vector3 euler = default, int slices = 12, int stacks = 8)
        => Add(builder, half, Surface.Place(centre, euler) * at, power, slices, stacks);
}
