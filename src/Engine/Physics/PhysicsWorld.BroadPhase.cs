using System.Numerics;
using Jitter2.LinearMath;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Physics;

/// <summary>
/// Which colliders a query or a contact search has to look at. Resting static scenery is filed in a grid
/// built again only when enough of it has come, gone or moved; everything else (colliders on bodies,
/// scenery that moves, newcomers since the last build) is on a short loose list read whole. Candidates
/// are tested in registration order, so answers, ties and the order of results match a plain scan.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly ColliderGrid grid = new();
    private readonly List<Collider> loose = [];
    private readonly List<Collider> filing = [];
    private readonly List<Collider> candidates = [];
    private readonly LooseSweep sweep = new();
    // Static colliders waiting on the loose list for the next build, and filed ones since gone or moved.
    private int unfiled;
    private int stale;
    private int queryMark;
    private bool gridOn = true;
    private bool regrid;

    /// <summary>Times the grid was built, for tests.</summary>
    internal int GridBuilds { get; private set; }

    internal int FiledCount => grid.Count - stale;

    internal int LooseCount => loose.Count;

    /// <summary>Off, every collider stays on the loose list and each query scans them all (the tests' reference).</summary>
    internal bool GridOn
    {
        get => gridOn;
        set
        {
            gridOn = value;
            regrid = true;
            resolvePending = true;
        }
    }

    private void EnterBroadPhase(Collider c)
    {
        c.InGrid = false;
        c.Roams = false;
        c.PoseSeen = -1;
        loose.Add(c);
        unfiled++;
    }

    private void LeaveBroadPhase(Collider c)
    {
        if (c.InGrid)
        {
            c.InGrid = false;
            stale++;
        }
        else loose.Remove(c);
    }

    /// <summary>A filed collider whose shape, body or bounds changed goes back on the loose list.</summary>
    private void Unfile(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        stale++;
        loose.Add(c);
    }

    private static long ChainStamp(SceneObject o)
    {
        var stamp = 0L;
        for (var p = o; p is not null; p = p.Parent) stamp = Math.Max(stamp, p.PoseStamp);
        return stamp;
    }

    private static bool HasMoved(Collider c) => c.PoseSeen < 0 || ChainStamp(c.Object) > c.PoseSeen;

    private void RefreshIfMoved(Collider c)
    {
        if (HasMoved(c)) RefreshPose(c);
    }

    private void RefreshPose(Collider c)
    {
        var stamp = ChainStamp(c.Object);
        var first = c.PoseSeen < 0;
        var old = c.box;
        var o = c.Object;
        var rotation = o.Rotation;
        var position = c.Center == Vector3.Zero ? o.Position : o.TransformPoint(c.Center);
        c.WorldPosition = Collider.Convert(position);
        c.WorldRotation = Collider.Convert(rotation);
        if (c.AsMesh is { } mesh)
        {
            var matrix = o.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var vertices = mesh.Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                var w = Vector3.Transform(vertices[i], matrix);
                mesh.WorldVertices[i] = w;
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            c.box = vertices.Count == 0 ? default : new JBoundingBox(Collider.Convert(min), Collider.Convert(max));
        }
        else if (c.Shape is { } shape)
        {
            shape.CalculateBoundingBox(c.WorldRotation, c.WorldPosition, out c.box);
        }
        c.PoseSeen = stamp;
        if (SameBox(old, c.box)) return;
        Unfile(c);
        if (!first && c.AttachedBody is null) c.Roams = true;
    }

    private static bool SameBox(in JBoundingBox a, in JBoundingBox b) => Same(a.Min, b.Min) && Same(a.Max, b.Max);

    /// <summary>Builds the grid again once the loose list holds enough resting scenery, or the grid enough departed.</summary>
    private void MaintainGrid()
    {
        var filed = grid.Count;
        if (!regrid && !(unfiled > 0 && (unfiled >= 16 || unfiled * 8 >= filed)) && !(stale > 0 && stale * 4 >= filed)) return;
        regrid = false;
        filing.Clear();
        loose.Clear();
        foreach (var c in colliders)
        {
            c.InGrid = gridOn && c.AttachedBody is null && !c.Roams && !c.NeedsResolve && c.PoseSeen >= 0;
            (c.InGrid ? filing : loose).Add(c);
        }
        grid.Build(filing);
        filing.Clear();
        unfiled = 0;
        stale = 0;
        GridBuilds++;
    }

    private int NextMark()
    {
        if (++queryMark == int.MaxValue)
        {
            queryMark = 1;
            foreach (var c in colliders) c.QueryMark = 0;
        }
        return queryMark;
    }

    /// <summary>Fills <paramref name="found"/> with every collider whose bounds meet <paramref name="box"/>, in registration order.</summary>
    private void Gather(in JBoundingBox box, List<Collider> found)
    {
        found.Clear();
        var probe = new BoxProbe { Box = box, Mark = NextMark(), Found = found, FiledOnly = true };
        grid.Overlapping(box, ref probe);
        probe.FiledOnly = false;
        foreach (var c in loose) probe.Visit(c);
        SortById(found);
    }

    /// <summary>As <see cref="Gather"/>, with the loose list read through <see cref="sweep"/> (built for this contact search).</summary>
    private void GatherSwept(in JBoundingBox box, List<Collider> found)
    {
        found.Clear();
        var probe = new BoxProbe { Box = box, Mark = NextMark(), Found = found, FiledOnly = true };
        grid.Overlapping(box, ref probe);
        probe.FiledOnly = false;
        sweep.Visit(box, ref probe);
        SortById(found);
    }

    private struct BoxProbe : IGridVisitor, ILooseVisitor
    {
        public JBoundingBox Box;
        public int Mark;
        public List<Collider> Found;
        public bool FiledOnly;

        public readonly float Limit => 0f;

        public void Visit(Collider c)
        {
            if ((FiledOnly && !c.InGrid) || c.QueryMark == Mark) return;
            c.QueryMark = Mark;
            if (Overlaps(Box, c.box)) Found.Add(c);
        }
    }

    /// <summary>
    /// Keeps the nearer of <paramref name="c"/> and the current winner along a ray, as a scan in
    /// registration order would: at an equal distance a convex collider beats a mesh, a later convex one
    /// an earlier, and an earlier mesh a later (a scan takes convex hits up to the limit, mesh hits short of it).
    /// </summary>
    private static void KeepNearer(Collider c, Vector3 origin, Vector3 dir, ref float best, ref Collider? winner, ref Vector3 normal)
    {
        var mesh = c.AsMesh is not null;
        var winsTie = winner is null ? !mesh : mesh ? winner.AsMesh is not null && c.Id < winner.Id : winner.AsMesh is not null || c.Id > winner.Id;
        var limit = mesh && winsTie ? MathF.BitIncrement(best) : best;
        if (!RayHits(c, origin, dir, limit, out var distance, out var n)) return;
        if (distance > best || (distance == best && !winsTie)) return;
        best = distance;
        winner = c;
        normal = n;
    }

    // Insertion sorts: the lists are short and mostly in order already, and List.Sort with a comparer allocates.
    private static void SortById(List<Collider> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Id > item.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static void SortById(List<(Collider Collider, float Distance)> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Collider.Id > item.Collider.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
