using System.Numerics;

namespace Nightbreak.Content.Levels;

/// <summary>Wakes the groups that wait for it (their <see cref="Wake"/> names it).</summary>
public sealed record EnemyStep : Step
{
    public EnemyStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    public override TriggerKind Kind => TriggerKind.Enemy;
}
