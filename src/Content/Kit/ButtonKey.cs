using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Kit;

/// <summary>
/// Keys and a pad button that work the button on their object while it shows: a press clicks it, or, for
/// a hold control, the key held presses it and letting go releases it. On foot the cursor steers the view,
/// so the controls a player needs while play runs (the objective's OK, a conversation's steps, a
/// mini-game's button) take keys as well as clicks. A press in the frame the button appears is left to
/// what was there before. The prompt in the caption's brackets ("NEXT  (E)") names the pad button while
/// the pad was touched last.
/// </summary>
public sealed class ButtonKey : Component
{
    private long shownAt;
    private bool down;
    private Label? label;
    private string? keyText, padText;

    public Button? button;
    public Key key = Key.E;
    public Key alternate = Key.None;
    /// <summary>The pad's button for it; by default the one that stands for the key (A for E and Enter, X for F).</summary>
    public PadButton pad = PadButton.None;
    /// <summary>Press and release with the key rather than clicking on the press.</summary>
    public bool hold;

    /// <summary>The pad button that answers: <see cref="pad"/>, or the one standing for <see cref="key"/>.</summary>
    public PadButton Pad => pad != PadButton.None ? pad : PadFor(key);

    /// <summary>The pad button a panel key stands for: confirming keys are A, the strike's F is X, a skip's Tab is Y.</summary>
    public static PadButton PadFor(Key key) => key switch
    {
        Key.E or Key.Enter or Key.Space => PadButton.A,
        Key.F => PadButton.X,
        Key.Tab => PadButton.Y,
        Key.Escape => PadButton.B,
        _ => PadButton.None,
    };

    protected override void OnEnabled()
    {
        shownAt = GameTime.FrameCount;
        down = false;
        Prompt();
        // Its keys are play's too: the focus may rest on it, but Space stays a jump.
        if (button is not null) button.ShownInPlay = true;
    }

    protected override void OnDisabled()
    {
        if (down) button?.PointerUp();
        down = false;
    }

    protected override void OnFrame()
    {
        if (button is null) return;
        Prompt();
        if (hold)
        {
            var held = GameInput.IsHeld(key) || (alternate != Key.None && GameInput.IsHeld(alternate)) || GameInput.IsHeld(Pad);
            if (held && !down && GameTime.FrameCount != shownAt)
            {
                down = true;
                button.PointerDown();
            }
            else if (!held && down)
            {
                down = false;
                button.PointerUp();
            }
            return;
        }
        // Enter on the focused button has clicked it already this frame.
        if (GameTime.FrameCount == shownAt || button.ClickedFrame == GameTime.FrameCount) return;
        if (GameInput.WasPressed(key) || (alternate != Key.None && GameInput.WasPressed(alternate)) || GameInput.WasPressed(Pad)) button.Click();
    }

    private void Prompt()
    {
        if (button is null || GameRuntime.CurrentOrNull is null) return;
        label ??= button.Object.Get<Label>() ?? button.Object.GetInChildren<Label>();
        if (label is null) return;
        var text = label.Text;
        // A caption the game rewrote is the new keyboard one.
        if (text != keyText && text != padText)
        {
            keyText = text;
            padText = PadCaption(text, key, alternate, Pad);
        }
        var wanted = GameInput.LastDevice == InputDevice.Pad ? padText : keyText;
        if (wanted is not null && text != wanted) label.Text = wanted;
    }

    /// <summary>The caption with the key's name in its last brackets swapped for the pad button's: "(hold F)" becomes "(hold X)".</summary>
    public static string PadCaption(string caption, Key key, Key alternate, PadButton pad)
    {
        var open = caption.LastIndexOf('(');
        var close = caption.LastIndexOf(')');
        if (pad == PadButton.None || open < 0 || close < open) return caption;
        var words = caption[(open + 1)..close].Split(' ');
        var names = new[] { key, alternate }.Where(k => k != Key.None).SelectMany(k => new[] { k.ToString(), Bindings.KeyName(k) }).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var swapped = false;
        for (var i = 0; i < words.Length; i++)
        {
            if (!names.Contains(words[i])) continue;
            words[i] = PadControl.Of(pad).DisplayName;
            swapped = true;
        }
        return swapped ? caption[..(open + 1)] + string.Join(' ', words) + caption[close..] : caption;
    }
}
