/*
 * Builds the harbour set for the intro out of boxes, cylinders and spheres, and hands back the one
 * part that a shot later sets moving. Docks is the entry point: it passes one MeshBatcher through
 * the helpers for ground, buildings, containers, cranes, lamps, skyline and gate, then builds the
 * batch after the last of them. Helpers that also take the SceneBuilder create separate scene
 * objects, for lights or for the barrier arm. Heights are measured from the dock surface at y 0.
 * Containers and Skyline draw from seeded random generators, so their layout repeats on each
 * build.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Scenes;

public static partial class Start1Scene
{
    /// <summary>What the shots cue in the set: the gate's barrier arm, which lifts for the car.</summary>
    private sealed record Set(SimpleAnimation Barrier);

    /// <summary>
    /// The z of the dock's water edge. Kerbs, bollards, cranes and water are placed from it, but
    /// the main slab in Ground has its own numbers (centre -8, depth 64, so it ends at -8 + 32 =
    /// 24) and must be edited along with this.
    /// </summary>
    private const float QuayZ = 24f;

    /// <summary>
    /// The materials are static, so one instance serves all pieces that name it: a change to Steel
    /// shows on bollards, door frame, lamp posts and container ribs alike.
    /// </summary>
    private static readonly Material WetAsphalt = new("dock asphalt", Color.Hex("#1B1F27")) { Gloss = 0.6f };
    private static readonly Material Puddle = new("puddle", Color.Hex("#10141C")) { Gloss = 0.95f };
    private static readonly Material Kerb = new("quay kerb", Color.Hex("#4A4E57")) { Gloss = 0.2f };
    private static readonly Material Water = new("harbour water", Color.Hex("#081424")) { Gloss = 0.9f };
    private static readonly Material LinePaint = new("dock line", Color.Hex("#B89632"));
    private static readonly Material BayPaint = new("bay line", Color.Hex("#9EA3AD"));
    private static readonly Material Cladding = new("warehouse cladding", Color.Hex("#3B4656"));
    private static readonly Material Rib = new("warehouse rib", Color.Hex("#4A586B"));
    private static readonly Material Roof = new("warehouse roof", Color.Hex("#1F2530"));
    private static readonly Material DoorGlow = new("doorway glow", Color.Hex("#FFD9A0")) { Emissive = true };
    private static readonly Material WindowWarm = new("window warm", Color.Hex("#FFC46B")) { Emissive = true };
    private static readonly Material WindowCool = new("window cool", Color.Hex("#9CC8FF")) { Emissive = true };
    private static readonly Material SignAmber = new("sign amber", Color.Hex("#FFB52E")) { Emissive = true };
    private static readonly Material Steel = new("dark steel", Color.Hex("#262B34")) { Gloss = 0.3f };
    private static readonly Material LampGlow = new("lamp head", Color.Hex("#FFE0A8")) { Emissive = true };
    private static readonly Material CranePaint = new("crane paint", Color.Hex("#B5502C")) { Gloss = 0.25f };
    private static readonly Material CraneHouse = new("crane house", Color.Hex("#D9D4C7"));
    private static readonly Material WarningRed = new("warning light", Color.Hex("#FF3B30")) { Emissive = true };
    private static readonly Material Tower = new("city tower", Color.Hex("#121726"));
    private static readonly Material Moon = new("moon", Color.Hex("#E9EEFF")) { Emissive = true };
    private static readonly Material BarrierRed = new("barrier red", Color.Hex("#C8322B"));
    private static readonly Material BarrierWhite = new("barrier white", Color.Hex("#E8E8E8"));
    private static readonly Material Booth = new("gate booth", Color.Hex("#5E6672"));
    /// <summary>
    /// Containers picks from this by random index scaled to the array's length, so adding or
    /// removing a colour repaints the existing stacks too.
    /// </summary>
    private static readonly Material[] ContainerPaint =
    [
        new("container red", Color.Hex("#8C2F2B")) { Gloss = 0.2f }, new("container blue", Color.Hex("#2D4F7C")) { Gloss = 0.2f },
        new("container green", Color.Hex("#3E6B45")) { Gloss = 0.2f }, new("container orange", Color.Hex("#B5652A")) { Gloss = 0.2f },
        new("container grey", Color.Hex("#6C737D")) { Gloss = 0.2f }, new("container teal", Color.Hex("#2F6D72")) { Gloss = 0.2f },
    ];

    /// <summary>
    /// Runs before the shot list is made, because the last shot needs the returned Barrier to start
    /// it.
    /// </summary>
    private static Set Docks(SceneBuilder scene)
    {
        var moon = scene.Root("Moonlight");
        // The disc hangs low over the warehouse roof for the opening view; its light falls from higher up.
        var moonAt = new Vector3(-82, 32, 30);
        // Looks along the direction the light travels, about 41 degrees downwards. The visible
        // disc is only about 20 degrees up as seen from the origin (32 high at 87 away), so the
        // two are set separately.
        moon.Rotation = MathX.LookRotation(new Vector3(60, -80, -70), Vector3.UnitY);
        moon.Add(new Light { Color = new Color(0.62f, 0.7f, 1f), Intensity = 0.6f, CastsShadows = true });

        var b = new MeshBatcher();
        Ground(b);
        Warehouse(b, scene);
        Containers(b);
        Crane(b, -3f);
        Crane(b, 17f);
        StreetLamps(b, scene);
        Skyline(b);
        b.Add(Moon, PrimitiveShape.Sphere, Matrix4x4.CreateScale(9f) * Matrix4x4.CreateTranslation(moonAt), 20, 14);
        // Gate must come before Build because it still adds pillars and a booth to the batch. The
        // arm it returns is made of its own scene objects, so that it can turn while the rest
        // stands still.
        var barrier = Gate(b, scene);
        b.Build(scene.Root("Docks"), "Docks");

        var water = scene.Root("Water");
        // The surface lies 1.1 below the dock. The quay's face reaches down to -1.2, so it dips
        // just under the water and leaves no gap.
        water.Position = new Vector3(10, -1.1f, QuayZ + 45f);
        water.LocalScale = new Vector3(24, 1, 9);
        water.Add(new MeshRenderer(Mesh.Plane, Water) { CastsShadows = false });
        return new Set(barrier);
    }

    private static void Ground(MeshBatcher b)
    {
        // Both slabs are 0.5 thick and centred at -0.25, which puts their tops at y 0, the level
        // the other pieces stand on.
        b.Box(WetAsphalt, new Vector3(15, -0.25f, -8), new Vector3(150, 0.5f, 64));
        b.Box(WetAsphalt, new Vector3(80, -0.25f, -4), new Vector3(60, 0.5f, 24));
        // The upper kerb rises to 0.3 and ends flush at QuayZ; the box after it is the vertical
        // face down to the water.
        b.Box(Kerb, new Vector3(15, 0.1f, QuayZ - 0.3f), new Vector3(150, 0.4f, 0.6f));
        b.Box(Kerb, new Vector3(15, -0.6f, QuayZ), new Vector3(150, 1.2f, 0.3f));
        for (var x = -50f; x <= 80f; x += 8f)
        {
            b.Add(Steel, PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.35f, 0.3f, 0.35f) * Matrix4x4.CreateTranslation(x, 0.5f, QuayZ - 0.9f));
        }
        // The walkway's edge lines, dashed, and the car bays by the gate.
        for (var x = -12f; x < 28f; x += 3f)
        {
            // Each dash is 1.8 long on a step of 3, leaving gaps of 1.2. The paint spans y 0.002
            // to 0.022, so its top clears the asphalt and does not flicker against it. Kade's
            // straight walk at z 0.4 runs between the two lines.
            b.Box(LinePaint, new Vector3(x, 0.012f, 2.3f), new Vector3(1.8f, 0.02f, 0.14f));
            b.Box(LinePaint, new Vector3(x, 0.012f, -1.4f), new Vector3(1.8f, 0.02f, 0.14f));
        }
        for (var i = 0; i < 4; i++) b.Box(BayPaint, new Vector3(7.5f + i * 2.8f, 0.012f, -6.2f), new Vector3(0.12f, 0.02f, 5f));
        (Vector3 At, Vector3 Size)[] puddles =
        [
            (new(-9f, 0.01f, 0.6f), new(2.6f, 0.02f, 1.6f)), (new(-1.5f, 0.01f, -0.4f), new(3.4f, 0.02f, 1.2f)),
            (new(5f, 0.01f, 1.2f), new(1.8f, 0.02f, 1.1f)), (new(13f, 0.01f, -4.5f), new(3f, 0.02f, 2f)),
            (new(24f, 0.01f, -2.5f), new(4f, 0.02f, 1.8f)), (new(-4f, 0.01f, -6f), new(2.2f, 0.02f, 1.5f)),
        ];
        // Deriving yaw from x turns each puddle differently without another column: x 13 gives 91,
        // x -4 gives -28. Puddle tops are at 0.02, below the paint's 0.022, so the bay line
        // crossing the puddle at x 13 stays visible.
        foreach (var (at, size) in puddles) b.Box(Puddle, at, size, yaw: at.X * 7f);
    }

    /// <summary>
    /// Everything on the facade is offset from front, the x of the wall. The building is a solid
    /// box with no opening: the doorway is a glowing panel, and Kade's path starts at x -14.6,
    /// behind the wall, so he emerges through it.
    /// </summary>
    private static void Warehouse(MeshBatcher b, SceneBuilder scene)
    {
        const float front = -14f;
        b.Box(Cladding, new Vector3(front - 11, 5.5f, 2), new Vector3(22, 11, 26));
        b.Box(Roof, new Vector3(front - 11, 11.2f, 2), new Vector3(22.6f, 0.5f, 26.6f));
        for (var z = -10.5f; z <= 14.5f; z += 1.1f)
        {
            // Leaves out the ribs within 2 of the door's centre at z 0.4. That drops those at
            // about -0.6, 0.5 and 1.6 and keeps -1.7 and 2.7, clear of the frame.
            if (MathF.Abs(z - 0.4f) < 2f) continue;
            b.Box(Rib, new Vector3(front + 0.06f, 5.5f, z), new Vector3(0.12f, 11, 0.18f));
        }
        // The lit doorway Kade comes out of, its frame, the sign over it and the high windows.
        b.Box(DoorGlow, new Vector3(front + 0.02f, 1.6f, 0.4f), new Vector3(0.06f, 3.2f, 2.6f));
        b.Box(Steel, new Vector3(front + 0.12f, 3.3f, 0.4f), new Vector3(0.2f, 0.22f, 3.1f));
        b.Box(Steel, new Vector3(front + 0.12f, 1.6f, -1.0f), new Vector3(0.2f, 3.4f, 0.22f));
        b.Box(Steel, new Vector3(front + 0.12f, 1.6f, 1.8f), new Vector3(0.2f, 3.4f, 0.22f));
        b.Box(SignAmber, new Vector3(front + 0.1f, 4.6f, 0.4f), new Vector3(0.1f, 0.7f, 4.2f));
        b.Box(Steel, new Vector3(front + 0.8f, 3.7f, 0.4f), new Vector3(1.6f, 0.12f, 3.4f));
        // Of the seven windows only the one at z 0.6, above the door, falls in the warm range; the
        // others are cool.
        for (var z = -9f; z <= 13f; z += 3.2f) b.Box(z is > -2 and < 3 ? WindowWarm : WindowCool, new Vector3(front + 0.05f, 8.4f, z), new Vector3(0.1f, 1.1f, 2.3f));
        // A second shed behind, closing the view to the south.
        b.Box(Cladding, new Vector3(-2, 4.5f, -30), new Vector3(40, 9, 12));
        for (var x = -18f; x <= 14f; x += 4f) b.Box(WindowWarm, new Vector3(x, 6.5f, -23.95f), new Vector3(2f, 0.9f, 0.1f));

        var lamp = scene.Root("Door lamp");
        // Sits at y 3.6, just beneath the canopy's underside at 3.64, so the canopy does not come
        // between the lamp and the ground.
        lamp.Position = new Vector3(front + 1.4f, 3.6f, 0.4f);
        lamp.Rotation = MathX.FromEuler(80, 90, 0);
        lamp.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.86f, 0.62f), Intensity = 1.7f, Range = 11f, SpotAngle = 100f, CastsShadows = true });
    }

    private static void Containers(MeshBatcher b)
    {
        // The fixed seed makes the stacks repeatable. Draws are taken in sequence, so adding,
        // removing or reordering one changes every stack after it.
        var random = new Random(11);
        for (var x = -8f; x < 26f; x += 6.4f)
        {
            for (var row = 0; row < 2; row++)
            {
                // Leaves about one slot in five empty, so the row has gaps to see through.
                if (random.Next(5) == 0) continue;
                var high = 1 + random.Next(3);
                for (var level = 0; level < high; level++)
                {
                    var paint = ContainerPaint[random.Next(ContainerPaint.Length)];
                    // Centres are 2.6 apart in height for boxes 2.56 tall. Along x the step is 6.4
                    // for a length of 6.06, so the shift of up to 0.3 still leaves 0.04 between
                    // unturned neighbours.
                    var at = new Vector3(x + (float)random.NextDouble() * 0.3f, 1.3f + level * 2.6f, 7.4f + row * 2.6f);
                    Container(b, paint, at, level % 2 == 1 ? 1.5f : 0f);
                }
            }
        }
        // Stacks across the yard to the south, seen behind the car park.
        for (var x = -6f; x < 20f; x += 6.4f)
        {
            // The bound is drawn anew at each test. Levels 0 and 1 always pass, level 2 passes
            // half the time and level 3 never does, so stacks are two or three high. Moving the
            // draw out of the loop would also change the colours.
            for (var level = 0; level < 2 + random.Next(2); level++) Container(b, ContainerPaint[random.Next(ContainerPaint.Length)], new Vector3(x, 1.3f + level * 2.6f, -19f), 0f);
        }
    }

    /// <summary>
    /// Takes the centre of the box, not its foot, so a container on the ground needs y 1.3.
    /// </summary>
    private static void Container(MeshBatcher b, Material paint, Vector3 at, float yaw)
    {
        b.Box(paint, at, new Vector3(6.06f, 2.56f, 2.44f), yaw);
        // Corrugation reads as a few darker ribs along each long side.
        for (var i = -2; i <= 2; i++)
        {
            // At 1.23 from the centre, against a half depth of 1.22, the ribs stand slightly proud
            // of the paint. These offsets follow the world axes whatever the yaw, so yaw has to
            // stay small; callers pass 0 or 1.5.
            b.Box(Steel, at + new Vector3(i * 1.2f, 0, -1.23f), new Vector3(0.08f, 2.3f, 0.04f), yaw);
            b.Box(Steel, at + new Vector3(i * 1.2f, 0, 1.23f), new Vector3(0.08f, 2.3f, 0.04f), yaw);
        }
    }

    /// <summary>
    /// Builds one crane centred on x, with legs 4.5 to either side and at z 18 and 28. The braces
    /// are 20 long and tilted 0.93 radians, which covers about 12 along z and 16 in height, enough
    /// to cross the 10 between the legs.
    /// </summary>
    private static void Crane(MeshBatcher b, float x)
    {
        const float legTop = 22f;
        foreach (var dx in new[] { -4.5f, 4.5f })
        {
            foreach (var z in new[] { QuayZ - 6f, QuayZ + 4f })
            {
                b.Box(CranePaint, new Vector3(x + dx, legTop / 2f, z), new Vector3(0.9f, legTop, 0.9f));
            }
            b.Box(CranePaint, new Vector3(x + dx, 3.5f, QuayZ - 1f), new Vector3(0.6f, 0.6f, 10f));
            b.Box(CranePaint, new Vector3(x + dx, legTop, QuayZ - 1f), new Vector3(0.8f, 1.2f, 11f));
            // Diagonal bracing on each side.
            b.Add(CranePaint, PrimitiveShape.Box, Matrix4x4.CreateScale(0.35f, 0.35f, 20f) * Matrix4x4.CreateRotationX(-0.93f) * Matrix4x4.CreateTranslation(x + dx, 12.5f, QuayZ - 1f));
        }
        b.Box(CranePaint, new Vector3(x, legTop, QuayZ - 6f), new Vector3(10f, 1f, 0.8f));
        b.Box(CranePaint, new Vector3(x, legTop, QuayZ + 4f), new Vector3(10f, 1f, 0.8f));
        // The boom runs from z 9 to z 59, so it reaches far out over the water. The second warning
        // light, at z 58.5, marks its outer end, and the first tops the mast.
        b.Box(CranePaint, new Vector3(x, legTop + 2.5f, QuayZ + 10f), new Vector3(2.2f, 1.6f, 50f));
        b.Box(CraneHouse, new Vector3(x, legTop + 4.5f, QuayZ - 2f), new Vector3(5f, 3f, 6f));
        b.Box(WindowWarm, new Vector3(x, legTop + 1.2f, QuayZ + 2f), new Vector3(2.2f, 1.2f, 2f));
        b.Box(CranePaint, new Vector3(x, legTop + 9f, QuayZ - 2f), new Vector3(1f, 9f, 1f));
        b.Add(WarningRed, PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(x, legTop + 13.8f, QuayZ - 2f));
        b.Add(WarningRed, PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(x, legTop + 3.5f, QuayZ + 34.5f));
    }

    private static void StreetLamps(MeshBatcher b, SceneBuilder scene)
    {
        Vector3[] posts = [new(-8, 0, -2.6f), new(1, 0, -2.6f), new(10, 0, 3.4f), new(19, 0, -2.6f)];
        for (var i = 0; i < posts.Length; i++)
        {
            var p = posts[i];
            // Points the arm at the walkway from whichever side the post is on: z -2.6 puts the
            // head at -1.0, and z 3.4 puts it at 1.8.
            var over = p.Z < 0 ? 1.6f : -1.6f;
            b.Box(Steel, p + new Vector3(0, 3.6f, 0), new Vector3(0.18f, 7.2f, 0.18f));
            b.Box(Steel, p + new Vector3(0, 7.1f, over / 2f), new Vector3(0.12f, 0.12f, 1.8f));
            b.Box(Steel, p + new Vector3(0, 7.05f, over), new Vector3(0.5f, 0.16f, 0.8f));
            b.Box(LampGlow, p + new Vector3(0, 6.95f, over), new Vector3(0.4f, 0.05f, 0.65f));
            var light = scene.Root($"Street lamp {i}");
            // Placed at 6.8, under the glowing plate whose lower face is at 6.925, so the lamp's
            // own head does not block its light.
            light.Position = p + new Vector3(0, 6.8f, over);
            light.Rotation = MathX.FromEuler(90, 0, 0);
            // Shadows are limited to the first two lamps, those nearest the warehouse, which keeps
            // down the number of shadow-casting lights.
            light.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.74f, 0.42f), Intensity = 2.4f, Range = 16f, SpotAngle = 95f, CastsShadows = i < 2 });
        }
    }

    private static void Skyline(MeshBatcher b)
    {
        var random = new Random(5);
        // Lowport across the water, and the town beyond the gate towards Dock Street.
        for (var i = 0; i < 34; i++)
        {
            // The first 22 towers line the far shore along x; the other 12 stand along z beyond
            // the gate. The two kinds take a different number of random draws, so changing this
            // split reshuffles the towers after it.
            var across = i < 22;
            var at = across
                ? new Vector3(-80 + i * 8f + (float)random.NextDouble() * 3f, 0, 120 + (float)random.NextDouble() * 40f)
                : new Vector3(95 + (float)random.NextDouble() * 40f, 0, -60 + (i - 22) * 9f);
            var height = 14f + (float)random.NextDouble() * (across ? 48f : 24f);
            var width = 7f + (float)random.NextDouble() * 8f;
            b.Box(Tower, at + new Vector3(0, height / 2f, 0), new Vector3(width, height, width));
            // Moves the windows to the one face turned towards the docks, just outside the wall;
            // the other sides stay bare.
            var facing = across ? new Vector3(0, 0, -width / 2f - 0.06f) : new Vector3(-width / 2f - 0.06f, 0, 0);
            for (var y = 3f; y < height - 2f; y += 3.2f)
            {
                // Leaves about a third of the floors dark. A tower 14 high has candidate floors at
                // 3, 6.2 and 9.4, as the loop stops 2 below the roof.
                if (random.Next(3) == 0) continue;
                var band = across ? new Vector3(width * 0.8f, 0.9f, 0.1f) : new Vector3(0.1f, 0.9f, width * 0.8f);
                b.Box(random.Next(4) == 0 ? WindowCool : WindowWarm, at + facing + new Vector3(0, y, 0), band);
            }
            // Only towers across the water can qualify, since those in the town stay below 14 + 24
            // = 38.
            if (height > 45f) b.Add(WarningRed, PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(at + new Vector3(0, height + 0.5f, 0)));
        }
    }

    /// <summary>The yard gate: pillars, the guard's booth, and the barrier arm that lifts when the car goes.</summary>
    private static SimpleAnimation Gate(MeshBatcher b, SceneBuilder scene)
    {
        const float x = 31f;
        b.Box(Kerb, new Vector3(x, 1.4f, -7.2f), new Vector3(0.8f, 2.8f, 0.8f));
        b.Box(Kerb, new Vector3(x, 1.4f, 1.2f), new Vector3(0.8f, 2.8f, 0.8f));
        b.Box(Booth, new Vector3(x + 1.2f, 1.4f, -9.6f), new Vector3(2.6f, 2.8f, 2.6f));
        b.Box(Roof, new Vector3(x + 1.2f, 2.9f, -9.6f), new Vector3(3f, 0.2f, 3f));
        b.Box(WindowWarm, new Vector3(x - 0.11f, 1.8f, -9.6f), new Vector3(0.05f, 0.9f, 1.8f));
        b.Box(WindowWarm, new Vector3(x + 1.2f, 1.8f, -8.28f), new Vector3(1.8f, 0.9f, 0.05f));
        b.Box(Kerb, new Vector3(x, 0.5f, -6.4f), new Vector3(0.5f, 1f, 0.5f));

        var pivot = scene.Root("Barrier");
        // The arm's hinge, at the top of the short post. Stripes extend from here along +z to
        // about z -1.65, across the car's line at z -3.2.
        pivot.Position = new Vector3(x, 1.0f, -6.4f);
        for (var i = 0; i < 6; i++)
        {
            var stripe = pivot.AddChild($"Arm {i}");
            stripe.LocalPosition = new Vector3(0, 0, 0.35f + i * 0.8f);
            stripe.LocalScale = new Vector3(0.12f, 0.14f, 0.8f);
            stripe.Add(new MeshRenderer(Mesh.Box, i % 2 == 0 ? BarrierRed : BarrierWhite));
        }
        // Disabled so that the arm stays down until the last shot begins it.
        var lift = pivot.Add(new SimpleAnimation { Enabled = false });
        lift.Keys.Add(new PoseKey(0f, pivot.Position, Vector3.Zero));
        // Repeats the first pose to hold the arm still for 0.6 s; it then takes 2 s to rise. The
        // negative pitch lifts the +z end, and -80 stops it ten degrees short of upright.
        lift.Keys.Add(new PoseKey(0.6f, pivot.Position, Vector3.Zero));
        lift.Keys.Add(new PoseKey(2.6f, pivot.Position, new Vector3(-80, 0, 0)));
        return lift;
    }
}
