using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>A story objective trigger: one scripted step of the mission when the player enters it.</summary>
public sealed class Destination1 : Component
{
    public bool last;
    public bool enemyon;
    public bool forcar;
    public bool atm;
    public bool playertocar;
    public bool cloths;
    public bool Stones;
    public List<SceneObject?> NewEnemy = [];
    public SceneObject? nextdestination;
    public SceneObject? cam;
    public SceneObject? fadeimg;
    public SceneObject? Democar;
    public List<SceneObject?> positions = [];

    public void AfterAtm() { }

    public void fpsoff() { }
}
