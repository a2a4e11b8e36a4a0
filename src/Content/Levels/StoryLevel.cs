using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;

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

/// <summary>What the manager dresses Kade in at set-up; Default leaves the simple clothes he is built in.</summary>
public enum Outfit
{
    Default,
    Simple,
    Prison,
}

/// <summary>The body the player wears.</summary>
public enum Avatar
{
    Man,
    Girl,
    Monster,
}

/// <summary>
/// A place in the world by the map's markers: the marker named <see cref="Marker"/> (see <see cref="At"/>),
/// moved by <see cref="Offset"/> in the marker's own frame (x to its right, y up, z ahead) and turned
/// <see cref="Turn"/> degrees to the right. Levels name places this way and never type a coordinate, so
/// moving a building moves every level that stands near it.
/// </summary>
public readonly record struct Spot(string Marker, Vector3 Offset = default, float Turn = 0f)
{
    public static implicit operator Spot(string marker) => new(marker);

    /// <summary>This place moved <paramref name="right"/>, <paramref name="ahead"/> and <paramref name="up"/> metres in the marker's frame.</summary>
    public Spot Moved(float right, float ahead, float up = 0f) => this with { Offset = Offset + new Vector3(right, up, ahead) };

    /// <summary>This place facing <paramref name="degrees"/> further to the right.</summary>
    public Spot Turned(float degrees) => this with { Turn = Turn + degrees };

    /// <summary>The world position and facing of this place on <paramref name="map"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) On(ILevelMap map)
    {
        var marker = map.Marker(Marker);
        return (marker.TransformPoint(Offset), marker.Rotation * MathX.FromEuler(0, Turn, 0));
    }

    public override string ToString() => Offset == default && Turn == 0f ? Marker : $"{Marker} {Offset} {Turn:0.#}°";
}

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

/// <summary>
/// One objective trigger of a level's chain: its name (<c>T1</c>, <c>T2</c>, …), where its volume stands and
/// how big it is. The kinds are the closed set below; each one's builder sets every field its branch reads.
/// </summary>
public abstract record Step
{
    /// <summary>A volume a person walks into: 3.5 m across, 3 m high.</summary>
    public static readonly Vector3 FootSize = new(3.5f, 3f, 3.5f);

    /// <summary>A volume a car drives into.</summary>
    public static readonly Vector3 CarSize = new(9f, 4f, 9f);

    private protected Step(string name, Spot at, Vector3 size)
    {
        Name = name;
        At = at;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The middle of the volume's floor, facing the way its beacon and markers are set.</summary>
    public Spot At { get; }

    /// <summary>Width, height and depth of the volume in metres.</summary>
    public Vector3 Size { get; init; }

    /// <summary>Authored on inside <c>SecondGrouppoint</c>, so it appears with the second group.</summary>
    public bool WithSecondGroup { get; init; }

    /// <summary>What the branch switches on instead of the following step: a piece of the level, by name.</summary>
    public string? Next { get; init; }

    public abstract TriggerKind Kind { get; }

    /// <summary>Whether the branch switches itself off and arms what follows (ENEMY and CONV do neither).</summary>
    public bool Arms => Kind is not (TriggerKind.Enemy or TriggerKind.Conv);
}

/// <summary>Wakes the groups that wait for it (their <see cref="Wake"/> names it).</summary>
public sealed record EnemyStep : Step
{
    public EnemyStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    public override TriggerKind Kind => TriggerKind.Enemy;
}

/// <summary>Opens the level's conversation.</summary>
public sealed record ConvStep : Step
{
    public ConvStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    public override TriggerKind Kind => TriggerKind.Conv;
}

/// <summary>The car stops here: the player gets out at <see cref="GetOut"/> and the stand-in <see cref="Democar"/> takes the car's place.</summary>
public sealed record ForCarStep : Step
{
    public ForCarStep(string name, Spot at, Vector3 size, Spot getOut, string democar) : base(name, at, size)
    {
        GetOut = getOut;
        Democar = democar;
    }

    /// <summary><c>positions 0</c>: where the player stands on foot.</summary>
    public Spot GetOut { get; }

    /// <summary>The piece shown in the car's place.</summary>
    public string Democar { get; }

    public override TriggerKind Kind => TriggerKind.ForCar;
}

/// <summary>The player gets into the car: the stand-in <see cref="Democar"/> goes and the car comes.</summary>
public sealed record P2CStep : Step
{
    public P2CStep(string name, Spot at, Vector3 size, string democar) : base(name, at, size) => Democar = democar;

    public string Democar { get; }

    /// <summary><c>positions 1</c>: where the car is put, in the level whose branch reads it (level 0).</summary>
    public Spot? CarAt { get; init; }

    /// <summary>A camera the branch switches off (level 29's inset).</summary>
    public string? Cam { get; init; }

    public override TriggerKind Kind => TriggerKind.P2C;
}

/// <summary>The cash machine: <see cref="Cam"/> watches for 3 s, then the player stands at <see cref="After"/> with the bag.</summary>
public sealed record AtmStep : Step
{
    public AtmStep(string name, Spot at, Vector3 size, Spot after, string cam) : base(name, at, size)
    {
        After = after;
        Cam = cam;
    }

    /// <summary><c>positions 1</c>.</summary>
    public Spot After { get; }

    public string Cam { get; }

    public override TriggerKind Kind => TriggerKind.Atm;
}

/// <summary>An item or outfit is handed over (which one the level number decides).</summary>
public sealed record ClothsStep : Step
{
    public ClothsStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    public override TriggerKind Kind => TriggerKind.Cloths;
}

/// <summary>Starts the strike mini-game, watched through <see cref="Cam"/>.</summary>
public sealed record StonesStep : Step
{
    public StonesStep(string name, Spot at, Vector3 size, string cam) : base(name, at, size) => Cam = cam;

    public string Cam { get; }

    public override TriggerKind Kind => TriggerKind.Stones;
}

/// <summary>The end of the route.</summary>
public sealed record LastStep : Step
{
    public LastStep(string name, Spot at, Vector3 size) : base(name, at, size) { }

    /// <summary>The stand-in or character the level's branch shows or plays (car levels, level 27).</summary>
    public string? Democar { get; init; }

    /// <summary>The camera the level's branch switches on (levels 6 and 27).</summary>
    public string? Cam { get; init; }

    public override TriggerKind Kind => TriggerKind.Last;
}

/// <summary>Who fights: a hand-to-hand brawler or a gunman of the shooter kit.</summary>
public enum Fighter
{
    Brawler,
    Gunman,
}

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

/// <summary>
/// A group of enemies: who they are, where they stand (one place per fighter in the group's own frame:
/// <see cref="At"/> and the way it faces, turn included, x to its right and z ahead) and when they wake. Brawlers take <see cref="Brawler"/>'s
/// settings with the looks in turn; gunmen take <see cref="Gunman"/>'s.
/// </summary>
public sealed record Group(string Name, Fighter Fighter, Spot At, IReadOnlyList<Vector3> Places, Wake Wake)
{
    public int Count => Places.Count;

    public BrawlerSettings? Brawler { get; init; }

    public GunmanSettings? Gunman { get; init; }

    /// <summary>Looks given in turn to brawlers (none: the settings' own look).</summary>
    public IReadOnlyList<RigLook> Looks { get; init; } = [];

    /// <summary>Run on each fighter once it is built: what sets this group's fighters apart (a stick in the hand).</summary>
    public Action<SceneObject>? Dress { get; init; }
}

/// <summary>The five lines of a conversation, shown one panel at a time; "WHO: line".</summary>
public sealed record Talk
{
    public const int Lines = 5;

    public Talk(params string[] lines)
    {
        if (lines.Length != Lines) throw new ArgumentException($"A conversation has {Lines} lines, not {lines.Length}.", nameof(lines));
        Text = lines;
    }

    public IReadOnlyList<string> Text { get; }
}

/// <summary>A mini-game of the level's handler.</summary>
public abstract record MiniGame;

/// <summary>
/// The strike game: the STONES trigger shows the gauge and the strike button; <see cref="Actors"/> are
/// the two characters whose swings land the blows (the handler's <c>enemyafterconv</c>), <see cref="Stones"/>
/// the two stones that fall apart.
/// </summary>
public sealed record Strike(IReadOnlyList<string> Actors) : MiniGame
{
    /// <summary>What the gauge's caption asks for.</summary>
    public string Caption { get; init; } = "BREAK IT: THREE BLOWS EACH";

    public IReadOnlyList<string> Stones { get; init; } = [];

    /// <summary><c>positionstoneplayyer 0</c>: where the player stands after the first stone.</summary>
    public Spot? SecondStand { get; init; }

    public string? Commode { get; init; }

    public string? Dust { get; init; }

    public string? Rock { get; init; }
}

/// <summary>
/// The hold-to-fill gauge: its panel lives under <see cref="Under"/> (a trigger, so it leaves with it, or
/// <c>SecondGrouppoint</c>); <see cref="Actors"/> are the two things whose "BackIdle" it drives.
/// </summary>
public sealed record Repair(string Under, IReadOnlyList<string> Actors) : MiniGame
{
    public string Caption { get; init; } = "REPAIR";

    public string? Rock { get; init; }
}

/// <summary>
/// A set piece of a level, built by <see cref="Build"/> under the given parent (the level's root, or
/// <c>SecondGrouppoint</c>) in world coordinates; other parts of the level name it by <see cref="Name"/>.
/// </summary>
public sealed record Piece(string Name, Func<SceneObject, ILevelMap, SceneObject> Build)
{
    public bool WithSecondGroup { get; init; }
}

/// <summary>The intro demo the manager copies in on the first frame: which one, the sequence it runs and how long until the mission starts.</summary>
public sealed record Intro(int Demo, string Sequence, float Seconds);

/// <summary>How the handler's own fade looks when a branch switches it on; it stays on.</summary>
public enum HandlerFade
{
    /// <summary>A black flash that clears over a second (the strike game's change of stone).</summary>
    Flash,
    /// <summary>Down to black and held there (the end of a drive).</summary>
    ToBlack,
}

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
