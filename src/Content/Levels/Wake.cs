namespace Nightbreak.Content.Levels;

/// <summary>When a group wakes, and for a trigger, which one.</summary>
public readonly record struct Wake(WakeKind Kind, string? Trigger = null)
{
    public static Wake AtSpawn => new(WakeKind.AtSpawn);

    public static Wake SecondGroup => new(WakeKind.SecondGroup);

    public static Wake Conversation => new(WakeKind.Conversation);

    /// <summary>Switched on by the ENEMY trigger <paramref name="trigger"/>.</summary>
    public static Wake On(string trigger) => new(WakeKind.Trigger, trigger);

    public override string ToString() => Trigger is null ? Kind.ToString() : $"{Kind} {Trigger}";
}
