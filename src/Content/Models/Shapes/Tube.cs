using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// A tapered limb between two points with rounded ends: upper arms and thighs, fingers and thumbs, a
/// ponytail, a claw (an end radius of zero makes a point).
/// </summary>
public static class Tube
{
    /// <summary>
    /// Adds the tube from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/>
    /// (radius <paramref name="rb"/>). <paramref name="flatten"/> scales the cross-section across
    /// <paramref name="side"/>'s perpendicular (below 1 for a limb that is wider than deep);
    /// <paramref name="bulge"/> fattens the middle (a calf, a biceps).
    /// </summary>
    public static void Add(MeshBuilder builder, Vector3 a, Vector3 b, float ra, float rb, Matrix4x4 at,
        float flatten = 1f, float bulge = 0f, Vector3? side = null, int slices = 12, int capRows = 4, int bodyRows = 4)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f) throw new ArgumentException("A tube needs two different ends.", nameof(b));
        var d = axis / length;
        var hint = side ?? Vector3.UnitX;
        if (MathF.Abs(Vector3.Dot(hint, d)) > 0.95f) hint = Vector3.UnitZ;
        var across = Vector3.Normalize(hint - Vector3.Dot(hint, d) * d);
        var deep = Vector3.Cross(d, across);

        var rows = 2 * (capRows + 1) + bodyRows;
        var columns = slices + 1;
        var points = new Vector3[rows * columns];
        var centres = new Vector3[rows];
        var row = 0;
        void Ring(Vector3 centre, float radius)
        {
            centres[row] = centre;
            for (var c = 0; c < columns; c++)
            {
                var angle = MathF.Tau * c / slices;
                points[row * columns + c] = centre + (across * MathF.Sin(angle) + deep * MathF.Cos(angle) * flatten) * radius;
            }
            row++;
        }
        for (var i = 0; i <= capRows; i++)
        {
            var phi = MathF.PI / 2 * (1f - i / (float)capRows);
            Ring(a - d * ra * MathF.Sin(phi), ra * MathF.Cos(phi));
        }
        for (var i = 1; i <= bodyRows; i++)
        {
            var t = i / (float)(bodyRows + 1);
            Ring(a + axis * t, ra + (rb - ra) * t + bulge * MathF.Sin(MathF.PI * t));
        }
        for (var i = 0; i <= capRows; i++)
        {
            var phi = MathF.PI / 2 * i / capRows;
            Ring(b + d * rb * MathF.Sin(phi), rb * MathF.Cos(phi));
        }
        Surface.Add(builder, points, rows, columns, at, wrap: true, inside: r => centres[r]);
    }
}
