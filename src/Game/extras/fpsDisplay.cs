using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>The frame-time readout across the top of the screen: smoothed milliseconds and frames per second.</summary>
public sealed class fpsDisplay : Component
{
    private float deltaTime;
    private string text = "";
    private int shownTenthsOfMs = -1;
    private int shownFps = -1;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedFrameTime => deltaTime;

    protected override void OnFrame()
    {
        deltaTime += (GameTime.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void OnInterface(ImmediateUi ui)
    {
        var w = ui.ScreenWidth;
        var h = ui.ScreenHeight;
        var rect = new RectF(0, 0, w, h * 2 / 100);
        var style = UiStyle.Default with { Alignment = TextAlign.TopLeft, FontSize = h * 2 / 20, TextColor = new Color(1f, 1f, 1f, 1f) };
        ui.Label(rect, Text, style);
    }

    /// <summary>The readout text, rebuilt only when a shown digit changes so a steady frame allocates nothing.</summary>
    public string Text
    {
        get
        {
            var msec = deltaTime * 1000f;
            var fps = 1f / deltaTime;
            var tenths = (int)MathF.Round(msec * 10f, MidpointRounding.AwayFromZero);
            var wholeFps = float.IsFinite(fps) ? (int)MathF.Round(fps, MidpointRounding.AwayFromZero) : int.MaxValue;
            if (tenths != shownTenthsOfMs || wholeFps != shownFps)
            {
                shownTenthsOfMs = tenths;
                shownFps = wholeFps;
                text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
            }
            return text;
        }
    }
}
