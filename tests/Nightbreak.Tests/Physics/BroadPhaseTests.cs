/*
 * Compares physics queries and contacts with the grid on against the same ones with it off. Field
 * and Heap build repeatable worlds, while WorldOf, SetGrid and Filed reach the engine's non-public
 * grid members by reflection. For queries, SameWithAndWithoutGrid runs Answers twice on one world,
 * grid first, and compares the text. For contacts, ContactsOfARun builds a fresh world per
 * setting, because a run changes the world, and Recorder logs the events in order. Each comparison
 * also demands a minimum of hits or contacts, so that two nearly empty results cannot pass as
 * agreement.
 */
using System.Numerics;
using System.Reflection;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Tests.Physics;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>
/// The grid that files resting scenery must change which colliders a query looks at, never its answer:
/// each case asks the same questions of the same world with the grid on and with a plain scan of every
/// collider, and wants the same hits, distances, normals and result order.
/// </summary>
public class BroadPhaseTests
{
    private const int Solid = 0;

    /// <summary>A field of boxes, spheres and capsules on five layers (some triggers) on a vast slab, plus a mesh ramp and two bodies.</summary>
    private static void Field(SceneBuilder s, int seed, int count)
    {
        // The seed fixes the whole field, but only while the draws keep their order: one extra
        // call to R or random shifts every later collider.
        var random = new Random(seed);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        // A slab 1 thick centred at -0.5 has its top at y = 0. It is far wider than the 240 by 240
        // field, so it overlaps all of it from below.
        var ground = s.Root("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(2000, 1, 2000) });
        for (var i = 0; i < count; i++)
        {
            var o = s.Root($"C{i}");
            o.Position = new Vector3(R(-120, 120), R(0, 12), R(-120, 120));
            o.Rotation = Quaternion.CreateFromYawPitchRoll(R(0, 6.3f), R(-0.6f, 0.6f), R(-0.6f, 0.6f));
            o.Layer = random.Next(5);
            Collider c = (i % 3) switch
            {
                0 => new BoxCollider { Size = new Vector3(R(0.2f, 9), R(0.2f, 6), R(0.2f, 9)) },
                1 => new SphereCollider { Radius = R(0.2f, 4) },
                _ => new CapsuleCollider { Radius = R(0.2f, 1.5f), Height = R(0.5f, 8) },
            };
            // Multiples of 11 become triggers: with 300 colliders that is 0 to 297, or 28 of them.
            c.IsTrigger = i % 11 == 0;
            // A shifted centre puts the shape away from its object's position, so filing by
            // position alone would misplace it.
            if (i % 17 == 0) c.Center = new Vector3(R(-2, 2), R(-2, 2), R(-2, 2));
            o.Add(c);
        }
        var ramp = s.Root("Ramp");
        ramp.Position = new Vector3(30, 0, -40);
        // Two triangles sharing the edge from corner 0 to corner 2, rising 6 over a run of 25
        // along Z.
        ramp.Add(new MeshCollider()).SetMesh(
            [new(0, 0, 0), new(20, 0, 0), new(20, 6, 25), new(0, 6, 25)],
            [0, 2, 1, 0, 3, 2]);
        foreach (var (name, at) in new[] { ("Van", new Vector3(10, 1, 10)), ("Crate", new Vector3(-20, 3, 5)) })
        {
            var body = s.Root(name);
            body.Position = at;
            body.Add(new BoxCollider { Size = new Vector3(2, 2, 4) });
            // Kinematic, so gravity does not pull the two bodies away during the frames run before
            // the questions are asked.
            body.Add(new RigidBody { Kinematic = true });
        }
    }

    /// <summary>
    /// The members are looked up by name, so renaming Physics, GridOn or FiledCount in the engine
    /// still compiles and fails only when these tests run.
    /// </summary>
    private static object WorldOf(TestWorld w)
        => typeof(GameRuntime).GetProperty("Physics", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(w.Runtime)!;

    private static void SetGrid(TestWorld w, bool on)
    {
        var world = WorldOf(w);
        world.GetType().GetProperty("GridOn", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(world, on);
    }

    /// <summary>
    /// Number of colliders the grid holds at the moment. The tests expect 0 while it is switched
    /// off.
    /// </summary>
    private static int Filed(TestWorld w)
    {
        var world = WorldOf(w);
        return (int)world.GetType().GetProperty("FiledCount", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world)!;
    }

    /// <summary>Every answer the queries give to one seeded batch of rays and spheres, as text.</summary>
    private static List<string> Answers(int seed)
    {
        // A generator of its own, and no draw that depends on an answer, so the same seed puts the
        // same 600 rays and 600 spheres to either setting.
        var random = new Random(seed);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var answers = new List<string>();
        var found = new List<Collider>();
        for (var i = 0; i < 600; i++)
        {
            var origin = new Vector3(R(-150, 150), R(-2, 20), R(-150, 150));
            // Rays from every angle, with straight down and flat ones among them, as wheels and sights cast.
            var direction = (i % 7) switch
            {
                0 => -Vector3.UnitY,
                1 => new Vector3(R(-1, 1), 0, R(-1, 1)),
                2 => Vector3.UnitX,
                _ => new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)),
            };
            // Every thirteenth ray has no end, which a search walking cell by cell must also cope
            // with.
            var distance = i % 13 == 0 ? float.PositiveInfinity : R(0.5f, 300);
            // Next(1, 32) gives 1 to 31: some mix of the five lowest bits, never an empty mask.
            // Field uses layers 0 to 4 to match.
            var mask = i % 4 == 0 ? Physics.AllLayers : random.Next(1, 32);
            var triggers = i % 3 == 0;
            var hit = Physics.Raycast(origin, direction, distance, mask, out var h, triggers);
            // The R format writes floats so that they read back exactly, so even a difference in
            // the last bit of a distance or normal shows.
            answers.Add(hit ? $"ray {i}: {h.Object.Name} {h.Distance:R} {h.Normal.X:R},{h.Normal.Y:R},{h.Normal.Z:R}" : $"ray {i}: none");
            found.Clear();
            // The names are joined in the order found, so the same colliders in another order
            // count as a different answer.
            Physics.OverlapSphere(origin, R(0.5f, 15), mask, found);
            answers.Add($"sphere {i}: " + string.Join(",", found.Select(c => c.Object.Name)));
        }
        return answers;
    }

    /// <summary>The grid is asked first, as the changes left it (switching it off and on would file everything afresh).</summary>
    private static void SameWithAndWithoutGrid(TestWorld world, int seed)
    {
        // Has to come before the grid is switched off, since that empties it.
        Assert.True(Filed(world) > 100, "the grid filed next to nothing, so the case proves nothing");
        var grid = Answers(seed);
        SetGrid(world, false);
        var scan = Answers(seed);
        Assert.Equal(0, Filed(world));
        SetGrid(world, true);
        Assert.Equal(scan, grid);
        // Only rays are counted here. Of the 600 cast, more than 100 must hit something.
        var struck = scan.Count(a => a.StartsWith("ray", StringComparison.Ordinal) && !a.EndsWith("none", StringComparison.Ordinal));
        Assert.True(struck > 100, $"only {struck} rays struck anything");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rays_and_overlaps_answer_as_a_plain_scan_over_a_random_field(int seed)
    {
        using var world = TestWorld.WithScene(s => Field(s, seed, 300));
        world.Frames(2);
        // The questions get another seed than the field (31, 62 or 93), so the rays do not repeat
        // the draws that placed the colliders.
        SameWithAndWithoutGrid(world, seed * 31);
    }

    [Fact]
    public void Colliders_added_moved_switched_off_and_removed_are_seen_where_they_are_now()
    {
        using var world = TestWorld.WithScene(s => Field(s, 7, 300));
        world.Frames(2);
        var random = new Random(5);
        // The three strides overlap, so some colliders go through two changes: C27 is moved and
        // then switched off, C40 is switched off and then destroyed.
        for (var i = 0; i < 300; i += 9) world.Find($"C{i}").Position += new Vector3(random.Next(-40, 40), 0, random.Next(-40, 40));
        for (var i = 1; i < 300; i += 13) world.Find($"C{i}").SetActive(false);
        for (var i = 2; i < 300; i += 19) world.World.Destroy(world.Find($"C{i}"));
        for (var i = 0; i < 12; i++)
        {
            var o = world.World.Spawn(new Template($"New{i}", t => t.Add(new BoxCollider { Size = new Vector3(3, 3, 3) })), new Vector3(i * 10 - 60, 1, 20), Quaternion.Identity);
            Assert.NotNull(o);
        }
        world.Find("Van").Position += new Vector3(25, 0, 0);
        // The frame lets the engine take in the changes before anything is asked.
        world.Frames(1);
        SameWithAndWithoutGrid(world, 99);

        // A moved one is struck where it went, not where it was filed.
        var moved = world.Find("C3");
        // C3 is a box, not a trigger, has no shifted centre and is missed by all three strides
        // above. It goes 100 along X to the other side and up to y = 50, over the rest of the
        // field, so the ray from y = 80 meets it first.
        var to = new Vector3(moved.Position.X > 0 ? moved.Position.X - 100 : moved.Position.X + 100, 50, moved.Position.Z);
        moved.Position = to;
        world.Frames(1);
        Assert.True(Physics.Raycast(to + new Vector3(0, 30, 0), -Vector3.UnitY, 100, Physics.AllLayers, out var hit, hitTriggers: true));
        Assert.Equal("C3", hit.Object.Name);
    }

    /// <summary>
    /// All four tops lie at y = 1: the meshes are drawn there, and the unit boxes are centred at
    /// 0.5. A ray down from y = 3 therefore strikes each at distance 2, and only the tie rule
    /// decides. Building Sea last shows that a later mesh does not take the hit from a box.
    /// </summary>
    [Fact]
    public void At_an_equal_distance_a_later_box_beats_an_earlier_one_and_any_box_beats_a_mesh()
    {
        // Kerbs and road slabs share their tops: straight down, every one is struck at the same distance.
        using var world = TestWorld.WithScene(s =>
        {
            var floor = s.Root("Floor");
            floor.Add(new MeshCollider()).SetMesh([new(-5, 1, -5), new(5, 1, -5), new(5, 1, 5), new(-5, 1, 5)], [0, 2, 1, 0, 3, 2]);
            foreach (var name in new[] { "Road", "Kerb" })
            {
                var o = s.Root(name);
                o.Position = new Vector3(0, 0.5f, 0);
                o.Add(new BoxCollider { Size = Vector3.One });
            }
            var sea = s.Root("Sea");
            sea.Add(new MeshCollider()).SetMesh([new(-5, 1, -5), new(5, 1, -5), new(5, 1, 5), new(-5, 1, 5)], [0, 2, 1, 0, 3, 2]);
        });
        world.Frames(1);
        foreach (var on in new[] { false, true })
        {
            SetGrid(world, on);
            Assert.True(Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10, Physics.AllLayers, out var box));
            Assert.Equal("Kerb", box.Object.Name);
            // At x = z = 3 the ray is outside the boxes, which reach only 0.5 from the centre.
            // Floor and Sea tie, and the earlier mesh keeps the hit.
            Assert.True(Physics.Raycast(new Vector3(3, 3, 3), -Vector3.UnitY, 10, Physics.AllLayers, out var mesh));
            Assert.Equal("Floor", mesh.Object.Name);
        }
    }

    /// <summary>Everything the contacts and trigger entries of a short busy run reported, in order.</summary>
    private static List<string> ContactsOfARun(bool grid, bool heap = false)
    {
        var log = new List<string>();
        using var world = TestWorld.WithScene(s =>
        {
            if (heap)
            {
                Heap(s);
                return;
            }
            Field(s, 11, 200);
            for (var i = 0; i < 16; i++)
            {
                var shot = s.Root($"Shot{i}");
                shot.Position = new Vector3(-100 + i * 12, 1 + i % 5, -100);
                shot.Add(new SphereCollider { Radius = 0.05f });
                // At 150 units a second a shot 0.1 wide covers 15 times its own width in a
                // hundredth of a second, so it can pass thin things between steps unless its path
                // is swept.
                shot.Add(new RigidBody { Swept = true, UseGravity = false, Velocity = new Vector3(i * 7 - 20, 0, 150) });
                var ball = s.Root($"Ball{i}");
                ball.Position = new Vector3(-60 + i * 8, 6 + i % 4, -30 + i * 5);
                ball.Add(new SphereCollider { Radius = 0.6f });
                ball.Add(new RigidBody());
            }
        });
        // Every object with a collider gets a recorder on the one shared log, so the list keeps
        // the order of events across the whole world.
        foreach (var c in world.World.FindComponents<Collider>()) c.Object.Add(new Recorder(log));
        // Set before the run, so all three seconds use the same kind of search.
        SetGrid(world, grid);
        world.Advance(3);
        if (!heap) Assert.Equal(grid, Filed(world) > 0);
        return log;
    }

    // Crates and balls dropped close together, so bodies strike bodies on every side, across a plank
    // longer than the sorted search's reach.
    private static void Heap(SceneBuilder s)
    {
        var ground = s.Root("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        var plank = s.Root("Plank");
        plank.Position = new Vector3(0, 0.5f, 0);
        plank.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        plank.Add(new BoxCollider { Size = new Vector3(16, 0.3f, 1) });
        plank.Add(new RigidBody { Mass = 50 });
        for (var i = 0; i < 48; i++)
        {
            var body = s.Root($"Body{i}");
            // Eight layers of six, each layer 0.8 higher and shifted 0.13 along X, so bodies land
            // off centre. Body13 is column 1 of layer 2: x = 0.9 - 2.5 + 0.26 = -1.34, y = 1.5 +
            // 1.6 = 3.1, z = 0.4 - 0.6 = -0.2.
            body.Position = new Vector3(i % 6 * 0.9f - 2.5f + i / 6 * 0.13f, 1.5f + i / 6 * 0.8f, i % 4 * 0.4f - 0.6f);
            if (i % 2 == 0) body.Add(new BoxCollider { Size = new Vector3(0.7f) });
            else body.Add(new SphereCollider { Radius = 0.4f });
            body.Add(new RigidBody());
        }
    }

    private sealed class Recorder(List<string> log) : Component
    {
        protected override void OnTriggerEntered(Collider other) => log.Add($"{Object.Name} entered {other.Object.Name}");

        protected override void OnCollision(Collision collision)
        {
            // Only the first contact point is logged, in full precision, so the order of points
            // within a collision matters too.
            var p = collision.Contacts[0].Point;
            log.Add($"{Object.Name} struck {collision.OtherObject.Name} at {p.X:R},{p.Y:R},{p.Z:R}");
        }
    }

    [Fact]
    public void Shots_and_falling_bodies_report_the_same_contacts_in_the_same_order_with_the_grid()
    {
        // The plain scan is the reference, and it is checked for enough contacts before the second
        // world is run.
        var scan = ContactsOfARun(grid: false);
        Assert.True(scan.Count > 20, $"only {scan.Count} contacts: the run is too quiet to compare");
        Assert.Equal(scan, ContactsOfARun(grid: true));
    }

    [Fact]
    public void Bodies_in_a_heap_strike_each_other_as_in_a_plain_scan()
    {
        var scan = ContactsOfARun(grid: false, heap: true);
        // Contacts with the ground or the plank do not count here: more than 20 must be between
        // two of the dropped bodies.
        Assert.True(scan.Count(c => c.StartsWith("Body", StringComparison.Ordinal) && c.Contains("struck Body", StringComparison.Ordinal)) > 20, "too few bodies met to compare");
        Assert.Contains(scan, c => c.StartsWith("Plank struck Body", StringComparison.Ordinal));
        Assert.Equal(scan, ContactsOfARun(grid: true, heap: true));
    }
}
