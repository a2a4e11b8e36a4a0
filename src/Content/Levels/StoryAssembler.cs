using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>
/// Fills a level manager's per-level lists from its level table in one pass: <c>Levels</c> (the
/// templates), <c>Objectives</c> (a panel per level with its own OK button), <c>Enemies</c>,
/// <c>secondGroup</c> and <c>PlayerPosition</c> (the map's start markers, moved where a level says it
/// starts), and beside them the intro demos <c>MyDemo</c> (and the story's <c>Carposition</c>).
/// </summary>
public static class StoryAssembler
{
    /// <summary>The story manager from the story's table (or <paramref name="levels"/>).</summary>
    public static void Fill(LevelManagerMasterFirst manager, NightMapHandles map, UiKit ui, SceneObject objectives, IReadOnlyList<StoryLevel>? levels = null)
    {
        var lists = new Lists(manager.Levels, manager.Objectives, manager.Enemies, manager.secondGroup, manager.PlayerPosition);
        FillLists(lists, levels ?? StoryLevels.All, map, Mission.Story, ui, objectives, manager, nameof(LevelManagerMasterFirst.ObjectiveOk));
        manager.Carposition = [.. Enumerable.Range(0, At.CarPositions).Select(k => map.Marker(At.Carposition(k)))];
        manager.MyDemo = [.. Enumerable.Range(0, StoryDemos.Count).Select(k => StoryDemos.Demo(k, map))];
    }

    /// <summary>The rescue manager from the rescue table (or <paramref name="levels"/>), with the kidnap vignettes.</summary>
    public static void Fill(LevelManagerMaster manager, HarrowMapHandles map, UiKit ui, SceneObject objectives, IReadOnlyList<StoryLevel>? levels = null)
    {
        var lists = new Lists(manager.Levels, manager.Objectives, manager.Enemies, manager.secondGroup, manager.PlayerPosition);
        FillLists(lists, levels ?? RescueLevels.All, map, Mission.Rescue, ui, objectives, manager, nameof(LevelManagerMaster.ObjectiveOk));
        manager.MyDemo = [.. Enumerable.Range(0, RescueDemos.Count).Select(k => RescueDemos.Demo(k, map))];
    }

    private sealed record Lists(List<Template?> Levels, List<SceneObject?> Objectives, List<int> Enemies, List<int> Second, List<SceneObject?> Starts);

    private static void FillLists(Lists lists, IReadOnlyList<StoryLevel> levels, ILevelMap map, Mission mission, UiKit ui, SceneObject objectives, Component manager, string ok)
    {
        lists.Levels.Clear();
        lists.Objectives.Clear();
        lists.Enemies.Clear();
        lists.Second.Clear();
        lists.Starts.Clear();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level.Number != i) throw new ArgumentException($"Entry {i} of the level table is level {level.Number}.", nameof(levels));
            lists.Levels.Add(LevelTemplate.For(level, map, mission));
            var card = Panels.Objective(ui, objectives, $"Objectives {i}", level.Objective, new PanelButton(manager, ok, "GO  (Enter)"));
            var button = card.GetInChildren<Button>()!;
            button.Object.Add(new ButtonKey { button = button, key = Key.Enter, alternate = Key.E });
            lists.Objectives.Add(card);
            lists.Enemies.Add(level.Enemies);
            lists.Second.Add(level.Second);
            var start = map.Marker(At.PlayerPosition(i));
            if (level.Start is { } spot)
            {
                var (position, rotation) = spot.On(map);
                start.SetPositionAndRotation(position, rotation);
            }
            lists.Starts.Add(start);
        }
    }
}
