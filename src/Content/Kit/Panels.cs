using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Kit;

/// <summary>A button of a panel: the operation it calls (its name comes from the call) and its caption.</summary>
public sealed record PanelButton(Component Target, string Operation, string Caption, object? Argument = null);

/// <summary>The story's canvases and panels, by their authored names.</summary>
public sealed record StoryPanels(SceneObject DialogCanvas, SceneObject Objectives, Label Levelss, SceneObject Successpanel, SceneObject Failpanel, SceneObject Pausepanel);

/// <summary>
/// Result, pause and objective panels that lay themselves out: a heading, a line of text, the main
/// button on its own row, the others side by side under it and links last; the box is as tall as
/// its rows. Panels start switched off.
/// </summary>
public static class Panels
{
    private const float BoxWidth = 980f;
    private const float RowGap = 20f;

    /// <summary>A full-screen overlay named <paramref name="name"/> with a centred box; the box is its child "Box".</summary>
    public static SceneObject Result(UiKit ui, SceneObject canvas, string name, string heading, string detail, Color accent,
        PanelButton? main, IReadOnlyList<PanelButton> row, IReadOnlyList<PanelButton>? links = null)
    {
        links ??= [];
        var overlay = ui.Panel(canvas, name, UiPlace.Filling(), Theme.Overlay, 0);
        // Rows from the top of the box: heading, detail, then the buttons; the box's height follows.
        var rows = new List<(float Height, Action<SceneObject, float> Place)>();
        if (main is not null) rows.Add((110f, (box, y) => ui.Button(box, UiPlace.At(BoxWidth / 2, y, 520, 110), main.Target, main.Operation, main.Caption, ButtonLook.Primary, main.Argument, fontSize: 48)));
        if (row.Count > 0) rows.Add((96f, (box, y) => Row(ui, box, y, row)));
        foreach (var link in links) rows.Add((50f, (box, y) => ui.Button(box, UiPlace.At(BoxWidth / 2, y, 420, 50), link.Target, link.Operation, link.Caption, ButtonLook.Link, link.Argument, fontSize: 30)));
        var height = 265f + rows.Sum(r => r.Height + 15f) + 40f;
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, BoxWidth, height), Theme.Glass, 0.06f, Theme.GlassDeep);
        box.Get<UiImage>()!.Outline = Theme.Edge;
        box.Get<UiImage>()!.OutlineWidth = 3;
        ui.Text(box, "Heading", UiPlace.At(BoxWidth / 2, 110, 900, 110), heading, 92, accent, bold: true, shadow: true);
        ui.Text(box, "Detail", UiPlace.At(BoxWidth / 2, 200, 900, 56), detail, 38, Theme.Muted);
        var top = 265f;
        foreach (var (rowHeight, place) in rows)
        {
            place(box, top + rowHeight / 2);
            top += rowHeight + 15f;
        }
        overlay.Add(new PointerPanel());
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>An objective card: the level's task and one button (its OK) that the card carries away with it.</summary>
    public static SceneObject Objective(UiKit ui, SceneObject parent, string name, string text, PanelButton ok)
    {
        var card = ui.Panel(parent, name, UiPlace.Centre(0, 0, 1100, 420), Theme.Glass, 0.06f, Theme.GlassDeep);
        card.Get<UiImage>()!.Outline = Theme.Edge;
        card.Get<UiImage>()!.OutlineWidth = 3;
        card.Add(new PointerPanel());
        ui.Text(card, "Title", UiPlace.At(550, 70, 1000, 60), "OBJECTIVE", 44, Theme.Accent, bold: true);
        ui.Text(card, "Text", UiPlace.At(550, 190, 980, 170), text, 38, Theme.Text, wrap: true);
        ui.Button(card, UiPlace.At(550, 340, 320, 96), ok.Target, ok.Operation, ok.Caption, ButtonLook.Primary, ok.Argument, fontSize: 44);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// The story's panels on <paramref name="manager"/>'s calls: <c>DialogCanvas</c> with the group
    /// the objective cards go in, <c>Levelss</c> and the <c>Paused</c> button; <c>Successpanel</c>
    /// (<c>Next</c>, <c>Restart</c>, <c>Home</c>), <c>Failpanel</c> (<c>Restart</c>, <c>Home</c>) and
    /// <c>Pausepanel</c> (<c>Resume</c>, <c>Home</c>) on a canvas above it.
    /// </summary>
    public static StoryPanels Story(UiKit ui, Component manager)
    {
        var dialog = ui.Canvas("DialogCanvas", sortOrder: 5);
        var objectives = ui.Group(dialog, "Objectives", UiPlace.Filling());
        var level = ui.Text(dialog, "Levelss", UiPlace.Anchored(0.5f, 1, 0, -36, 400, 44), "Level No:", 30, Theme.Muted, bold: true, shadow: true);
        // Esc pauses; the keyboard focus leaves the button to the mouse.
        ui.Button(dialog, UiPlace.Anchored(1, 0, -40, 140, 200, 84), manager, "Paused", "PAUSE", fontSize: 32).Navigable = false;
        var panels = ui.Canvas("ResultCanvas", sortOrder: 10);
        var success = Result(ui, panels, "Successpanel", "MISSION COMPLETE", "Lowport owes you one.", Theme.Accent,
            new PanelButton(manager, "Next", "NEXT"), [new(manager, "Restart", "RESTART"), new(manager, "Home", "MENU")]);
        var fail = Result(ui, panels, "Failpanel", "MISSION FAILED", "Crane's people won this one.", Theme.Danger,
            null, [new(manager, "Restart", "RESTART"), new(manager, "Home", "MENU")]);
        var pause = Result(ui, panels, "Pausepanel", "PAUSED", "Catch your breath.", Theme.Text,
            new PanelButton(manager, "Resume", "RESUME"), [new(manager, "Home", "MENU")]);
        return new StoryPanels(dialog, objectives, level, success, fail, pause);
    }

    private static void Row(UiKit ui, SceneObject box, float y, IReadOnlyList<PanelButton> buttons)
    {
        const float width = 280f;
        var span = buttons.Count * width + (buttons.Count - 1) * RowGap;
        var x = (BoxWidth - span) / 2 + width / 2;
        foreach (var b in buttons)
        {
            ui.Button(box, UiPlace.At(x, y, width, 96), b.Target, b.Operation, b.Caption, ButtonLook.Secondary, b.Argument, fontSize: 38);
            x += width + RowGap;
        }
    }
}
