namespace Nightbreak.Content.Levels.Sets;

/// <summary>The bodies a stand-in car can have.</summary>
public enum StandInKind
{
    /// <summary>The hideout saloon, in the paint of the player's car.</summary>
    Hideout,
    /// <summary>One of Crane's black saloons.</summary>
    Crane,
    /// <summary>The informant's rusty hatchback.</summary>
    Informant,
    /// <summary>The west wing's white lab van.</summary>
    LabVan,
    /// <summary>A police cruiser with its light bar flashing.</summary>
    Police,
}
