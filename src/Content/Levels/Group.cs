using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels;

/// <summary>
/// A group of enemies: who they are, where they stand (one place per fighter in the group's own frame:
/// <see cref="At"/> and the way it faces, turn included, x to its right and z ahead) and when they wake. Brawlers take <see cref="Brawler"/>'s
/// settings with the looks in turn; gunmen take <see cref="Gunman"/>'s.
/// </summary>
public sealed record Group(string Name, Fighter Fighter, Spot At, IReadOnlyList<Vector3> Places, Wake Wake)
{
    public int Count => Places.Count;

    public BrawlerSettings? Brawler { get; init; }

    public GunmanSettings? Gunman { get; init; }

    /// <summary>Looks given in turn to brawlers (none: the settings' own look).</summary>
    public IReadOnlyList<RigLook> Looks { get; init; } = [];

    /// <summary>Run on each fighter once it is built: what sets this group's fighters apart (a stick in the hand).</summary>
    public Action<SceneObject>? Dress { get; init; }
}
