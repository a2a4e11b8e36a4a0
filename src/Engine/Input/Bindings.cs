using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Engine.Input;

/// <summary>What the player can do, each bound to a key and a pad control.</summary>
public enum GameAction
{
    None,
    // On foot
    MoveForward, MoveBack, MoveLeft, MoveRight,
    LookLeft, LookRight, LookUp, LookDown,
    Fire, Punch, Reload, NextWeapon, PreviousWeapon, Weapon1, Weapon2, Weapon3, Run, Jump,
    // The car
    SteerLeft, SteerRight, Throttle, Brake, Handbrake, Nitro,
    // Both
    GetInOut, Pause,
    // Menus
    MenuUp, MenuDown, MenuLeft, MenuRight, Confirm, Back,
}

/// <summary>Where an action is read. Two actions clash only when they share a context and a key.</summary>
[Flags]
public enum ActionContext
{
    None = 0,
    OnFoot = 1,
    Car = 2,
    Menu = 4,
    Play = OnFoot | Car,
}

/// <summary>
/// One action's controls: a key and a pad control the player may change, each with a fixed second one
/// from the defaults (the arrows beside WASD, the stick beside the D-pad).
/// </summary>
public sealed record Binding(GameAction Action, string DisplayName, ActionContext Context, Key Key, Key AlternateKey, PadControl Pad, PadControl AlternatePad)
{
    public IEnumerable<Key> Keys
    {
        get
        {
            if (Key != Key.None) yield return Key;
            if (AlternateKey != Key.None && AlternateKey != Key) yield return AlternateKey;
        }
    }

    public IEnumerable<PadControl> Pads
    {
        get
        {
            if (!Pad.IsNone) yield return Pad;
            if (!AlternatePad.IsNone && AlternatePad != Pad) yield return AlternatePad;
        }
    }
}

/// <summary>Two actions of one context on the same key or pad control.</summary>
public sealed record BindingConflict(GameAction First, GameAction Second, string Control, InputDevice Device);

/// <summary>
/// The controls of every action: the defaults, the player's changes, and where they are kept in the
/// saved game ("Bind.ACTION.Key", "Bind.ACTION.Pad"). Also the mouse feel of on-foot look. A saved
/// value that names nothing this build knows is left as it is, and the action keeps its default.
/// </summary>
public sealed class Bindings
{
    public const string KeyPrefix = "Bind.";
    public const string SensitivityKey = "MouseSensitivity";
    public const string InvertYKey = "InvertY";
    /// <summary>Mouse sensitivity is kept in hundredths; these bound it.</summary>
    public const int MinSensitivityPercent = 10, MaxSensitivityPercent = 500;

    private static readonly Binding[] Defaults = BuildDefaults();
    private readonly Binding[] current = (Binding[])Defaults.Clone();
    // Saved values this build could not read (a later build's key, say): kept as written until the player sets that control.
    private readonly HashSet<string> unread = new(StringComparer.Ordinal);

    /// <summary>Every action but <see cref="GameAction.None"/>, in the order a settings list shows them.</summary>
    public static IReadOnlyList<GameAction> Actions { get; } = [.. Enum.GetValues<GameAction>().Where(a => a != GameAction.None)];

    /// <summary>Look speed with the mouse, 1 is the game's own.</summary>
    public float MouseSensitivity { get; private set; } = 1f;

    /// <summary>Pushing up looks down, on the mouse and the right stick.</summary>
    public bool InvertY { get; set; }

    public Binding this[GameAction action] => current[(int)action];

    public static Binding Default(GameAction action) => Defaults[(int)action];

    public static string DisplayName(GameAction action) => Defaults[(int)action].DisplayName;

    public void SetMouseSensitivity(float value)
    {
        if (!float.IsFinite(value)) return;
        MouseSensitivity = Math.Clamp(value, MinSensitivityPercent / 100f, MaxSensitivityPercent / 100f);
    }

    /// <summary>Changes the action's own key (its fixed second key stays); <see cref="Key.None"/> leaves it on the second only.</summary>
    public void SetKey(GameAction action, Key key)
    {
        if (action == GameAction.None || !Enum.IsDefined(key)) throw new ArgumentOutOfRangeException(nameof(action));
        current[(int)action] = current[(int)action] with { Key = key };
        unread.Remove(KeyPrefix + action + ".Key");
    }

    public void SetPad(GameAction action, PadControl pad)
    {
        if (action == GameAction.None || !Enum.IsDefined(pad.Button) || !Enum.IsDefined(pad.Axis)) throw new ArgumentOutOfRangeException(nameof(action));
        current[(int)action] = current[(int)action] with { Pad = pad };
        unread.Remove(KeyPrefix + action + ".Pad");
    }

    /// <summary>Every control back to the defaults, the mouse feel too.</summary>
    public void Reset()
    {
        Array.Copy(Defaults, current, current.Length);
        unread.Clear();
        MouseSensitivity = 1f;
        InvertY = false;
    }

    /// <summary>Pairs of actions that share a context and a key or pad control, each pair once.</summary>
    public IReadOnlyList<BindingConflict> Conflicts()
    {
        var found = new List<BindingConflict>();
        for (var i = 1; i < current.Length; i++)
        {
            for (var j = i + 1; j < current.Length; j++)
            {
                var a = current[i];
                var b = current[j];
                if ((a.Context & b.Context) == 0) continue;
                foreach (var key in a.Keys)
                {
                    if (b.Keys.Contains(key)) found.Add(new BindingConflict(a.Action, b.Action, KeyName(key), InputDevice.KeyboardMouse));
                }
                foreach (var pad in a.Pads)
                {
                    if (b.Pads.Any(other => other.SameControl(pad))) found.Add(new BindingConflict(a.Action, b.Action, pad.DisplayName, InputDevice.Pad));
                }
            }
        }
        return found;
    }

    /// <summary>The actions that clash with <paramref name="action"/>.</summary>
    public IEnumerable<GameAction> ConflictsOf(GameAction action)
        => Conflicts().Where(c => c.First == action || c.Second == action).Select(c => c.First == action ? c.Second : c.First).Distinct();

    /// <summary>What the prompt for an action shows on <paramref name="device"/>: "E", "Y", "W / Up".</summary>
    public string Describe(GameAction action, InputDevice device)
    {
        var b = this[action];
        return device == InputDevice.Pad
            ? string.Join(" / ", b.Pads.Select(p => p.DisplayName))
            : string.Join(" / ", b.Keys.Select(KeyName));
    }

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Escape => "Esc",
        Key.MouseLeft => "Left button",
        Key.MouseRight => "Right button",
        Key.None => "",
        _ => key.ToString(),
    };

    /// <summary>
    /// The bindings kept in <paramref name="store"/>, over the defaults. A value that names no key or
    /// control is left at its default and said in the log; the saved value is not touched.
    /// </summary>
    public static Bindings Load(PreferenceStore store, DebugLog? log = null)
    {
        var bindings = new Bindings();
        foreach (var action in Actions)
        {
            var keyName = KeyPrefix + action + ".Key";
            if (store.HasKey(keyName))
            {
                var text = store.GetString(keyName);
                if (EnumNames.TryParse<Key>(text, out var key)) bindings.SetKey(action, key);
                else if (bindings.unread.Add(keyName)) log?.Write($"The saved game's {keyName} names no key (\"{Printable(text)}\"); {action} keeps its default.");
            }
            var padName = KeyPrefix + action + ".Pad";
            if (store.HasKey(padName))
            {
                var text = store.GetString(padName);
                if (text == "None") bindings.SetPad(action, PadControl.None);
                else if (PadControl.TryParse(text, out var pad)) bindings.SetPad(action, pad);
                else if (bindings.unread.Add(padName)) log?.Write($"The saved game's {padName} names no pad control (\"{Printable(text)}\"); {action} keeps its default.");
            }
        }
        if (store.HasKey(SensitivityKey))
        {
            var percent = store.GetInt(SensitivityKey);
            if (percent is >= MinSensitivityPercent and <= MaxSensitivityPercent) bindings.MouseSensitivity = percent / 100f;
            else log?.Write($"The saved game's {SensitivityKey} is out of range; the mouse keeps its default speed.");
        }
        bindings.InvertY = store.GetInt(InvertYKey) != 0;
        return bindings;
    }

    /// <summary>
    /// Writes the bindings into <paramref name="store"/> (saved at the end of the frame). Only what
    /// differs from the defaults is written, plus what an earlier save wrote, so a later build's new
    /// defaults reach a player who never changed them.
    /// </summary>
    public void Save(PreferenceStore store)
    {
        foreach (var action in Actions)
        {
            var b = this[action];
            var d = Default(action);
            var keyName = KeyPrefix + action + ".Key";
            if (!unread.Contains(keyName) && (b.Key != d.Key || store.HasKey(keyName))) store.SetString(keyName, b.Key.ToString());
            var padName = KeyPrefix + action + ".Pad";
            if (!unread.Contains(padName) && (b.Pad != d.Pad || store.HasKey(padName))) store.SetString(padName, b.Pad.IsNone ? "None" : b.Pad.ToString());
        }
        var percent = (int)MathF.Round(MouseSensitivity * 100f);
        if (percent != 100 || store.HasKey(SensitivityKey)) store.SetInt(SensitivityKey, percent);
        if (InvertY || store.HasKey(InvertYKey)) store.SetInt(InvertYKey, InvertY ? 1 : 0);
    }

    private static string Printable(string text) => Automation.AutomationScript.Printable(text.Length > 40 ? text[..40] + "..." : text);

    private static Binding[] BuildDefaults()
    {
        var all = new Binding[Enum.GetValues<GameAction>().Length];
        all[0] = new Binding(GameAction.None, "", ActionContext.None, Key.None, Key.None, PadControl.None, PadControl.None);
        void Add(GameAction a, string name, ActionContext context, Key key, Key alternate, PadControl pad, PadControl alternatePad = default)
            => all[(int)a] = new Binding(a, name, context, key, alternate, pad, alternatePad);
        static PadControl B(PadButton b) => PadControl.Of(b);
        static PadControl Ax(PadAxis a, int d) => PadControl.Of(a, d);
        const ActionContext Foot = ActionContext.OnFoot, Car = ActionContext.Car, Menu = ActionContext.Menu;

        Add(GameAction.MoveForward, "Move forward", Foot, Key.W, Key.Up, Ax(PadAxis.LeftY, 1));
        Add(GameAction.MoveBack, "Move back", Foot, Key.S, Key.Down, Ax(PadAxis.LeftY, -1));
        Add(GameAction.MoveLeft, "Move left", Foot, Key.A, Key.Left, Ax(PadAxis.LeftX, -1));
        Add(GameAction.MoveRight, "Move right", Foot, Key.D, Key.Right, Ax(PadAxis.LeftX, 1));
        // The mouse always looks; these are the stick's.
        Add(GameAction.LookLeft, "Look left", Foot, Key.None, Key.None, Ax(PadAxis.RightX, -1));
        Add(GameAction.LookRight, "Look right", Foot, Key.None, Key.None, Ax(PadAxis.RightX, 1));
        Add(GameAction.LookUp, "Look up", Foot, Key.None, Key.None, Ax(PadAxis.RightY, 1));
        Add(GameAction.LookDown, "Look down", Foot, Key.None, Key.None, Ax(PadAxis.RightY, -1));
        Add(GameAction.Fire, "Fire", Foot, Key.MouseLeft, Key.None, B(PadButton.RT));
        // On the keyboard the left button punches when fists are in hand.
        Add(GameAction.Punch, "Punch", Foot, Key.None, Key.None, B(PadButton.B));
        Add(GameAction.Reload, "Reload", Foot, Key.R, Key.None, B(PadButton.X));
        Add(GameAction.NextWeapon, "Next weapon", Foot, Key.None, Key.None, B(PadButton.RB));
        Add(GameAction.PreviousWeapon, "Previous weapon", Foot, Key.None, Key.None, B(PadButton.LB));
        Add(GameAction.Weapon1, "Weapon 1", Foot, Key.Digit1, Key.None, B(PadButton.DpadLeft));
        Add(GameAction.Weapon2, "Weapon 2", Foot, Key.Digit2, Key.None, B(PadButton.DpadUp));
        Add(GameAction.Weapon3, "Weapon 3", Foot, Key.Digit3, Key.None, B(PadButton.DpadRight));
        Add(GameAction.Run, "Run", Foot, Key.LeftShift, Key.RightShift, B(PadButton.L3));
        Add(GameAction.Jump, "Jump", Foot, Key.Space, Key.None, B(PadButton.A));

        Add(GameAction.SteerLeft, "Steer left", Car, Key.A, Key.Left, Ax(PadAxis.LeftX, -1));
        Add(GameAction.SteerRight, "Steer right", Car, Key.D, Key.Right, Ax(PadAxis.LeftX, 1));
        Add(GameAction.Throttle, "Throttle", Car, Key.W, Key.Up, Ax(PadAxis.RT, 1));
        Add(GameAction.Brake, "Brake and reverse", Car, Key.S, Key.Down, Ax(PadAxis.LT, 1));
        Add(GameAction.Handbrake, "Handbrake", Car, Key.Space, Key.None, B(PadButton.A));
        Add(GameAction.Nitro, "Nitro", Car, Key.N, Key.None, B(PadButton.X));

        Add(GameAction.GetInOut, "Get in or out", ActionContext.Play, Key.E, Key.None, B(PadButton.Y));
        Add(GameAction.Pause, "Pause", ActionContext.Play, Key.Escape, Key.None, B(PadButton.Start));

        Add(GameAction.MenuUp, "Menu up", Menu, Key.Up, Key.None, B(PadButton.DpadUp), Ax(PadAxis.LeftY, 1));
        Add(GameAction.MenuDown, "Menu down", Menu, Key.Down, Key.None, B(PadButton.DpadDown), Ax(PadAxis.LeftY, -1));
        Add(GameAction.MenuLeft, "Menu left", Menu, Key.Left, Key.None, B(PadButton.DpadLeft), Ax(PadAxis.LeftX, -1));
        Add(GameAction.MenuRight, "Menu right", Menu, Key.Right, Key.None, B(PadButton.DpadRight), Ax(PadAxis.LeftX, 1));
        Add(GameAction.Confirm, "Confirm", Menu, Key.Enter, Key.None, B(PadButton.A));
        Add(GameAction.Back, "Back", Menu, Key.Escape, Key.None, B(PadButton.B));
        return all;
    }
}
