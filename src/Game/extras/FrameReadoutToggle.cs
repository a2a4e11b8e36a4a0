using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;

namespace Nightbreak.Game;

/// <summary>F3 shows and hides the frame-time readout; the choice holds across scenes for the run.</summary>
public sealed class FrameReadoutToggle : Component
{
    static FrameReadoutToggle() => RunStatics.Register(static () => Shown = false);

    /// <summary>Whether the readout is on, for the whole run.</summary>
    public static bool Shown { get; set; }

    public fpsDisplay? readout;

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        if (GameInput.WasPressed(Key.F3))
        {
            Shown = !Shown;
        }
        Apply();
    }

    // Only the drawing follows F3: the readout keeps smoothing while hidden.
    private void Apply()
    {
        if (readout is not null) readout.Visible = Shown;
    }
}
