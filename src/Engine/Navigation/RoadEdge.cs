namespace Nightbreak.Engine.Navigation;

/// <summary>
/// A two-way road between two nodes, with <see cref="LanesEachWay"/> lanes of <see cref="LaneWidth"/>
/// each side of the centre line. Traffic drives on the right. <see cref="Traffic"/> false keeps the
/// traffic kit off it (the highway beyond the city, prison roads).
/// </summary>
public sealed record RoadEdge(int A, int B, int LanesEachWay, float LaneWidth, bool Traffic)
{
    public float Width => 2 * LanesEachWay * LaneWidth;

    public int Other(int node) => node == A ? B : A;
}
