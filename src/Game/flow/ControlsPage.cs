using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The controls page of the settings: every action with its key and its pad control. Choosing a cell
/// waits for the next key (or mouse button) or pad control and binds it at once in the live bindings,
/// which are saved straight away. Clashing rows are marked and the first clash is named on the status
/// line. While it waits, the focus and the pointer leave the input to it.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>One action's row: its name and its two cells.</summary>
    public sealed class Row
    {
        public GameAction action;
        public Label? name;
        public Button? key;
        public Button? pad;
    }

    public readonly List<Row> rows = [];
    public Label? status;
    public TitlePanels? panels;

    public Color text = Color.White;
    public Color clash = Color.Red;
    public Color edge = Color.Clear;
    public Color waiting = Color.White;

    public const string Idle = "Choose a cell to change it. Esc or B goes back.";

    private GameAction capturing;
    private InputDevice capturingDevice;
    private long capturedFrom;
    private string? notice;

    /// <summary>Waiting for the next key or pad control.</summary>
    public bool Capturing => capturing != GameAction.None;

    public GameAction CapturingAction => capturing;

    private static Bindings Live => GameInput.State.Bindings;

    protected override void OnEnabled()
    {
        notice = null;
        Show();
    }

    protected override void OnDisabled() => StopCapture();

    // Only this page changes the bindings, so the cells are redone when it does, not every frame.
    protected override void OnFrame()
    {
        if (Capturing)
        {
            if (Capture()) Show();
        }
        else if (GameInput.WasPressed(GameAction.Back)) panels?.CloseControls();
    }

    /// <summary>Waits for the next key or mouse button for the action named <paramref name="action"/>.</summary>
    public void chooseKey(string action) => Begin(action, InputDevice.KeyboardMouse);

    /// <summary>Waits for the next pad button, trigger or stick push for the action named <paramref name="action"/>.</summary>
    public void choosePad(string action) => Begin(action, InputDevice.Pad);

    /// <summary>Every key and pad control back to the defaults; the mouse's speed and invert-Y stay.</summary>
    public void resetDefaults()
    {
        StopCapture();
        var live = Live;
        var sensitivity = live.MouseSensitivity;
        var invert = live.InvertY;
        live.Reset();
        live.SetMouseSensitivity(sensitivity);
        live.InvertY = invert;
        live.Save(GameRuntime.Current.Store);
        notice = "Every control is back to its default.";
        Show();
    }

    public void close() => panels?.CloseControls();

    private void Begin(string name, InputDevice device)
    {
        if (!Enum.TryParse<GameAction>(name, out var action) || action == GameAction.None || !Enum.IsDefined(action))
        {
            GameRuntime.Current.Log.Write($"There is no action \"{name}\" to bind.");
            return;
        }
        capturing = action;
        capturingDevice = device;
        // The key or button that chose the cell is still down this frame; it must not bind itself.
        capturedFrom = GameTime.FrameCount + 1;
        notice = null;
        UiNavigation.Current.Captured = true;
        Show();
    }

    private void StopCapture()
    {
        if (!Capturing) return;
        capturing = GameAction.None;
        if (GameRuntime.Current is { } runtime) runtime.UiEvents.Navigation.Captured = false;
    }

    /// <summary>Answers this frame's press while a cell waits; true when the page has something new to show.</summary>
    private bool Capture()
    {
        if (GameTime.FrameCount < capturedFrom) return false;
        var input = GameInput.State;
        if (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.Back))
        {
            StopCapture();
            notice = "Nothing changed.";
            return true;
        }
        var action = capturing;
        if (capturingDevice == InputDevice.KeyboardMouse)
        {
            if (PressedKey(input) is not { } key) return false;
            if (HostKey(key) is { } kept)
            {
                notice = $"{Bindings.KeyName(key)} is kept for {kept}; try another key.";
                return true;
            }
            StopCapture();
            Live.SetKey(action, key);
        }
        else
        {
            if (PressedPad(input, action) is not { } pad) return false;
            StopCapture();
            Live.SetPad(action, pad);
        }
        Live.Save(GameRuntime.Current.Store);
        notice = null;
        return true;
    }

    private static Key? PressedKey(InputState input)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && input.WasPressed(key)) return key;
        }
        return null;
    }

    /// <summary>Keys the window itself answers, whatever the bindings say.</summary>
    private static string? HostKey(Key key) => key switch
    {
        Key.F3 => "the frame-time readout",
        Key.F11 => "full screen",
        _ => null,
    };

    private static PadControl? PressedPad(InputState input, GameAction action)
    {
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (button is PadButton.None or PadButton.Back || !input.WasPressed(button)) continue;
            // A trigger goes in as it was bound: pulled by degrees for what drives, a button for what fires.
            if (button is PadButton.LT or PadButton.RT && Bindings.Default(action).Pad.IsAxis)
            {
                return PadControl.Of(button == PadButton.LT ? PadAxis.LT : PadAxis.RT, 1);
            }
            return PadControl.Of(button);
        }
        foreach (var axis in (ReadOnlySpan<PadAxis>)[PadAxis.LeftX, PadAxis.LeftY, PadAxis.RightX, PadAxis.RightY])
        {
            if (input.WasPressed(PadControl.Of(axis, 1))) return PadControl.Of(axis, 1);
            if (input.WasPressed(PadControl.Of(axis, -1))) return PadControl.Of(axis, -1);
        }
        return null;
    }

    private void Show()
    {
        var live = Live;
        var conflicts = live.Conflicts();
        foreach (var row in rows)
        {
            var keyClash = false;
            var padClash = false;
            foreach (var c in conflicts)
            {
                if (c.First != row.action && c.Second != row.action) continue;
                if (c.Device == InputDevice.Pad) padClash = true;
                else keyClash = true;
            }
            var waitingKey = capturing == row.action && capturingDevice == InputDevice.KeyboardMouse;
            var waitingPad = capturing == row.action && capturingDevice == InputDevice.Pad;
            Cell(row.key, waitingKey ? "press a key" : Shown(live.Describe(row.action, InputDevice.KeyboardMouse)), waitingKey, keyClash);
            Cell(row.pad, waitingPad ? "press a control" : Shown(live.Describe(row.action, InputDevice.Pad)), waitingPad, padClash);
            if (row.name is not null) row.name.Color = keyClash || padClash ? clash : text;
        }
        if (status is null) return;
        if (Capturing)
        {
            var name = Bindings.DisplayName(capturing);
            status.Text = notice ?? (capturingDevice == InputDevice.Pad
                ? $"Press a pad button, pull a trigger or push a stick for {name}... Esc or the pad's Back cancels"
                : $"Press a key or a mouse button for {name}... Esc cancels");
            status.Color = waiting;
        }
        else if (conflicts.Count > 0)
        {
            var c = conflicts[0];
            var more = conflicts.Count > 1 ? $" ({conflicts.Count - 1} more clash{(conflicts.Count > 2 ? "es" : "")} marked)" : "";
            status.Text = $"Clash: {Bindings.DisplayName(c.First)} and {Bindings.DisplayName(c.Second)} both use {c.Control}{more}";
            status.Color = clash;
        }
        else
        {
            status.Text = notice ?? Idle;
            status.Color = text;
        }
    }

    private static string Shown(string described) => described.Length == 0 ? "none" : described;

    private void Cell(Button? cell, string caption, bool waitingHere, bool clashing)
    {
        if (cell is null) return;
        if (cell.Object.GetInChildren<Label>() is { } label && label.Text != caption) label.Text = caption;
        if (cell.Object.Get<UiImage>() is { } image)
        {
            image.Outline = waitingHere ? waiting : clashing ? clash : edge;
            image.OutlineWidth = waitingHere || clashing ? 5 : 2;
        }
    }
}
