using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Kit;

public sealed partial class PropKit
{
    /// <summary>Height of pavements and kerbs above the road, in metres.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>Width of the pavement along each side of a town road, in metres.</summary>
    public const float PavementWidth = 3f;

    private const float TarmacTop = 0.03f;

    private SceneObject? lights;

    /// <summary>Parent of the lamps' lights (they cannot merge).</summary>
    public SceneObject Lights => lights ??= Root.AddChild("Lights");

    /// <summary>Lights the kit has made.</summary>
    public int LightCount { get; private set; }

    /// <summary>
    /// Road surfaces from the graph: tarmac along every edge, a round pad at every node so bends and
    /// junctions join without seams, lane markings, and on town roads (those with traffic) pavements with
    /// kerbs on both sides, raised <see cref="KerbHeight"/> and walkable. The ground under the tarmac is the map's.
    /// Edges that <paramref name="drawnElsewhere"/> picks (a moving span) and their end pads are left to their own object.
    /// </summary>
    public void Roads(RoadGraph graph, Func<RoadEdge, bool>? drawnElsewhere = null)
    {
        var skipped = new HashSet<int>();
        foreach (var e in graph.Edges)
        {
            if (drawnElsewhere?.Invoke(e) != true) continue;
            skipped.Add(e.A);
            skipped.Add(e.B);
        }
        foreach (var node in graph.Nodes)
        {
            if (skipped.Contains(node.Index)) continue;
            var radius = HalfWidthAt(graph, node.Index, except: -1);
            Disc(Paint.Asphalt, node.Position + new Vector3(0, TarmacTop, 0), radius * 2f + 0.5f, 0.05f, 24);
        }
        for (var i = 0; i < graph.Edges.Count; i++)
        {
            var e = graph.Edges[i];
            if (drawnElsewhere?.Invoke(e) == true) continue;
            var a = graph.Nodes[e.A].Position;
            var b = graph.Nodes[e.B].Position;
            Strip(e.Traffic ? Paint.Asphalt : Paint.Highway, a, b, e.Width, 0.05f, a.Y + TarmacTop - 0.05f);
            var cutA = HalfWidthAt(graph, e.A, i);
            var cutB = HalfWidthAt(graph, e.B, i);
            Markings(e, a, b, HalfWidthAt(graph, e.A, -1) + 1f, HalfWidthAt(graph, e.B, -1) + 1f);
            if (e.Traffic) Pavements(e, a, b, cutA, cutB);
        }
    }

    // Half the width of the widest road at a node, leaving one edge out.
    private static float HalfWidthAt(RoadGraph graph, int node, int except)
    {
        var best = 0f;
        foreach (var ei in graph.EdgesAt(node))
        {
            if (ei != except) best = Math.Max(best, graph.Edges[ei].Width / 2f);
        }
        return best;
    }

    private void Markings(RoadEdge e, Vector3 a, Vector3 b, float cutA, float cutB)
    {
        var (_, length, _) = Span(a, b);
        var dir = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
        var right = new Vector3(dir.Z, 0, -dir.X);
        var start = cutA;
        var end = length - cutB;
        if (end - start < 2f) return;
        var y = a.Y + TarmacTop;
        if (e.LanesEachWay == 1)
        {
            Dashes(Paint.LaneWhite, a, dir, Vector3.Zero, start, end, y, 3f, 6f);
        }
        else
        {
            foreach (var s in new[] { -0.14f, 0.14f }) Strip(Paint.LaneYellow, a + dir * start + right * s, a + dir * end + right * s, 0.12f, 0.012f, y);
            for (var lane = 1; lane < e.LanesEachWay; lane++)
            {
                foreach (var side in new[] { -1f, 1f }) Dashes(Paint.LaneWhite, a, dir, right * (side * lane * e.LaneWidth), start, end, y, 3f, 7f);
            }
        }
        if (!e.Traffic)
        {
            // Open roads carry their edges, so drivers see the way at speed.
            foreach (var side in new[] { -1f, 1f })
            {
                var off = right * (side * (e.Width / 2f - 0.35f));
                Strip(Paint.LaneWhite, a + dir * start + off, a + dir * end + off, 0.15f, 0.012f, y);
            }
        }
    }

    private void Dashes(Material paint, Vector3 a, Vector3 dir, Vector3 offset, float start, float end, float y, float dash, float gap)
    {
        for (var s = start + gap / 2f; s + dash <= end; s += dash + gap)
        {
            Strip(paint, a + dir * s + offset, a + dir * (s + dash) + offset, 0.14f, 0.012f, y);
        }
    }

    private void Pavements(RoadEdge e, Vector3 a, Vector3 b, float cutA, float cutB)
    {
        var (_, length, _) = Span(a, b);
        var dir = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
        var right = new Vector3(dir.Z, 0, -dir.X);
        var from = cutA;
        var to = length - cutB;
        if (to - from < 0.5f) return;
        foreach (var side in new[] { -1f, 1f })
        {
            var mid = right * (side * (e.Width / 2f + PavementWidth / 2f));
            Strip(Paint.Pavement, a + dir * from + mid, a + dir * to + mid, PavementWidth, KerbHeight, a.Y, solid: true);
            var edge = right * (side * (e.Width / 2f + 0.15f));
            Strip(Paint.Kerb, a + dir * from + edge, a + dir * to + edge, 0.3f, KerbHeight + 0.01f, a.Y);
        }
    }

    // ---------------------------------------------------------------- street furniture

    /// <summary>
    /// A street lamp at <paramref name="foot"/> whose arm reaches towards <paramref name="yaw"/>: a post, a
    /// glowing head and, when <paramref name="lit"/>, a light cone pointing down.
    /// </summary>
    public void Lamp(Vector3 foot, float yaw, bool lit = true, bool shadows = false, float height = 7f, bool cold = false)
    {
        var f = Facing(yaw);
        Post(Paint.Steel, foot, 0.2f, height, solid: false);
        Solid(foot + new Vector3(0, height / 2f, 0), new Vector3(0.25f, height, 0.25f));
        var head = foot + f * 1.5f + new Vector3(0, height, 0);
        Strip(Paint.Steel, foot + new Vector3(0, 0, 0) + f * 0.05f, foot + f * 1.6f, 0.12f, 0.12f, foot.Y + height - 0.02f);
        Box(cold ? Paint.ColdLamp : Paint.LampHead, head - new Vector3(0, 0.1f, 0), new Vector3(0.45f, 0.12f, 0.8f), yaw + 90f);
        Box(Paint.Steel, head + new Vector3(0, 0.02f, 0), new Vector3(0.55f, 0.12f, 0.9f), yaw + 90f);
        if (!lit) return;
        var light = Lights.AddChild("Street lamp");
        light.LocalPosition = head - new Vector3(0, 0.3f, 0);
        light.LocalRotation = MathX.FromEuler(90, 0, 0);
        light.Add(new Light
        {
            Kind = LightKind.Spot, SpotAngle = 120f, Range = 22f, Intensity = 3.2f, CastsShadows = shadows,
            Color = cold ? new Color(0.75f, 0.85f, 1f) : new Color(1f, 0.80f, 0.52f),
        });
        LightCount++;
    }

    /// <summary>A point light with no shape of its own (signs, rooms, searchlight glow).</summary>
    public void Glow(Vector3 at, Color colour, float range, float intensity = 1.2f)
    {
        var light = Lights.AddChild("Glow");
        light.LocalPosition = at;
        light.Add(new Light { Kind = LightKind.Point, Color = colour, Range = range, Intensity = intensity });
        LightCount++;
    }

    /// <summary>A spot light at <paramref name="at"/> looking along the given pitch and yaw (searchlights).</summary>
    public void Spot(Vector3 at, float pitch, float yaw, Color colour, float range, float angle, bool shadows = false)
    {
        var light = Lights.AddChild("Searchlight");
        light.LocalPosition = at;
        light.LocalRotation = MathX.FromEuler(pitch, yaw, 0);
        light.Add(new Light { Kind = LightKind.Spot, Color = colour, Range = range, SpotAngle = angle, Intensity = 2f, CastsShadows = shadows });
        LightCount++;
    }

    /// <summary>
    /// A floodlight on a wall at <paramref name="at"/>: a steel housing with a glowing face and a wide
    /// spot looking out along <paramref name="yaw"/>, tipped down by <paramref name="pitch"/> degrees.
    /// </summary>
    public void Floodlight(Vector3 at, float yaw, float pitch = 50f, float range = 32f, float angle = 80f)
    {
        var f = Facing(yaw);
        Box(Paint.Steel, at - f * 0.15f, new Vector3(1.1f, 0.55f, 0.3f), yaw);
        Box(Paint.ColdLamp, at + f * 0.02f - new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.35f, 0.04f), yaw);
        var light = Lights.AddChild("Floodlight");
        light.LocalPosition = at + f * 0.3f;
        light.LocalRotation = MathX.FromEuler(pitch, yaw, 0);
        light.Add(new Light { Kind = LightKind.Spot, Color = new Color(0.86f, 0.92f, 1f), Range = range, SpotAngle = angle, Intensity = 2.4f });
        LightCount++;
    }

    /// <summary>
    /// A searchlight at <paramref name="lamp"/> aimed at <paramref name="aim"/>: the lamp, its spot and a
    /// faint cone of light through the night air down to where it falls.
    /// </summary>
    public void Searchlight(Vector3 lamp, Vector3 aim, float range = 90f, float angle = 18f, bool shadows = false)
    {
        Box(Paint.Searchlight, lamp, new Vector3(0.9f, 0.9f, 0.9f));
        var to = aim - lamp;
        var pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg;
        var yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        Spot(lamp, pitch, yaw, new Color(0.95f, 0.97f, 1f), range, angle, shadows);
        var length = Math.Min(to.Length(), range);
        Target(Paint.Beam).Add(Paint.Beam, BeamCone(lamp, to / to.Length(), length, length * MathF.Tan(angle * 0.4f * MathX.Deg2Rad)), Matrix4x4.Identity);
        ShapeCount++;
    }

    // An open cone from its tip along a unit direction, its sides facing out.
    private static MeshData BeamCone(Vector3 tip, Vector3 dir, float length, float radius)
    {
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, dir));
        var up = Vector3.Cross(dir, side);
        var b = new MeshBuilder();
        const int slices = 12;
        var end = tip + dir * length;
        for (var i = 0; i < slices; i++)
        {
            var a0 = i * MathF.Tau / slices;
            var a1 = (i + 1) * MathF.Tau / slices;
            var p0 = end + (side * MathF.Cos(a0) + up * MathF.Sin(a0)) * radius;
            var p1 = end + (side * MathF.Cos(a1) + up * MathF.Sin(a1)) * radius;
            var n = Vector3.Normalize(side * MathF.Cos((a0 + a1) / 2f) + up * MathF.Sin((a0 + a1) / 2f));
            var t = b.Vertex(tip, n, new Vector2(0.5f, 0f));
            var v0 = b.Vertex(p0, n, new Vector2(0f, 1f));
            var v1 = b.Vertex(p1, n, new Vector2(1f, 1f));
            b.Triangle(t, v0, v1, n);
        }
        return b.Build();
    }

    /// <summary>A chain-link fence between two points on the ground: posts, mesh, rails, and a collider its full height.</summary>
    public void Fence(Vector3 from, Vector3 to, float height = 2.6f)
    {
        var (centre, length, yaw) = Span(from, to);
        if (length < 0.1f) return;
        var dir = (to - from) / length;
        var posts = Math.Max(1, (int)MathF.Ceiling(length / 3f));
        for (var i = 0; i <= posts; i++) Post(Paint.Steel, from + dir * (length * i / posts), 0.09f, height, slices: 6);
        Box(Paint.Mesh, new Vector3(centre.X, from.Y + height / 2f, centre.Z), new Vector3(length, height - 0.1f, 0.03f), yaw);
        Strip(Paint.Steel, from, to, 0.06f, 0.06f, from.Y + height - 0.06f);
        Solid(new Vector3(centre.X, from.Y + height / 2f, centre.Z), new Vector3(length, height, 0.2f), yaw);
    }

    /// <summary>A railing or crash barrier along an edge (quays, bridges, the highway): posts and two rails, solid to 1.1 m.</summary>
    public void Railing(Vector3 from, Vector3 to, Material? material = null, float height = 1.1f)
    {
        var paint = material ?? Paint.Steel;
        var (centre, length, yaw) = Span(from, to);
        if (length < 0.1f) return;
        var dir = (to - from) / length;
        var posts = Math.Max(1, (int)MathF.Ceiling(length / 2.5f));
        for (var i = 0; i <= posts; i++) Block(paint, from + dir * (length * i / posts), new Vector3(0.12f, height, 0.12f), yaw);
        Strip(paint, from, to, 0.1f, 0.1f, from.Y + height - 0.1f);
        Strip(paint, from, to, 0.06f, 0.3f, from.Y + height * 0.45f);
        Solid(new Vector3(centre.X, from.Y + height / 2f, centre.Z), new Vector3(length, height, 0.25f), yaw);
    }

    /// <summary>Coiled wire along a wall top at <paramref name="y"/>.</summary>
    public void Wire(Vector3 from, Vector3 to, float y)
    {
        var a = new Vector3(from.X, y, from.Z);
        var b = new Vector3(to.X, y, to.Z);
        Pipe(Paint.Wire, a + new Vector3(0, 0.35f, 0), b + new Vector3(0, 0.35f, 0), 0.5f, 6);
        Pipe(Paint.Wire, a + new Vector3(0, 0.1f, 0), b + new Vector3(0, 0.1f, 0), 0.08f, 4);
        var (_, length, _) = Span(a, b);
        var dir = (b - a) / Math.Max(length, 1e-3f);
        for (var s = 1.5f; s < length; s += 4f) Post(Paint.Steel, a + dir * s, 0.08f, 0.9f, slices: 4);
    }

    /// <summary>A tree: a trunk (solid) and a crown, leafy or a pine.</summary>
    public void Tree(Vector3 foot, float height, bool pine = false)
    {
        var trunk = pine ? height * 0.35f : height * 0.45f;
        Post(Paint.Bark, foot, 0.35f + height * 0.02f, trunk + 0.5f, slices: 6);
        Solid(foot + new Vector3(0, trunk / 2f, 0), new Vector3(0.5f, trunk, 0.5f));
        if (pine)
        {
            for (var i = 0; i < 3; i++)
            {
                var w = height * (0.42f - i * 0.11f);
                Ball(Paint.Pine, foot + new Vector3(0, trunk + i * height * 0.2f, 0), new Vector3(w, height * 0.32f, w));
            }
        }
        else
        {
            var w = height * 0.55f;
            Ball(Paint.Leaves, foot + new Vector3(0, trunk + w * 0.35f, 0), new Vector3(w, w * 0.85f, w));
            Ball(Paint.Leaves, foot + new Vector3(w * 0.25f, trunk + w * 0.6f, w * 0.1f), new Vector3(w * 0.7f, w * 0.6f, w * 0.7f));
        }
    }

    /// <summary>A parked car stand-in: body, cabin, dark glass, wheels and lamps; solid.</summary>
    public void ParkedCar(Vector3 at, float yaw)
    {
        var f = Facing(yaw);
        var paint = Pick(Paint.CarPaint);
        Block(paint, at + new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.7f, 4.4f), yaw, solid: true);
        Block(Paint.DarkGlass, at + new Vector3(0, 1.0f, 0) - f * 0.2f, new Vector3(1.6f, 0.55f, 2.2f), yaw);
        Block(paint, at + new Vector3(0, 1.52f, 0) - f * 0.25f, new Vector3(1.55f, 0.08f, 1.9f), yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        foreach (var (x, z) in new[] { (-0.85f, 1.4f), (0.85f, 1.4f), (-0.85f, -1.4f), (0.85f, -1.4f) })
        {
            Box(Paint.Roof, at + r * x + f * z + new Vector3(0, 0.33f, 0), new Vector3(0.25f, 0.66f, 0.66f), yaw);
        }
        Box(Paint.Taillight, at - f * 2.21f + new Vector3(0, 0.75f, 0), new Vector3(1.4f, 0.12f, 0.04f), yaw);
    }

    /// <summary>A shipping container (12 x 2.6 x 2.4 m) standing at <paramref name="foot"/>; solid.</summary>
    public void Container(Vector3 foot, float yaw, Material? paint = null)
    {
        var p = paint ?? Pick(Paint.Containers);
        var size = new Vector3(2.44f, 2.6f, 12.2f);
        Block(p, foot, size, yaw, solid: true);
        var f = Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        // Corrugation ribs down each long side.
        for (var s = -5.4f; s <= 5.4f; s += 1.8f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Block(p, foot + f * s + r * (side * 1.24f), new Vector3(0.06f, 2.5f, 0.35f), yaw);
            }
        }
        Block(Paint.Steel, foot + f * 6.12f, new Vector3(2.3f, 2.5f, 0.06f), yaw);
    }

    /// <summary>A quay crane at <paramref name="foot"/>, its boom reaching over the water towards <paramref name="yaw"/>.</summary>
    public void Crane(Vector3 foot, float yaw)
    {
        var f = Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        const float legH = 26f;
        foreach (var (x, z) in new[] { (-6f, -5f), (6f, -5f), (-6f, 9f), (6f, 9f) })
        {
            var leg = foot + r * x + f * z;
            Block(Paint.Yellow, leg, new Vector3(1.2f, legH, 1.2f), yaw, solid: true);
        }
        Block(Paint.Yellow, foot + f * 2f + new Vector3(0, legH, 0), new Vector3(14f, 2f, 16f), yaw);
        Block(Paint.Yellow, foot + f * 16f + new Vector3(0, legH + 2f, 0), new Vector3(2.4f, 2f, 58f), yaw);
        Block(Paint.Steel, foot - f * 8f + new Vector3(0, legH + 2f, 0), new Vector3(5f, 4f, 8f), yaw);
        Block(Paint.Steel, foot + f * 2f + new Vector3(0, legH + 4f, 0), new Vector3(4f, 3f, 4f), yaw);
        Box(Paint.RedLight, foot + f * 44f + new Vector3(0, legH + 3.3f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        Box(Paint.RedLight, foot + new Vector3(0, legH + 6f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        Box(Paint.Screen, foot + f * 2f + r * 1.8f + new Vector3(0, legH + 4f, 0), new Vector3(0.1f, 1.2f, 2.6f), yaw);
        // The hoist cable and spreader hanging over the quay edge.
        var hook = foot + f * 12f + new Vector3(0, legH + 1f, 0);
        Pipe(Paint.Wire, hook, hook - new Vector3(0, 14f, 0), 0.08f, 4);
        Block(Paint.Yellow, hook - new Vector3(0, 15f, 0), new Vector3(2.6f, 1f, 12f), yaw);
    }
}
