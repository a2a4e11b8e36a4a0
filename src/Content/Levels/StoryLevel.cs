using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

/// <summary>
/// One story level as data: how it is played and set up, its numbers, its objective, where it starts,
/// its chain of triggers, its enemies, its conversation, its mini-game and its set pieces.
/// <see cref="LevelTemplate"/> turns it into the self-contained <c>Levels L</c> template.
/// </summary>
public sealed record StoryLevel(int Number, Play Play, string Objective)
{
    public Outfit Outfit { get; init; }

    /// <summary>The outfit a CLOTHS step changes into.</summary>
    public Outfit? Becomes { get; init; }

    public Avatar Avatar { get; init; }

    public bool MagicStick { get; init; }

    /// <summary>The weapon slot set-up starts on (none: the authored fists).</summary>
    public int? Weapon { get; init; }

    /// <summary>Entries of the manager's <c>weapons</c> marked owned.</summary>
    public IReadOnlyList<int> Owned { get; init; } = [];

    /// <summary><c>crosshair</c> and <c>enemyshown</c> come on with the objective.</summary>
    public bool Crosshair { get; init; }

    /// <summary>E: the killable enemies the level fields; -1 when none can be killed.</summary>
    public int Enemies { get; init; } = -1;

    /// <summary>S: kills before the second group; -1 when there is none.</summary>
    public int Second { get; init; } = -1;

    public Intro? Intro { get; init; }

    /// <summary>Seconds on the timer of the final trigger (none: untimed).</summary>
    public int? TimeLimit { get; init; }

    /// <summary>Where the level starts (<c>PlayerPosition L</c>); none keeps the map's marker.</summary>
    public Spot? Start { get; init; }

    public IReadOnlyList<Step> Chain { get; init; } = [];

    public IReadOnlyList<Group> Groups { get; init; } = [];

    public Talk? Talk { get; init; }

    public MiniGame? MiniGame { get; init; }

    public IReadOnlyList<Piece> Pieces { get; init; } = [];

    /// <summary>The piece the handler's <c>MainGatecollider</c> holds, where no strike button does (level 1's tableau).</summary>
    public string? MainGate { get; init; }

    /// <summary>The text of <c>MsgPanel 0</c> (none: the panel says the second wave is coming).</summary>
    public string? Message { get; init; }

    /// <summary>The level-clear panel's button ends the mission won, where no trigger can be reached (rescue level 14).</summary>
    public bool ClearEnds { get; init; }

    /// <summary>What the level-clear panel says.</summary>
    public string Cleared { get; init; } = "Nobody is left standing.";

    public HandlerFade Fade { get; init; }

    /// <summary>Whether the level carries a <c>LevelHandlers</c> (level 6 does not).</summary>
    public bool HasHandler { get; init; } = true;

    /// <summary>Where the level starts: <see cref="Start"/>, or the map's own marker.</summary>
    public Spot StartSpot => Start ?? new Spot(At.PlayerPosition(Number));
}
