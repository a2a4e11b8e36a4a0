using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Levels;

/// <summary>The level's own interface: its panels, the conversation, the mini-game controls and the fades.</summary>
internal sealed partial class LevelBuild
{
    private SceneObject? finalPanel;
    private SceneObject? message;
    private SceneObject? conversation;
    private readonly List<SceneObject> talk = [];
    private SceneObject? stepButton;
    private SceneObject? doneButton;
    private SceneObject? strikeButton;
    private SceneObject? strikeGauge;
    private UiImage? strikeFill;
    private UiImage? repairFill;
    private SceneObject? fade;

    private void MakeInterface()
    {
        // The rescue handler has no fade of its own.
        if (!Rescue) fade = Overlay("fade", toBlack: level.Fade == HandlerFade.ToBlack, flashes: false);
        if (Handler is not { } handler) return;
        var clear = level.ClearEnds
            ? new PanelButton(root.Add(new FinishOnClear()), nameof(FinishOnClear.Success), "FINISH")
            : new PanelButton(handler, nameof(LevelHandlers.panelok), "CONTINUE");
        finalPanel = Panels.Result(ui, canvas, "FinalPanel", "LEVEL CLEAR", level.Cleared, Theme.Accent, clear, []);
        Closes(finalPanel);
        message = Panels.Result(ui, canvas, "MsgPanel 0", "HEADS UP", level.Message ?? "More of them are coming.", Theme.Danger,
            new PanelButton(handler, nameof(LevelHandlers.panelok), "GO"), []);
        Closes(message);
        if (level.Talk is { } words) Conversation(words);
        switch (level.MiniGame)
        {
            case Strike strike:
                StrikePanel(strike);
                break;
            case Repair repair:
                RepairPanel(repair);
                break;
        }
    }

    /// <summary>The panel's button also puts the panel away, after its own call; Enter works it too.</summary>
    private static void Closes(SceneObject panel)
    {
        var button = panel.GetInChildren<Button>()!;
        var closer = button.Object.Add(new PanelCloser { panel = panel });
        button.OnClick.Add(UiCall.To(closer, nameof(PanelCloser.Close)));
        Keyed(button, Key.Enter, Key.E);
    }

    /// <summary>Gives <paramref name="button"/> keys, for while the cursor steers the view.</summary>
    private static Button Keyed(Button button, Key key, Key alternate = Key.None, bool hold = false)
    {
        button.Object.Add(new ButtonKey { button = button, key = key, alternate = alternate, hold = hold });
        return button;
    }

    /// <summary>
    /// <c>Convers 0</c>: a box along the bottom of the screen with the five panels of <c>TalkFirst</c>, each
    /// typing its line out; <c>thibtn</c> steps through them and <c>nextbtn</c>, shown on the last, ends the talk.
    /// </summary>
    private void Conversation(Talk words)
    {
        var box = ui.Panel(canvas, "Convers 0", UiPlace.Anchored(0.5f, 1f, 0, -60, 1500, 300), Theme.Glass, 0.08f, Theme.GlassDeep);
        box.Get<UiImage>()!.Outline = Theme.Edge;
        box.Get<UiImage>()!.OutlineWidth = 3;
        for (var i = 0; i < words.Text.Count; i++)
        {
            var line = words.Text[i];
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            var who = colon > 0 ? line[..colon] : "";
            var said = colon > 0 ? line[(colon + 1)..].Trim() : line;
            var panel = ui.Group(box, $"TalkFirst {i}", UiPlace.Filling());
            ui.Text(panel, "Speaker", UiPlace.At(360, 55, 600, 56), who, 40, Theme.Accent, TextAlign.Left, bold: true);
            // Lines type themselves out in the story; the rescue scene shows them whole.
            var label = ui.Text(panel, "Line", UiPlace.At(740, 160, 1380, 130), Rescue ? said : "", 42, Theme.Text, TextAlign.Left, wrap: true);
            if (!Rescue) label.Object.Add(new TypeWriterEffect { fullText = said, delay = 0.035f });
            panel.SetActive(i == 0);
            talk.Add(panel);
        }
        stepButton = Keyed(ui.Button(box, UiPlace.Anchored(1f, 1f, -30, -24, 280, 84), Handler!, nameof(LevelHandlers.FirstLevelbtn), "NEXT  (E)", ButtonLook.Primary, fontSize: 36), Key.E, Key.Enter).Object;
        var done = Keyed(ui.Button(box, UiPlace.Anchored(1f, 1f, -30, -24, 280, 84), Handler!, nameof(LevelHandlers.Convesationfinish), "DONE  (E)", ButtonLook.Primary, fontSize: 36), Key.E, Key.Enter);
        var closer = done.Object.Add(new PanelCloser { panel = box });
        done.OnClick.Add(UiCall.To(closer, nameof(PanelCloser.Close)));
        doneButton = done.Object;
        doneButton.SetActive(false);
        box.Add(new PointerPanel());
        box.SetActive(false);
        conversation = box;
    }

    /// <summary>The strike game's gauge (<c>stonefiler</c> holding <c>Stonecrackfill</c>) and its button, both off until a STONES step.</summary>
    private void StrikePanel(Strike strike)
    {
        // Under the kill board: the gauge stays up once shown.
        strikeGauge = ui.Panel(canvas, "stonefiler", UiPlace.Anchored(0.5f, 0f, 0, 124, 720, 120), Theme.Glass, 0.2f, Theme.GlassDeep);
        ui.Text(strikeGauge, "Caption", UiPlace.At(360, 34, 680, 44), strike.Caption, 32, Theme.Muted, bold: true);
        // The gauge's fill is what the handler's field holds, so it carries the field's name.
        strikeFill = ui.Bar(strikeGauge, "Gauge", UiPlace.At(360, 84, 640, 34), Theme.Accent);
        strikeFill.Object.Name = "Stonecrackfill";
        strikeFill.FillAmount = 0f;
        strikeGauge.SetActive(false);
        strikeButton = Keyed(ui.Button(canvas, UiPlace.Anchored(0.5f, 1f, 0, -90, 460, 150), Handler!, nameof(LevelHandlers.StoneCrack), "STRIKE  (F)", ButtonLook.Primary, fontSize: 52), Key.F, Key.E).Object;
        strikeButton.Add(new PointerPanel());
        strikeButton.SetActive(false);
    }

    /// <summary>The hold-to-fill gauge and its button, on a canvas of their own under the part they leave with.</summary>
    private void RepairPanel(Repair repair)
    {
        var board = ui.Canvas(Part(repair.Under), "RepairCanvas", LevelTemplate.CanvasOrder);
        var panel = ui.Panel(board, "RepairPanel", UiPlace.Anchored(0.5f, 1f, 0, -60, 760, 250), Theme.Glass, 0.1f, Theme.GlassDeep);
        ui.Text(panel, "Caption", UiPlace.At(380, 40, 720, 44), $"HOLD {repair.Caption} UNTIL THE GAUGE IS FULL", 30, Theme.Muted, bold: true);
        repairFill = ui.Bar(panel, "Gauge", UiPlace.At(380, 92, 700, 34), Theme.Accent);
        repairFill.Object.Name = "fillimg";
        repairFill.FillAmount = 0f;
        // Once the gauge is full the mouse looks again, though the panel stays with its step.
        panel.Add(new PointerPanel { gauge = repairFill });
        Keyed(ui.HoldButton(panel, UiPlace.At(380, 180, 420, 96), Handler!, nameof(LevelHandlers.comodefixdown), nameof(LevelHandlers.comodefixUp), $"{repair.Caption}  (hold F)"), Key.F, Key.E, hold: true);
    }

    /// <summary>A full-screen black overlay, off: a flash that clears (and, for a trigger's, switches itself off after 1 s) or a fade that holds.</summary>
    private SceneObject Overlay(string name, bool toBlack, bool flashes)
    {
        var image = ui.Tint(canvas, name, Color.Clear);
        image.Object.Add(new FadeOverlay { image = image, toBlack = toBlack, seconds = toBlack ? 1.5f : 1f });
        if (flashes) image.Object.Add(new offme());
        image.Object.SetActive(false);
        return image.Object;
    }

    private Label TimerLabel(SceneObject board)
    {
        var plate = ui.Panel(board, "TimerPlate", UiPlace.Anchored(0.5f, 0f, 0, 130, 330, 84), Theme.Glass, 0.25f, Theme.GlassDeep);
        plate.Get<UiImage>()!.Outline = Theme.Danger;
        plate.Get<UiImage>()!.OutlineWidth = 3;
        return ui.Text(plate, "timecounterText", UiPlace.Filling(), "00:00:00", 48, Theme.Text, bold: true);
    }

    private void WireHandler()
    {
        if (rescueHandler is { } rescue) WireRescueHandler(rescue);
        if (handler is null) return;
        handler.FinalPanel = finalPanel;
        handler.MsgPanel = [message];
        handler.SecondGrouppoint = second;
        handler.fade = fade;
        if (conversation is not null)
        {
            handler.Convers = [conversation];
            handler.TalkFirst = [.. talk];
            handler.thibtn = stepButton;
            handler.nextbtn = doneButton;
        }
        handler.enemyafterconv = [.. afterTalk];
        handler.MainGatecollider = strikeButton ?? PartOrNone(level.MainGate);
        switch (level.MiniGame)
        {
            case Strike strike:
                handler.stonefiler = strikeGauge;
                handler.Stonecrackfill = strikeFill;
                handler.enemyafterconv = [.. strike.Actors.Select(Part)];
                handler.stones = [.. strike.Stones.Select(Part)];
                if (strike.SecondStand is { } stand) handler.positionstoneplayyer = [Pieces.Place(root, "positionstoneplayyer 0", stand, map)];
                handler.comode = PartOrNone(strike.Commode);
                handler.Dust = PartOrNone(strike.Dust);
                handler.rockpart = PartOrNone(strike.Rock);
                break;
            case Repair repair:
                handler.fillimg = repairFill;
                handler.enemyafterconv = [.. repair.Actors.Select(Part)];
                handler.rockpart = PartOrNone(repair.Rock);
                break;
        }
    }

    /// <summary>The rescue handler holds the panels, the talk, the second group and the blocker; it has no fade and no mini-game.</summary>
    private void WireRescueHandler(LevelHandler h)
    {
        if (level.MiniGame is not null) throw new InvalidOperationException($"Level {level.Number}: the rescue handler runs no mini-game.");
        h.FinalPanel = finalPanel;
        h.MsgPanel = [message];
        h.SecondGrouppoint = second;
        if (conversation is not null)
        {
            h.Convers = [conversation];
            h.TalkFirst = [.. talk];
            h.thibtn = stepButton;
            h.nextbtn = doneButton;
        }
        h.enemyafterconv = [.. afterTalk];
        h.MainGatecollider = PartOrNone(level.MainGate);
    }
}
