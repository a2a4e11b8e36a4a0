namespace Nightbreak.Sdk.Analytics;

/// <summary>What the analytics service's dependency check can answer; only <see cref="Available"/> lets it start.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>A library the service needs is not on the device.</summary>
    Missing,

    /// <summary>The device's copy is too old and must be updated first.</summary>
    UpdateRequired,

    /// <summary>The user switched the service off in the device's settings.</summary>
    Disabled,

    /// <summary>The check itself failed.</summary>
    Failed,
}
