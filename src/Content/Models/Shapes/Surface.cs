using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// Turns a grid of points (rows along a shape, columns around it) into smooth triangles, the normals
/// taken from the grid itself so any generator only has to say where its points are.
/// </summary>
public static class Surface
{
    /// <summary>
    /// Adds <paramref name="rows"/> x <paramref name="columns"/> points, row by row, carried through
    /// <paramref name="at"/>. With <paramref name="wrap"/> the last column repeats the first (a closed
    /// ring with a seam). <paramref name="inside"/> gives a point inside the shape for each row, so the
    /// normals face away from it; by default the row's own centre.
    /// </summary>
    public static void Add(MeshBuilder builder, Vector3[] points, int rows, int columns, Matrix4x4 at, bool wrap = true, Func<int, Vector3>? inside = null)
    {
        if (rows < 2 || columns < 2 || points.Length != rows * columns) throw new ArgumentException($"A surface needs rows x columns points (at least 2 x 2), not {points.Length} for {rows} x {columns}.", nameof(points));
        if (builder.WouldOverflow(points.Length)) throw new ArgumentException("The surface does not fit in the mesh.", nameof(builder));
        var p = new Vector3[points.Length];
        for (var i = 0; i < p.Length; i++) p[i] = Vector3.Transform(points[i], at);
        var centres = new Vector3[rows];
        for (var r = 0; r < rows; r++)
        {
            if (inside is not null) centres[r] = Vector3.Transform(inside(r), at);
            else
            {
                var sum = Vector3.Zero;
                var count = wrap ? columns - 1 : columns;
                for (var c = 0; c < count; c++) sum += p[r * columns + c];
                centres[r] = sum / count;
            }
        }

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var left = c > 0 ? c - 1 : wrap ? columns - 2 : 0;
                var right = c < columns - 1 ? c + 1 : wrap ? 1 : columns - 1;
                var du = p[r * columns + right] - p[r * columns + left];
                var dv = p[Math.Min(r + 1, rows - 1) * columns + c] - p[Math.Max(r - 1, 0) * columns + c];
                var here = p[r * columns + c];
                var n = Vector3.Cross(du, dv);
                if (n.LengthSquared() < 1e-14f)
                {
                    // A row shrunk to a point (a pole): face away from the neighbouring row.
                    n = r == 0 ? centres[0] - centres[1] : r == rows - 1 ? centres[r] - centres[r - 1] : here - centres[r];
                }
                else if (Vector3.Dot(n, here - centres[r]) < 0) n = -n;
                builder.Vertex(here, n, new Vector2(c / (float)(columns - 1), r / (float)(rows - 1)));
            }
        }
        builder.Grid(rows, columns);
    }

    /// <summary>A signed power that keeps the sign: superellipse corners for exponents below one.</summary>
    public static float Pow(float v, float e) => MathF.CopySign(MathF.Pow(MathF.Abs(v), e), v);

    /// <summary>A placement: translation then turn (degrees: pitch, yaw, roll) then scale, as the scene applies them.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One);
        if (euler != default) m *= Matrix4x4.CreateFromQuaternion(Engine.Core.MathX.FromEuler(euler));
        return m * Matrix4x4.CreateTranslation(position);
    }
}
