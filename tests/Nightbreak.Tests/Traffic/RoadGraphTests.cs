/*
 * Checks the road graph that traffic drives on: where lanes lie, which way a route takes, which
 * road is nearest to a point, and which bad input is refused. Each test builds its own small
 * graph, adding the nodes first because Connect looks up its ends by name. Routes and lane points
 * take node indices instead, so the tests get those through Node(name).Index.
 */
using System.Numerics;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Tests.Traffic;

[Collection(nameof(RoadGraphTests))]
public class RoadGraphTests
{
    // The world is left-handed with +Y up: facing +Z, the right hand points to +X.
    [Theory]
    [InlineData(0f, 20f, 0, 1.75f, 0f)]
    [InlineData(0f, 20f, 1, 5.25f, 0f)]
    [InlineData(20f, 0f, 0, 0f, -1.75f)]
    [InlineData(0f, -20f, 0, -1.75f, 0f)]
    [InlineData(-20f, 0f, 1, 0f, 5.25f)]
    public void Lane_points_lie_on_the_right_of_the_way_driven_lane_0_nearest_the_centre(float toX, float toZ, int lane, float offsetX, float offsetZ)
    {
        var g = new RoadGraph();
        g.AddNode("From", Vector3.Zero);
        g.AddNode("To", new Vector3(toX, 0, toZ));
        // Connected from "To" to "From" on purpose: the side of the road must follow the node
        // passed to LanePoint, not the order the ends were given in.
        var road = g.Connect("To", "From", lanesEachWay: 2);
        var from = g.Node("From").Index;
        var half = g.LanePoint(road, from, lane, 0.5f);
        // Lane centres sit at 3.5 * (lane + 0.5) from the centre line, so 1.75 for lane 0 and 5.25
        // for lane 1, added here to the road's midpoint.
        Assert.Equal(toX / 2 + offsetX, half.X, 4);
        Assert.Equal(toZ / 2 + offsetZ, half.Z, 4);
        // Driven the other way, the same lane number lies across the centre line.
        var back = g.LanePoint(road, g.Node("To").Index, lane, 0.5f);
        Assert.Equal(toX / 2 - offsetX, back.X, 4);
        Assert.Equal(toZ / 2 - offsetZ, back.Z, 4);
    }

    [Fact]
    public void A_route_takes_the_shortest_way_over_every_road_and_is_empty_between_unconnected_nodes()
    {
        var g = new RoadGraph();
        g.AddNode("A", Vector3.Zero);
        g.AddNode("B", new Vector3(0, 0, 100));
        g.AddNode("C", new Vector3(100, 0, 100));
        g.AddNode("Short", new Vector3(60, 0, 40));
        g.AddNode("Island", new Vector3(500, 0, 500));
        g.AddNode("Pier", new Vector3(500, 0, 520));
        g.Connect("A", "B");
        g.Connect("B", "C");
        // The diagonal is a highway without traffic; routes use it all the same.
        g.Connect("A", "Short", traffic: false);
        g.Connect("Short", "C");
        g.Connect("Island", "Pier");
        int N(string name) => g.Node(name).Index;

        // Through Short the way is about 72.1 + 72.1 = 144.2 long, against 200 through B.
        Assert.Equal([N("A"), N("Short"), N("C")], g.Route(N("A"), N("C")));
        Assert.Equal([N("C"), N("Short"), N("A")], g.Route(N("C"), N("A")));
        // A route to its own start is that one node, which keeps it distinct from the empty result
        // for no way through.
        Assert.Equal([N("B")], g.Route(N("B"), N("B")));
        Assert.Empty(g.Route(N("A"), N("Pier")));
        Assert.Throws<ArgumentOutOfRangeException>(() => g.Route(N("A"), 99));
    }

    [Fact]
    public void The_nearest_road_reports_how_far_along_it_a_point_lies()
    {
        var g = new RoadGraph();
        // With no roads there is no nearest one, so callers have to handle null.
        Assert.Null(g.Nearest(Vector3.Zero));
        g.AddNode("A", Vector3.Zero);
        g.AddNode("B", new Vector3(0, 0, 100));
        g.AddNode("C", new Vector3(100, 0, 100));
        var ab = g.Connect("A", "B");
        var bc = g.Connect("B", "C");
        var (edge, t, distance) = g.Nearest(new Vector3(-3, 0, 25))!.Value;
        Assert.Same(ab, edge);
        // The fraction runs from the end named first in Connect: 25 of 100 from A.
        Assert.Equal(0.25f, t, 4);
        Assert.Equal(3f, distance, 4);
        Assert.Same(bc, g.Nearest(new Vector3(70, 0, 104))!.Value.Edge);
    }

    /// <summary>
    /// These actions run later, on the graph with A, B and Above that the test below prepares.
    /// Above stands directly over A, so a road between them has no horizontal direction. The last
    /// two roads are valid in themselves and must fail in LanePoint; the default is one lane each
    /// way, which makes lane 1 out of range.
    /// </summary>
    public static TheoryData<string, Action<RoadGraph>> BadRoads => new()
    {
        { "named twice", g => g.AddNode("A", Vector3.One) },
        { "joins itself", g => g.Connect("A", "A") },
        { "unknown node", g => g.Connect("A", "Nowhere") },
        { "no lanes", g => g.Connect("A", "B", lanesEachWay: 0) },
        { "no lane width", g => g.Connect("A", "B", laneWidth: 0f) },
        { "straight up", g => g.Connect("A", "Above") },
        { "not an end", g => g.LanePoint(g.Connect("A", "B"), g.Node("Above").Index, 0, 0.5f) },
        { "lane beyond the road", g => g.LanePoint(g.Connect("A", "B"), g.Node("A").Index, 1, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(BadRoads))]
    public void Roads_that_cannot_be_driven_are_refused_when_built(string fault, Action<RoadGraph> build)
    {
        var g = new RoadGraph();
        g.AddNode("A", Vector3.Zero);
        g.AddNode("B", new Vector3(0, 0, 50));
        g.AddNode("Above", new Vector3(0, 10, 0));
        var ex = Record.Exception(() => build(g));
        // ArgumentException also covers its subclasses, such as ArgumentOutOfRangeException. If
        // nothing was thrown, ex is null and the message reads "accepted" after the fault's name.
        Assert.True(ex is ArgumentException or KeyNotFoundException, $"{fault}: {ex?.GetType().Name ?? "accepted"}");
    }
}
