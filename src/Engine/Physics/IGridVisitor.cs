namespace Nightbreak.Engine.Physics;

/// <summary>What a grid walk calls for each collider it reaches; a struct, so walks allocate nothing.</summary>
internal interface IGridVisitor
{
    /// <summary>How far along a ray the walk still goes.</summary>
    float Limit { get; }

    void Visit(Collider c);
}
