using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The frame-time readout across the top of the screen: smoothed milliseconds and frames per second,
/// on a dark backing so it reads over the minimap and the sky. It smooths every frame, drawn or not,
/// so switching it on shows the frame time of now rather than of when it was last seen.
/// </summary>
public sealed class fpsDisplay : Component
{
    private float deltaTime;
    private string text = "";
    private int shownTenthsOfMs = -1;
    private int shownFps = -1;

    /// <summary>Whether the readout is drawn; the smoothing runs either way.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedFrameTime => deltaTime;

    protected override void OnFrame()
    {
        deltaTime += (GameTime.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void OnInterface(ImmediateUi ui)
    {
        if (!Visible) return;
        var w = ui.ScreenWidth;
        var h = ui.ScreenHeight;
        var rect = new RectF(0, 0, w, h * 2 / 100);
        var style = UiStyle.Default with { Alignment = TextAlign.TopLeft, FontSize = h * 2 / 20, TextColor = new Color(1f, 1f, 1f, 1f) };
        var shown = Text;
        ui.Box(Backing(shown, style.FontSize), new Color(0.02f, 0.03f, 0.06f, 0.78f));
        ui.Label(rect, shown, style);
    }

    /// <summary>
    /// The readout text, rebuilt only when a shown digit changes so a steady frame allocates nothing.
    /// The digits are written from the same rounded numbers that decide the rebuild, so they always
    /// match the smoothed value (a float's own formatting rounds at seven digits first, and could show one more than the value).
    /// </summary>
    public string Text
    {
        get
        {
            // In doubles, so a value just under a half is not rounded up to one on the way.
            var tenthsOfMs = deltaTime * 10000.0;
            var fps = 1.0 / deltaTime;
            var tenths = double.IsFinite(tenthsOfMs) ? (int)Math.Min(Math.Round(tenthsOfMs, MidpointRounding.AwayFromZero), int.MaxValue) : int.MaxValue;
            var wholeFps = double.IsFinite(fps) ? (int)Math.Min(Math.Round(fps, MidpointRounding.AwayFromZero), int.MaxValue) : -1;
            if (tenths != shownTenthsOfMs || wholeFps != shownFps)
            {
                shownTenthsOfMs = tenths;
                shownFps = wholeFps;
                var rate = wholeFps < 0 ? "--" : wholeFps.ToString(CultureInfo.InvariantCulture);
                text = string.Format(CultureInfo.InvariantCulture, "{0}.{1} ms ({2} fps)", tenths / 10, tenths % 10, rate);
            }
            return text;
        }
    }

    /// <summary>The box behind the text: its width from the widths of the readout's few characters, in ems.</summary>
    private static RectF Backing(string shown, int fontSize)
    {
        var ems = 0.25f;
        foreach (var c in shown)
        {
            ems += c switch
            {
                >= '0' and <= '9' or 'p' => 0.58f,
                '.' or ' ' => 0.29f,
                '(' or ')' => 0.35f,
                'f' or '-' => 0.32f,
                's' => 0.48f,
                'm' => 0.88f,
                _ => 0.63f,
            };
        }
        return new RectF(0, 0, ems * fontSize, fontSize * 1.2f);
    }
}
