using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>Pieces every scene carries.</summary>
public static class Common
{
    /// <summary>The frame-time readout, off until F3.</summary>
    public static void AddFrameReadout(SceneBuilder scene)
    {
        var o = scene.Root("fpsDisplay");
        var readout = o.Add(new fpsDisplay { Visible = false });
        o.Add(new FrameReadoutToggle { readout = readout });
    }
}
