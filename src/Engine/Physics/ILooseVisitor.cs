namespace Nightbreak.Engine.Physics;

/// <summary>Takes the colliders a <see cref="LooseSweep"/> hands out.</summary>
internal interface ILooseVisitor
{
    void Visit(Collider c);
}
