using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>
/// Fills the story manager's per-level lists from the level table in one pass: <c>Levels</c> (the
/// templates), <c>Objectives</c> (a panel per level with its own OK button), <c>Enemies</c>,
/// <c>secondGroup</c> and <c>PlayerPosition</c> (the map's start markers, moved where a level says it
/// starts), and beside them <c>Carposition</c> and the intro demos <c>MyDemo</c>.
/// </summary>
public static class StoryAssembler
{
    public static void Fill(LevelManagerMasterFirst manager, NightMapHandles map, UiKit ui, SceneObject objectives, IReadOnlyList<StoryLevel>? levels = null)
    {
        levels ??= StoryLevels.All;
        manager.Levels.Clear();
        manager.Objectives.Clear();
        manager.Enemies.Clear();
        manager.secondGroup.Clear();
        manager.PlayerPosition.Clear();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level.Number != i) throw new ArgumentException($"Entry {i} of the level table is level {level.Number}.", nameof(levels));
            manager.Levels.Add(LevelTemplate.For(level, map));
            var card = Panels.Objective(ui, objectives, $"Objectives {i}", level.Objective,
                new PanelButton(manager, nameof(LevelManagerMasterFirst.ObjectiveOk), "GO  (Enter)"));
            var ok = card.GetInChildren<Button>()!;
            ok.Object.Add(new ButtonKey { button = ok, key = Key.Enter, alternate = Key.E });
            manager.Objectives.Add(card);
            manager.Enemies.Add(level.Enemies);
            manager.secondGroup.Add(level.Second);
            var start = map.Marker(At.PlayerPosition(i));
            if (level.Start is { } spot)
            {
                var (position, rotation) = spot.On(map);
                start.SetPositionAndRotation(position, rotation);
            }
            manager.PlayerPosition.Add(start);
        }
        manager.Carposition = [.. Enumerable.Range(0, At.CarPositions).Select(k => map.Marker(At.Carposition(k)))];
        manager.MyDemo = [.. Enumerable.Range(0, StoryDemos.Count).Select(k => StoryDemos.Demo(k, map))];
    }
}
