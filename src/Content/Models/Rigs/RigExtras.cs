namespace Nightbreak.Content.Models.Rigs;

/// <summary>Extras a look can add.</summary>
[Flags]
public enum RigExtras
{
    None = 0,
    /// <summary>Reflective bands round the chest and upper arms (the Accent, or safety yellow).</summary>
    HiVis = 1,
    /// <summary>The hood up, in the shirt's material.</summary>
    Hood = 2,
    /// <summary>A beret in the Accent.</summary>
    Beret = 4,
    /// <summary>A glowing visor over the eyes.</summary>
    Visor = 8,
    /// <summary>Claws on the fingers (and toes, with torn clothes).</summary>
    Claws = 16,
    /// <summary>Hands closed into fists.</summary>
    Fists = 32,
}
