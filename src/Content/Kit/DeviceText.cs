using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Kit;

/// <summary>A label that shows the keyboard's words or the pad's, after the device the player touched last.</summary>
public sealed class DeviceText : Component
{
    public Label? label;
    public string keyboard = "";
    public string pad = "";

    protected override void OnFrame()
    {
        if (label is null) return;
        var wanted = GameInput.LastDevice == InputDevice.Pad ? pad : keyboard;
        if (label.Text != wanted) label.Text = wanted;
    }
}
