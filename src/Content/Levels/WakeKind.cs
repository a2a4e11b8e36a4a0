namespace Nightbreak.Content.Levels;

/// <summary>When a group comes into the fight.</summary>
public enum WakeKind
{
    /// <summary>There from the start.</summary>
    AtSpawn,
    /// <summary>Switched on by a trigger's ENEMY branch.</summary>
    Trigger,
    /// <summary>Inside <c>SecondGrouppoint</c>: it comes at S kills.</summary>
    SecondGroup,
    /// <summary>Standing from the start but asleep until the conversation's last control wakes it.</summary>
    Conversation,
}
