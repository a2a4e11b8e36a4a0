using Nightbreak.Content.Maps;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>One copy of a level being built: the named parts as they are made, so later parts can point at earlier ones.</summary>
internal sealed partial class LevelBuild(StoryLevel level, ILevelMap map, SceneObject root, Mission mission)
{
    private readonly Dictionary<string, SceneObject> named = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Component> triggers = new(StringComparer.Ordinal);
    private readonly UiKit ui = new();
    private LevelHandlers? handler;
    private LevelHandler? rescueHandler;
    private SceneObject? second;
    private SceneObject canvas = null!;
    private SceneObject fadeimg = null!;
    private SceneObject end = null!;

    public void Build()
    {
        if (level.HasHandler && mission == Mission.Story) handler = root.Add(new LevelHandlers());
        if (level.HasHandler && mission == Mission.Rescue) rescueHandler = root.Add(new LevelHandler());
        canvas = ui.Canvas(root, "LevelCanvas", LevelTemplate.CanvasOrder);
        fadeimg = Overlay("fadeimg", toBlack: false, flashes: true);
        end = root.AddChild(LevelTemplate.EndMarker);
        if (NeedsSecondGroup)
        {
            second = root.AddChild("SecondGrouppoint");
            second.SetActive(false);
            named["SecondGrouppoint"] = second;
        }
        foreach (var piece in level.Pieces) Name(piece.Name, piece.Build(piece.WithSecondGroup ? Second : root, map));
        MakeTriggers();
        MakeEnemies();
        MakeInterface();
        WireTriggers();
        MakeTimer();
        WireHandler();
    }

    private bool Rescue => mission == Mission.Rescue;

    /// <summary>The level's handler, whichever kind: the panels' and the talk's buttons call it.</summary>
    private Component? Handler => (Component?)handler ?? rescueHandler;

    private bool NeedsSecondGroup => level.Second >= 0
        || level.Chain.Any(s => s.WithSecondGroup)
        || level.Groups.Any(g => g.Wake.Kind == WakeKind.SecondGroup)
        || level.Pieces.Any(p => p.WithSecondGroup);

    private SceneObject Second => second ?? throw new InvalidOperationException($"Level {level.Number} puts something in SecondGrouppoint but has none.");

    private void Name(string name, SceneObject o)
    {
        if (!named.TryAdd(name, o)) throw new InvalidOperationException($"Level {level.Number} names \"{name}\" twice.");
    }

    /// <summary>
    /// The part of this level named <paramref name="name"/>: a piece, a trigger or <c>SecondGrouppoint</c>,
    /// or else any object of the copy by that name (the double inside a piece, say).
    /// </summary>
    private SceneObject Part(string name)
        => named.TryGetValue(name, out var o) ? o : Descendant(root, name) ?? throw new InvalidOperationException($"Level {level.Number} has no part named \"{name}\".");

    private static SceneObject? Descendant(SceneObject o, string name)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    private SceneObject? PartOrNone(string? name) => name is null ? null : Part(name);
}
