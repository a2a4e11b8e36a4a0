using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Tests.Maps;

namespace Nightbreak.Tests.Roaming;

using Physics = Nightbreak.Engine.Physics.Physics;

/// <summary>Every lane of the story map can be driven end to end: nothing solid stands in it at bumper height.</summary>
[Collection(nameof(NightMapFixture))]
public sealed class RoadClearanceTests(NightMapFixture fixture)
{
    // Roads through Ironwell's gates, closed until a level opens them.
    private static readonly HashSet<(string, string)> Gated = [("MainGateOut", "ReceivingYard"), ("ReceivingYard", "ServiceRoad")];

    [Fact]
    public void No_solid_stands_across_any_lane()
    {
        var g = fixture.Handles.Roads;
        var blocked = new List<string>();
        foreach (var e in g.Edges)
        {
            var (a, b) = (g.Nodes[e.A].Name, g.Nodes[e.B].Name);
            if (Gated.Contains((a, b)) || Gated.Contains((b, a))) continue;
            foreach (var from in new[] { e.A, e.B })
            {
                for (var lane = 0; lane < e.LanesEachWay; lane++)
                {
                    // Bumper height, and a car's half width either side of the lane's middle.
                    var start = g.LanePoint(e, from, lane, 0f) + new Vector3(0, 0.6f, 0);
                    var end = g.LanePoint(e, from, lane, 1f) + new Vector3(0, 0.6f, 0);
                    var run = end - start;
                    var side = Vector3.Normalize(new Vector3(run.Z, 0, -run.X)) * 0.9f;
                    foreach (var offset in new[] { -side, Vector3.Zero, side })
                    {
                        if (Physics.Raycast(start + offset, run, run.Length(), ~(1 << PropKit.DoorLayer), out var hit))
                        {
                            blocked.Add($"{g.Nodes[from].Name}->{g.Nodes[e.Other(from)].Name} lane {lane}: {hit.Object.Name} at {hit.Point:0.0}");
                            break;
                        }
                    }
                }
            }
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }
}
