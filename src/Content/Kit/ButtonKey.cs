using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Kit;

/// <summary>
/// Keys that work the button on their object while it shows: a press clicks it, or, for a hold control,
/// the key held presses it and letting go releases it. On foot the cursor steers the view, so the controls
/// a player needs while play runs (the objective's OK, a conversation's steps, a mini-game's button) take
/// keys as well as clicks. A press in the frame the button appears is left to what was there before.
/// </summary>
public sealed class ButtonKey : Component
{
    private long shownAt;
    private bool down;

    public Button? button;
    public Key key = Key.E;
    public Key alternate = Key.None;
    /// <summary>Press and release with the key rather than clicking on the press.</summary>
    public bool hold;

    protected override void OnEnabled()
    {
        shownAt = GameTime.FrameCount;
        down = false;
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
        if (hold)
        {
            var held = GameInput.IsHeld(key) || (alternate != Key.None && GameInput.IsHeld(alternate));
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
        if (GameInput.WasPressed(key) || (alternate != Key.None && GameInput.WasPressed(alternate))) button.Click();
    }
}
