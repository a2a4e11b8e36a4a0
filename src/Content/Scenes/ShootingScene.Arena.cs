/*
 * Builds the walled yard the shooting scene is played in and returns the points where gunmen come
 * in. Arena is the entry: ShootingScene.Build calls it before it makes the player rig, and passes
 * SpawnPoints on to ShootingWaves. Arena lays the moonlight, ground and lane lines itself, then
 * calls Walls, Lamps, Skyline and Cover for the rest. Box shapes go through Solid, which also
 * decides whether a piece gets a collider. The materials are static and shared, so changing one
 * recolours each piece that uses it.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Scenes;

public static partial class ShootingScene
{
    private sealed record ArenaLayout(List<SceneObject> SpawnPoints);

    /// <summary>
    /// Distance from the centre to each wall's centre line, so a wall is 64 long. Gates, lamp
    /// posts, lane lines, the ground's surface scale and the tower distances are separate literals
    /// and do not follow a change here; the gates, for example, reach out to 29.
    /// </summary>
    private const float Half = 32f;

    private static readonly Material Asphalt = new("yard asphalt", Color.Hex("#23262E")) { Gloss = 0.6f };
    private static readonly Material Concrete = new("yard wall", Color.Hex("#5B5F66"));
    private static readonly Material Paint = new("yard line", Color.Hex("#C9A23A"));
    private static readonly Material Crate = new("crate wood", Color.Hex("#7A5A36"));
    private static readonly Material Barrier = new("barrier", Color.Hex("#8E9196"));
    private static readonly Material Lamp = new("lamp glow", Color.Hex("#FFE2A0")) { Emissive = true };
    private static readonly Material Pole = new("lamp pole", Color.Hex("#30343C"));
    private static readonly Material Tower = new("tower", Color.Hex("#141826"));
    private static readonly Material Window = new("window glow", Color.Hex("#FFC86B")) { Emissive = true };
    private static readonly Material WindowCool = new("window cool", Color.Hex("#7FB8FF")) { Emissive = true };
    private static readonly Material[] ContainerPaint =
    [
        new("container red", Color.Hex("#8C2F2B")), new("container blue", Color.Hex("#2D4F7C")),
        new("container green", Color.Hex("#3E6B45")), new("container orange", Color.Hex("#B5652A")),
    ];

    /// <summary>
    /// Where the gunmen come in, facing the player's wall: the far gates and the side doors, and gaps in
    /// the stacks nearer the middle, so wherever the player stands some are at fighting distance.
    /// </summary>
    private static readonly Vector3[] Gates =
    [
        new(-24, 0, 28), new(-8, 0, 29), new(8, 0, 29), new(24, 0, 28), new(-29, 0, 12), new(29, 0, 12),
        new(-16, 0, -4), new(16, 0, -6), new(-18, 0, 2), new(18, 0, 4), new(-5, 0, 12), new(6, 0, 9),
    ];

    /// <summary>
    /// Points on the ground: Lamps adds the heights of post, head and light, so Y stays 0 here.
    /// </summary>
    private static readonly Vector3[] LampPosts = [new(-20, 0, -20), new(20, 0, -20), new(-20, 0, 20), new(20, 0, 20), new(0, 0, 0), new(-28, 0, 0), new(28, 0, 0)];

    /// <summary>The four walls: name, the unit direction from the centre, and whether it runs along X.</summary>
    private static readonly (string Name, Vector3 Side, bool AlongX)[] WallSides =
    [
        ("North", Vector3.UnitZ, true), ("South", -Vector3.UnitZ, true), ("East", Vector3.UnitX, false), ("West", -Vector3.UnitX, false),
    ];

    private static ArenaLayout Arena(SceneBuilder scene)
    {
        var moon = scene.Root("Moonlight");
        moon.Rotation = MathX.FromEuler(48, -35, 0);
        moon.Add(new Light { Color = new Color(0.62f, 0.68f, 0.95f), Intensity = 0.75f, CastsShadows = true });

        var ground = scene.Root("Ground");
        // The box is 1 thick and centred half a unit down, which puts its top exactly at Y = 0.
        // Its 66-unit side reaches 33 from the centre, just past the walls' outer faces at 32.5.
        ground.Add(new BoxCollider { Size = new Vector3(Half * 2 + 2, 1, Half * 2 + 2), Center = new Vector3(0, -0.5f, 0) });
        ground.AddChild("Surface").Add(new MeshRenderer(Mesh.Plane, Asphalt)).Object.LocalScale = new Vector3(6.6f, 1, 6.6f);
        // Five painted lines at X = -20 to 20, 0.02 thick and centred at 0.01, so they rest on the
        // ground. They have no collider, so nothing catches on them.
        for (var i = -2; i <= 2; i++) Solid(scene, $"Lane {i + 2}", new Vector3(i * 10, 0.01f, 0), new Vector3(0.25f, 0.02f, 40f), Paint, collide: false);

        Walls(scene);
        Lamps(scene);
        Skyline(scene);
        Cover(scene);

        var spawns = new List<SceneObject>();
        for (var i = 0; i < Gates.Length; i++)
        {
            var p = scene.Root($"SpawnPoint {i}");
            p.Position = Gates[i];
            // Half a turn points each spawn toward -Z, the side where the player starts at Z =
            // -25.
            p.Rotation = MathX.FromEuler(0, 180, 0);
            spawns.Add(p);
        }
        return new ArenaLayout(spawns);
    }

    /// <summary>
    /// The scale doubles as the size, and the collider is left at its defaults on the same scaled
    /// object. The position is the box's centre, so a piece standing on the ground needs Y at half
    /// its height. Yaw is in degrees.
    /// </summary>
    private static SceneObject Solid(SceneBuilder scene, string name, Vector3 at, Vector3 size, Material material, bool collide = true, float yaw = 0f)
    {
        var o = scene.Root(name);
        o.Position = at;
        o.Rotation = MathX.FromEuler(0, yaw, 0);
        o.LocalScale = size;
        o.Add(new MeshRenderer(Mesh.Box, material));
        if (collide) o.Add(new BoxCollider());
        return o;
    }

    private static void Walls(SceneBuilder scene)
    {
        const float height = 5f;
        for (var i = 0; i < WallSides.Length; i++)
        {
            var (name, side, alongX) = WallSides[i];
            var at = side * Half;
            // Puts the 64-unit length on the axis the wall runs along and the thickness on the
            // other. North gives (64, 5, 1) centred at (0, 2.5, 32); East gives (1, 5, 64) centred
            // at (32, 2.5, 0).
            Vector3 Span(float thickness, float tall) => alongX ? new Vector3(Half * 2, tall, thickness) : new Vector3(thickness, tall, Half * 2);
            Solid(scene, $"Wall {name}", at + new Vector3(0, height / 2, 0), Span(1f, height), Concrete);
            // A darker band along the top so the walls read at night.
            Solid(scene, $"Coping {i}", at + new Vector3(0, height + 0.1f, 0), Span(1.3f, 0.3f), Pole, collide: false);
        }
    }

    private static void Lamps(SceneBuilder scene)
    {
        var posts = LampPosts;
        for (var i = 0; i < posts.Length; i++)
        {
            var post = Solid(scene, $"Lamp post {i}", posts[i] + new Vector3(0, 3.5f, 0), new Vector3(0.25f, 7, 0.25f), Pole);
            post.LocalScale = new Vector3(0.25f, 7, 0.25f);
            var head = scene.Root($"Lamp {i}");
            head.Position = posts[i] + new Vector3(0, 7.1f, 0);
            head.LocalScale = new Vector3(0.7f, 0.35f, 0.7f);
            head.Add(new MeshRenderer(Mesh.Sphere, Lamp) { CastsShadows = false });
            var light = scene.Root($"Lamp light {i}");
            // Kept 0.6 below the glowing head, which casts no shadow, so the head does not block
            // its own lamp's light.
            light.Position = posts[i] + new Vector3(0, 6.5f, 0);
            light.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.82f, 0.55f), Intensity = 1.25f, Range = 20f });
        }
    }

    private static void Skyline(SceneBuilder scene)
    {
        // Towers of the harbour city beyond the walls, lit windows in bands.
        var random = new Random(7);
        // The fixed seed gives the same skyline on each build. All draws come from one sequence,
        // so adding, removing or reordering a draw changes every tower after it.
        for (var i = 0; i < 26; i++)
        {
            // Towers are about 0.24 radians apart and the jitter stays under 0.2, so they keep
            // their order round the circle.
            var angle = i / 26f * MathF.Tau + (float)random.NextDouble() * 0.2f;
            var distance = 55f + (float)random.NextDouble() * 40f;
            var height = 18f + (float)random.NextDouble() * 45f;
            var width = 8f + (float)random.NextDouble() * 10f;
            var at = new Vector3(MathF.Cos(angle) * distance, height / 2f, MathF.Sin(angle) * distance);
            // Turns the box so its depth runs along the line to the centre. At angle 0 the tower
            // stands on +X with a yaw of 90, and its window side looks back at the yard.
            var yaw = -angle * MathX.Rad2Deg + 90f;
            Solid(scene, $"Tower {i}", at, new Vector3(width, height, width), Tower, collide: false, yaw: yaw);
            var face = Vector3.Normalize(new Vector3(-at.X, 0, -at.Z));
            // One band per 6 units of height, starting at b = 1 and stopping before the count: a
            // tower 20 high gives 3, so bands can sit at 6 and 12. The step of 1 or 2 leaves
            // random dark floors.
            var bands = (int)(height / 6f);
            for (var b = 1; b < bands; b += 1 + random.Next(2))
            {
                // The band is 0.1 thick and pushed out 0.05 beyond the face, so its back lies
                // flush with the wall. The tower's half height cancels out, leaving the band b * 6
                // above the ground. About one in four is cool.
                var band = Solid(scene, $"Tower {i} windows {b}", at + face * (width / 2f + 0.05f) + new Vector3(0, -height / 2f + b * 6f, 0),
                    new Vector3(width * 0.8f, 0.9f, 0.1f), random.Next(4) == 0 ? WindowCool : Window, collide: false, yaw: yaw);
                band.Get<MeshRenderer>()!.CastsShadows = false;
            }
        }
    }
}
