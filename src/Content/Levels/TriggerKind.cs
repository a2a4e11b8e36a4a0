namespace Nightbreak.Content.Levels;

/// <summary>The branches of the story's objective trigger, one per kind of step.</summary>
public enum TriggerKind
{
    Enemy,
    Conv,
    ForCar,
    P2C,
    Atm,
    Cloths,
    Stones,
    Last,
}
