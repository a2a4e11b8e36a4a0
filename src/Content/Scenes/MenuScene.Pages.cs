/*
 * Builds the menu's level page and map page as hidden groups on the shared canvas. The level page
 * holds one story panel and one rescue panel, and registers them with the menu in a list with one
 * entry per mode card. Each builder wires its buttons to menu methods by name and returns its root
 * object, which the scene's Build stores on the menu. While building, the story panel also fills
 * the menu's lists of glows and lock marks, so these builders need an existing menu.
 */
using System.Globalization;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

public static partial class MenuScene
{
    private static SceneObject LevelPage(UiKit ui, SceneObject canvas, MenuMaanager menu)
    {
        var page = ui.Group(canvas, "level_selection", UiPlace.Filling());
        var (title, detail) = ui.Heading(page, "LEVELS", "");
        // Both text lists follow the order of Cards, so a mode number picks its own heading and
        // detail line; the texts passed to the heading above are only placeholders.
        page.Add(new ModeCaption
        {
            title = title,
            detail = detail,
            titles = [.. Cards.Select(c => c.LevelTitle)],
            details = [.. Cards.Select(c => c.LevelDetail)],
        });
        ui.Button(page, UiPlace.Anchored(0, 1, 60, -30, 260, 86), menu, nameof(MenuMaanager.modePage), "BACK", fontSize: 38);
        // Behind the panels: what the page says when the saved mode has none to show.
        ui.Text(page, "NoPanel", UiPlace.Centre(0, 40, 1400, 80), "Pick a mode on the mode page to see its levels.", 40, Theme.Muted);

        var story = StoryPanel(ui, page, menu);
        var rescue = RescuePanel(ui, page, menu);
        // One entry per mode, 0 to 5. Only mode 2 has the rescue panel; the others share a single
        // story panel object, so hiding or changing it for one mode affects all of them. Mode 1
        // fills its place to keep the later indexes right.
        menu.LevelaPanel.AddRange([story, story, rescue, story, story, story]);
        page.SetActive(false);
        return page;
    }

    private static SceneObject StoryPanel(UiKit ui, SceneObject page, MenuMaanager menu)
    {
        var panel = ui.Panel(page, "LevelaPanel 0", UiPlace.Centre(0, 50, 1580, 720), Theme.Dusk, 0.04f, Theme.Night);
        // On the always-live canvas, so the buttons agree with their marks even while the panel is hidden.
        var locks = menu.Object.Add(new LockedLevels());
        // The short story stops after its last level, so the panel leaves out the levels after it.
        var cut = panel.Add(new ShortStoryLevels { mode = ShortStoryMode, count = ShortStoryLevelCount });
        const int columns = 7;
        const float cell = 190, height = 112, gap = 18;
        for (var level = 0; level < StoryLevels; level++)
        {
            // Columns spread evenly around 790, the middle of the 1580 wide panel: level 0 lands
            // at 790 - 3 * 208 = 166 and level 6 at 1414. Integer division gives the row, so level
            // 34 sits in row 4 at y = 86 + 4 * 130 = 606.
            var x = 790 + (level % columns - (columns - 1) / 2f) * (cell + gap);
            var y = 86 + (level / columns) * (height + gap);
            // One group per level, so leaving a level out keeps its lock and glow as the menu set them.
            var slot = ui.Group(panel, $"Level {level}", UiPlace.Filling());
            // Slots, glows, marks and buttons are each added once per pass, so index equals
            // zero-based level in every list. A count of 30 keeps slots 0 to 29.
            cut.levels.Add(slot);
            var hover = ui.Glow(slot, $"levelHover2 {level}", UiPlace.At(x, y, cell + 16, height + 16), 0.16f);
            menu.levelHover2.Add(hover);
            // The label counts from 1 but the argument from 0: the button reading 30 passes 29.
            var button = ui.Button(slot, UiPlace.At(x, y, cell, height), menu, nameof(MenuMaanager.SelectLevelFirst),
                (level + 1).ToString(CultureInfo.InvariantCulture), argument: level, fontSize: 54);
            button.Interactable = false;
            var mark = ui.LockMark(slot, $"Lockfirst {level}", UiPlace.At(x, y, cell, height), 0.16f, 40, corner: true);
            menu.Lockfirst.Add(mark);
            locks.buttons.Add(button);
            locks.locks.Add(mark);
        }
        ui.Text(panel, "Legend", UiPlace.Anchored(0.5f, 1, 0, -20, 1500, 40), "Win a level to open the next. The glowing level is the newest one open.", 28, Theme.Muted);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Unlike the story levels, these buttons get no lock mark and join no list, so nothing here
    /// closes them.
    /// </summary>
    private static SceneObject RescuePanel(UiKit ui, SceneObject page, MenuMaanager menu)
    {
        var panel = ui.Panel(page, "LevelaPanel 2", UiPlace.Centre(0, 50, 1580, 720), Theme.Dusk, 0.04f, Theme.Night);
        // Banner, three rows of missions and the legend stack without touching: the rows end above the legend's line.
        var banner = ui.Picture(panel, "Banner", UiPlace.At(790, 120, 1480, 180), Art.Sprite("menu/mode2"));
        banner.Get<UiImage>()!.Roundness = 0.05f;
        ui.Text(banner, "Caption", UiPlace.Anchored(0, 1, 30, -20, 1000, 60), "THE HARROW COMPOUND", 48, Theme.Text, TextAlign.Left, bold: true, shadow: true);
        const int columns = 10;
        const float cell = 118, gap = 20;
        for (var level = 0; level < RescueLevels; level++)
        {
            var x = 790 + (level % columns - (columns - 1) / 2f) * (cell + gap);
            // Rows centre on 290, 428 and 566. The first starts at 231, below the banner's end at
            // 210, and the last ends at 625, above the legend at 660.
            var y = 290 + (level / columns) * (cell + gap);
            ui.Button(panel, UiPlace.At(x, y, cell, cell), menu, nameof(MenuMaanager.SelectLevelM1),
                (level + 1).ToString(CultureInfo.InvariantCulture), argument: level, fontSize: 48);
        }
        ui.Text(panel, "Legend", UiPlace.Anchored(0.5f, 1, 0, -20, 1500, 40), "Every rescue mission is open. Ten wins open the shooting range.", 28, Theme.Muted);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject MapPage(UiKit ui, SceneObject canvas, MenuMaanager menu)
    {
        var page = ui.Group(canvas, "map_selection", UiPlace.Filling());
        ui.Heading(page, "LOWPORT AND IRONWELL", "The harbour city and the prison on the hill: the story plays across both.");
        var map = ui.Picture(page, "Map", UiPlace.Centre(0, 60, 1400, 720), Art.Sprite("menu/map"));
        map.Get<UiImage>()!.Roundness = 0.03f;
        // The labels are children of the picture, so their places are measured on its 1400 by 720
        // area and move with it.
        ui.Text(map, "City", UiPlace.At(330, 300, 460, 40), "Docks, night market, ring road", 28, Theme.Accent, bold: true, shadow: true);
        ui.Text(map, "Prison", UiPlace.At(1100, 440, 460, 40), "Cell block, yard, west-wing lab", 28, Theme.Accent, bold: true, shadow: true);
        var go = ui.Button(page, UiPlace.Anchored(1, 1, -60, -30, 420, 96), menu, nameof(MenuMaanager.map), "TO THE LEVELS", ButtonLook.Primary, fontSize: 42);
        // One press makes both menu calls, map and selectbtnMode.
        go.AlsoCalls(menu, nameof(MenuMaanager.selectbtnMode));
        ui.Button(page, UiPlace.Anchored(0, 1, 60, -30, 260, 86), menu, nameof(MenuMaanager.modePage), "BACK", fontSize: 38);
        page.SetActive(false);
        return page;
    }
}
