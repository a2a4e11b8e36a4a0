/*
 * Builds the Harrow map with its environment in a headless world, then writes a plain text plan of
 * it: one line per solid collider footprint, followed by one per named marker.
 */
using System.Globalization;
using Nightbreak.Content.Maps;

namespace Nightbreak.Tests.Scratch;

public class MapDump
{
    [Fact]
    public void Dump()
    {
        HarrowMapHandles? h = null;
        using var w = TestWorld.WithScene(s => { h = HarrowMap.Build(s); var env = s.Root("Env"); HarrowMap.BuildEnvironment(env); });
        w.Frames(2);
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        foreach (var c in Nightbreak.Engine.Physics.Physics.Colliders)
        {
            if (c.IsTrigger) continue;
            var (a, b) = c.Bounds;
            // Keeps what overlaps heights 0.3 to 2.5, so low ground and high overhangs drop out.
            if (b.Y < 0.3f || a.Y > 2.5f) continue;
            if (b.X - a.X > 200 || b.Z - a.Z > 200) continue;
            lines.Add(string.Format(inv, "R {0:0.0} {1:0.0} {2:0.0} {3:0.0}", a.X, a.Z, b.X, b.Z));
        }
        // Underscores keep a name in one space-separated field.
        foreach (var (name, m) in h!.Markers) lines.Add(string.Format(inv, "M {0:0.0} {1:0.0} {2:0.0} {3}", m.Position.X, m.Position.Z, m.EulerAngles.Y, name.Replace(' ', '_')));
        File.WriteAllLines("/tmp/harrow.txt", lines);
    }
}
