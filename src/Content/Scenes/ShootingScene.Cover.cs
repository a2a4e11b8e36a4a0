/*
 * Places the yard's cover: containers, crate stacks and barriers. For each piece that stands on
 * the ground, Cover builds the boxes, marks the piece on the minimap through OnMap and surrounds
 * it with tagged points through CoverAround. The visible boxes and the cover points are separate
 * objects, so the sizes passed to each call have to be kept in step by hand. It relies on Solid
 * and on the materials shared with the arena code.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Minimap;

namespace Nightbreak.Content.Scenes;

public static partial class ShootingScene
{
    /// <summary>
    /// Numbers the cover points across separate CoverAround calls. Being static it outlives a
    /// scene, so Cover sets it back to zero before placing anything.
    /// </summary>
    private static int coverCount;

    /// <summary>
    /// Called once by Arena. The 19 pieces on the ground get four points each, named "Cover 0" to
    /// "Cover 75".
    /// </summary>
    private static void Cover(SceneBuilder scene)
    {
        coverCount = 0;
        // Shipping containers across the yard: long cover, in lanes that leave room to flank.
        (Vector3 At, float Yaw, int Paint)[] containers =
        [
            (new(-16, 1.3f, 10), 0, 0), (new(14, 1.3f, 12), 0, 1), (new(0, 1.3f, 16), 90, 2), (new(-22, 1.3f, -6), 90, 3),
            (new(22, 1.3f, -4), 90, 0), (new(-6, 1.3f, -12), 0, 1), (new(9, 1.3f, -14), 0, 2), (new(-24, 3.9f, -6), 90, 2),
        ];
        for (var i = 0; i < containers.Length; i++)
        {
            var (at, yaw, paint) = containers[i];
            Container(scene, i, at, yaw, ContainerPaint[paint]);
            // A centre at 1.3 means the container stands on the ground; the one at 3.9 is on the
            // second level and gets no points. The offset is half the container's depth, 1.2, plus
            // 0.9 of standing room.
            if (at.Y < 2f) CoverAround(scene, at, yaw, 3f, 1.2f + 0.9f);
        }
        // Crate stacks and barriers: short cover to crouch behind.
        Vector3[] crates = [new(-8, 0, 4), new(8, 0, 2), new(0, 0, -4), new(-14, 0, -18), new(16, 0, -20), new(20, 0, 22), new(-20, 0, 22)];
        for (var i = 0; i < crates.Length; i++)
        {
            var c = crates[i];
            var stack = Solid(scene, $"Crate {i}a", c + new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), Crate);
            // One marker on the first crate stands for the whole stack, so the other two get none.
            OnMap(stack, 2.4f, 1.3f, ShortCoverOnMap);
            Solid(scene, $"Crate {i}b", c + new Vector3(1.25f, 0.6f, 0.1f), new Vector3(1.2f, 1.2f, 1.2f), Crate, yaw: 8);
            Solid(scene, $"Crate {i}c", c + new Vector3(0.6f, 1.8f, 0), new Vector3(1.1f, 1.1f, 1.1f), Crate, yaw: -12);
            // Shifted by 0.6 to lie about midway between the two lower crates.
            CoverAround(scene, c + new Vector3(0.6f, 0, 0), 0, 1.3f, 1.5f);
        }
        (Vector3 At, float Yaw)[] barriers = [(new(-4, 0.5f, 22), 0), (new(5, 0.5f, 23), 0), (new(-12, 0.5f, -2), 90), (new(13, 0.5f, 5), 90), (new(0, 0.5f, 8), 0)];
        for (var i = 0; i < barriers.Length; i++)
        {
            var (at, yaw) = barriers[i];
            OnMap(Solid(scene, $"Barrier {i}", at, new Vector3(3f, 1f, 0.6f), Barrier, yaw: yaw), 3f, 0.6f, ShortCoverOnMap);
            CoverAround(scene, at, yaw, 0.8f, 1.1f);
        }
    }

    /// <summary>
    /// Shares its height test with Cover: an upper container is built but not drawn on the map.
    /// </summary>
    private static void Container(SceneBuilder scene, int index, Vector3 at, float yaw, Material paint)
    {
        var box = Solid(scene, $"Container {index}", at, new Vector3(6f, 2.6f, 2.4f), paint, yaw: yaw);
        if (at.Y < 2f) OnMap(box, 6f, 2.4f, ContainerOnMap);
        // Ribs along the sides so the boxes read as containers.
        for (var r = -2; r <= 2; r++)
        {
            var rib = box.AddChild($"Rib {r + 2}");
            // The rib inherits the box's scale, so these are fractions of it: 0.2 is 1.2 units
            // along the length, and 1.04 lets the rib stand out about 0.05 on each long side.
            rib.LocalPosition = new Vector3(r * 0.2f, 0, 0);
            rib.LocalScale = new Vector3(0.02f, 1.02f, 1.04f);
            rib.Add(new MeshRenderer(Mesh.Box, Pole));
        }
    }

    /// <summary>
    /// Containers and short cover get different colours, so long and low cover can be told apart on
    /// the map.
    /// </summary>
    private static readonly Color ContainerOnMap = Color.Hex("#3C5590C0");
    private static readonly Color ShortCoverOnMap = Color.Hex("#6B7A99A0");

    /// <summary>Shows a piece of cover on the minimap at its size, so the player can read the yard from it.</summary>
    private static void OnMap(SceneObject o, float width, float depth, Color color)
        => o.Add(new MinimapMarker { footprint = new Vector2(width, depth), color = color });

    /// <summary>Cover points on both long sides of a piece of cover, tagged "Cover" for the gunmen.</summary>
    private static void CoverAround(SceneBuilder scene, Vector3 centre, float yaw, float halfLength, float offset)
    {
        // Yaw turns both axes with the piece. For the container at (-16, 1.3, 10) with yaw 0, the
        // points fall at x -17.8 and -14.2, and z 7.9 and 12.1.
        var rotation = MathX.FromEuler(0, yaw, 0);
        var along = Vector3.Transform(Vector3.UnitX, rotation);
        var side = Vector3.Transform(Vector3.UnitZ, rotation);
        foreach (var s in (int[])[-1, 1])
        {
            foreach (var a in (float[])[-halfLength * 0.6f, halfLength * 0.6f])
            {
                var p = scene.Root($"Cover {coverCount++}");
                p.Tag = "Cover";
                // The piece's own height is dropped, so the points lie on the ground.
                p.Position = new Vector3(centre.X, 0, centre.Z) + along * a + side * (s * offset);
            }
        }
    }
}
