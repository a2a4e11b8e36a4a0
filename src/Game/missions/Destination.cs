using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>A rescue objective trigger, the simpler kind.</summary>
public sealed class Destination : Component
{
    public bool last;
    public bool enemyon;
    public bool forcar;
    public List<SceneObject?> NewEnemy = [];
    public SceneObject? glassfade;
    public SceneObject? cam;
}
