using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Kit;

/// <summary>An opening in a wall: <see cref="Along"/> metres from the wall's start to the opening's middle.</summary>
public readonly record struct Gap(float Along, float Width, float Height = 2.4f);

public sealed partial class PropKit
{
    /// <summary>Height of one storey, in metres.</summary>
    public const float Storey = 3.2f;

    /// <summary>
    /// A solid building standing at <paramref name="at"/> (the middle of its footprint on the ground):
    /// storeys of windows on every face, a ground floor with a door (or a lit shop front and sign when
    /// <paramref name="shop"/> is set) on its front (the face its yaw looks along), and a roof with a
    /// parapet and plant. Without <paramref name="door"/> the ground floor is left bare (upper floors set on a room).
    /// </summary>
    public void Building(Vector3 at, Vector3 size, float yaw, BuildingStyle style, bool shop = false, bool door = true)
    {
        var facade = Paint.Facade[(int)style];
        Block(facade, at, size, yaw, solid: true);
        Roof(at + new Vector3(0, size.Y, 0), size, yaw, style == BuildingStyle.House);
        var dark = Next() < 0.12f;
        for (var face = 0; face < 4; face++)
        {
            var windows = dark || Next() < 0.08f ? Paint.DarkWindows : Pick(Paint.Windows);
            Windows(at, size, yaw, face, windows, firstStorey: face == 0 && shop ? 1 : 0);
        }
        if (shop) ShopFront(at, size, yaw);
        else if (door) DoorOn(at, size, yaw);
    }

    /// <summary>One face's windows: face 0 is the front, 1 the back, 2 the left and 3 the right.</summary>
    private void Windows(Vector3 at, Vector3 size, float yaw, int face, Material windows, int firstStorey)
    {
        var (origin, right, normal, width) = FaceFrame(at, size, yaw, face);
        var storeys = (int)((size.Y - 0.6f) / Storey);
        var columns = Math.Clamp((int)MathF.Round(width / 3.1f), 1, PaneCells);
        storeys = Math.Min(storeys, PaneCells);
        var rows = storeys - firstStorey;
        if (rows <= 0 || width < 2.5f) return;
        var inset = (width - columns * 3.1f) / 2f;
        var bottom = firstStorey * Storey + 0.9f;
        var u0 = Pick(PaneCells - columns + 1);
        var v0 = Pick(PaneCells - rows + 1);
        var uv = new Vector4(u0 / (float)PaneCells, v0 / (float)PaneCells, (u0 + columns) / (float)PaneCells, (v0 + rows) / (float)PaneCells);
        var start = origin + right * Math.Max(inset, 0.3f) + normal * 0.06f + new Vector3(0, bottom, 0);
        var across = right * Math.Min(columns * 3.1f, width - 0.6f);
        Panel(windows, start, across, new Vector3(0, rows * Storey - 0.2f, 0), normal, uv);
    }

    /// <summary>Lower-left corner (seen from outside), rightward unit, outward normal and width of one face.</summary>
    private static (Vector3 Origin, Vector3 Right, Vector3 Normal, float Width) FaceFrame(Vector3 at, Vector3 size, float yaw, int face)
    {
        var fwd = Facing(yaw);
        var side = new Vector3(fwd.Z, 0, -fwd.X);
        var hx = size.X / 2f;
        var hz = size.Z / 2f;
        return face switch
        {
            0 => (at + fwd * hz - side * hx, side, fwd, size.X),
            1 => (at - fwd * hz + side * hx, -side, -fwd, size.X),
            2 => (at - side * hx - fwd * hz, fwd, -side, size.Z),
            _ => (at + side * hx + fwd * hz, -fwd, side, size.Z),
        };
    }

    private void Roof(Vector3 top, Vector3 size, float yaw, bool pitched)
    {
        if (pitched)
        {
            // A low pitched roof: two slabs leaning on the ridge.
            var fwd = Facing(yaw);
            for (var s = -1; s <= 1; s += 2)
            {
                var centre = top + fwd * (s * size.Z / 4f) + new Vector3(0, 0.546f * size.Z / 4f, 0);
                var t = Matrix4x4.CreateScale(size.X + 0.4f, 0.2f, size.Z / 2f + 0.6f) * Matrix4x4.CreateRotationX(s * 0.5f) * Matrix4x4.CreateRotationY(yaw * Engine.Core.MathX.Deg2Rad) * Matrix4x4.CreateTranslation(centre);
                Target(Paint.Tile).Add(Paint.Tile, PrimitiveShape.Box, t);
                ShapeCount++;
            }
            return;
        }
        var f = Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        Box(Paint.Roof, top + new Vector3(0, 0.05f, 0), new Vector3(size.X - 0.2f, 0.1f, size.Z - 0.2f), yaw);
        // Parapet all round.
        Box(Paint.DarkConcrete, top + f * (size.Z / 2f - 0.15f) + new Vector3(0, 0.5f, 0), new Vector3(size.X, 1f, 0.3f), yaw);
        Box(Paint.DarkConcrete, top - f * (size.Z / 2f - 0.15f) + new Vector3(0, 0.5f, 0), new Vector3(size.X, 1f, 0.3f), yaw);
        Box(Paint.DarkConcrete, top + r * (size.X / 2f - 0.15f) + new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1f, size.Z), yaw);
        Box(Paint.DarkConcrete, top - r * (size.X / 2f - 0.15f) + new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1f, size.Z), yaw);
        // Plant: air units and a stair hut, the odd water tank.
        var units = 1 + Pick(3);
        for (var i = 0; i < units; i++)
        {
            var p = top + r * Range(-size.X / 3f, size.X / 3f) + f * Range(-size.Z / 3f, size.Z / 3f);
            Block(Paint.RoofUnit, p, new Vector3(Range(1.5f, 3f), Range(0.8f, 1.6f), Range(1.2f, 2.4f)), yaw);
        }
        if (size.Y > 14f && Next() < 0.4f)
        {
            var p = top + r * (size.X / 4f) - f * (size.Z / 4f);
            Post(Paint.Wood, p + new Vector3(0, 1.2f, 0), 2.6f, 2.4f);
            foreach (var (dx, dz) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            {
                Post(Paint.Steel, p + r * dx + f * dz, 0.15f, 1.2f);
            }
        }
        else if (Next() < 0.6f)
        {
            Block(Paint.DarkConcrete, top - r * (size.X / 4f) + f * (size.Z / 5f), new Vector3(3f, 2.6f, 3.4f), yaw);
        }
    }

    private void DoorOn(Vector3 at, Vector3 size, float yaw)
    {
        var f = Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        var along = Range(-size.X / 4f, size.X / 4f);
        var door = at + f * (size.Z / 2f + 0.05f) + r * along;
        Block(Paint.Door, door, new Vector3(1.3f, 2.3f, 0.12f), yaw);
        Box(Paint.LampHead, door + new Vector3(0, 2.65f, 0.0f) + f * 0.1f, new Vector3(0.35f, 0.18f, 0.18f), yaw);
        Box(Paint.DarkConcrete, door + new Vector3(0, 2.45f, 0) + f * 0.35f, new Vector3(1.9f, 0.12f, 0.7f), yaw);
    }

    private void ShopFront(Vector3 at, Vector3 size, float yaw)
    {
        var f = Facing(yaw);
        var front = at + f * (size.Z / 2f + 0.06f);
        var window = Next() < 0.6f ? Paint.ShopWarm : Paint.ShopCool;
        var w = size.X - 1.6f;
        Box(window, front + new Vector3(0, 1.55f, 0), new Vector3(w, 2.2f, 0.08f), yaw);
        Box(Paint.DarkConcrete, front + new Vector3(0, 0.25f, 0) + f * 0.02f, new Vector3(w + 0.3f, 0.5f, 0.14f), yaw);
        // The sign over the window, then an awning over the pavement.
        var sign = Pick(Paint.Neon);
        Box(Paint.Steel, front + new Vector3(0, 3.25f, 0) + f * 0.1f, new Vector3(Math.Min(w, 9f) + 0.4f, 0.9f, 0.16f), yaw);
        Box(sign, front + new Vector3(0, 3.25f, 0) + f * 0.2f, new Vector3(Math.Min(w, 9f), 0.6f, 0.06f), yaw);
        if (Next() < 0.6f)
        {
            var t = Matrix4x4.CreateScale(w, 0.08f, 1.6f) * Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateRotationY(yaw * Engine.Core.MathX.Deg2Rad) * Matrix4x4.CreateTranslation(front + f * 0.8f + new Vector3(0, 2.75f, 0));
            var cloth = Next() < 0.5f ? Paint.Cloth : Paint.ClothBlue;
            Target(cloth).Add(cloth, PrimitiveShape.Box, t);
            ShapeCount++;
        }
    }

    // ---------------------------------------------------------------- walls and rooms

    /// <summary>
    /// A wall on the ground from one point to another, with openings cut to their height (doorways,
    /// gates); everything but the openings collides.
    /// </summary>
    public void Wall(Material material, Vector3 from, Vector3 to, float height, float thickness = 0.3f, params Gap[] gaps)
    {
        var (_, length, _) = Span(from, to);
        if (length < 1e-3f) return;
        var dir = (to - from) / length;
        var baseY = from.Y;
        var cursor = 0f;
        foreach (var gap in gaps.OrderBy(g => g.Along))
        {
            var start = Math.Clamp(gap.Along - gap.Width / 2f, 0f, length);
            var end = Math.Clamp(gap.Along + gap.Width / 2f, 0f, length);
            if (start > cursor + 0.01f) Strip(material, from + dir * cursor, from + dir * start, thickness, height, baseY, solid: true);
            if (gap.Height < height - 0.01f)
            {
                Strip(material, from + dir * start, from + dir * end, thickness, height - gap.Height, baseY + gap.Height, solid: true);
            }
            cursor = Math.Max(cursor, end);
        }
        if (length > cursor + 0.01f) Strip(material, from + dir * cursor, to, thickness, height, baseY, solid: true);
    }

    /// <summary>
    /// A walkable room of walls on an axis-aligned footprint (<paramref name="min"/> to <paramref name="max"/>
    /// on the ground), with a floor and, when <paramref name="roofed"/>, a solid flat roof. Openings are per side:
    /// south (min Z), north (max Z), west (min X), east (max X), measured from the west or south end.
    /// </summary>
    public void Room(Vector3 min, Vector3 max, float height, Material wall, Material floor, bool roofed = true,
        Gap[]? south = null, Gap[]? north = null, Gap[]? west = null, Gap[]? east = null, Material? outside = null)
    {
        const float t = 0.3f;
        var y = min.Y;
        Box(floor, new Vector3((min.X + max.X) / 2f, y + 0.01f, (min.Z + max.Z) / 2f), new Vector3(max.X - min.X, 0.02f, max.Z - min.Z));
        Wall(wall, new Vector3(min.X, y, min.Z), new Vector3(max.X, y, min.Z), height, t, south ?? []);
        Wall(wall, new Vector3(min.X, y, max.Z), new Vector3(max.X, y, max.Z), height, t, north ?? []);
        Wall(wall, new Vector3(min.X, y, min.Z), new Vector3(min.X, y, max.Z), height, t, west ?? []);
        Wall(wall, new Vector3(max.X, y, min.Z), new Vector3(max.X, y, max.Z), height, t, east ?? []);
        if (!roofed) return;
        var centre = new Vector3((min.X + max.X) / 2f, y + height + 0.15f, (min.Z + max.Z) / 2f);
        Box(outside ?? Paint.Roof, centre, new Vector3(max.X - min.X + t, 0.3f, max.Z - min.Z + t), solid: true);
        // A ceiling light every few metres, so the rooms read from inside.
        for (var x = min.X + 3f; x < max.X - 1f; x += 6f)
        {
            for (var z = min.Z + 3f; z < max.Z - 1f; z += 6f)
            {
                Box(Paint.ColdLamp, new Vector3(x, y + height - 0.05f, z), new Vector3(1.2f, 0.06f, 0.3f));
            }
        }
    }

    /// <summary>A flight of steps from <paramref name="foot"/> rising <paramref name="rise"/> towards <paramref name="yaw"/>, each step low enough to walk up.</summary>
    public void Stairs(Vector3 foot, float yaw, float rise, float width, Material material)
    {
        var steps = (int)MathF.Ceiling(rise / 0.25f);
        var riser = rise / steps;
        const float tread = 0.34f;
        var f = Facing(yaw);
        for (var i = 0; i < steps; i++)
        {
            // Each step runs down to the ground so the flight is one solid wedge.
            var h = riser * (i + 1);
            Block(material, foot + f * (tread * (i + 0.5f)), new Vector3(width, h, tread), yaw, solid: true);
        }
    }
}
