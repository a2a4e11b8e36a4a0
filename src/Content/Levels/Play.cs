namespace Nightbreak.Content.Levels;

/// <summary>How a level is played, in the order the player moves through it.</summary>
public enum Play
{
    Foot,
    Car,
    FootCar,
    CarFootCar,
    FootCarFoot,
    /// <summary>Watched: no rig, a stand-in walks the route.</summary>
    Scripted,
}
