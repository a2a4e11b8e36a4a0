using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The showroom's colour picker, drawn in the immediate-mode pass as a swatch in the bottom-left
/// corner of the screen, at the swatch's own size in screen pixels. While the pointer is held on it,
/// the pixel under the pointer becomes <see cref="setColor"/>.
/// </summary>
public sealed class ColorPicker : Component
{
    public bool showPicker = true;
    public Color setColor = Color.White;

    /// <summary>The swatch. Give it repeat wrapping: the sampled row lies below 0 and wraps onto the row under the pointer.</summary>
    public Texture2D? colorPicker;

    /// <summary>Raised while the pointer is pressed on the picker; the showroom clears it.</summary>
    public bool clickDown;

    public Color lastSetColor = Color.White;

    private Texture2D? displayPicker;
    private int positionLeft;
    private int positionTop;
    private int textureWidth;
    private int textureHeight;

    protected override void OnCreated()
    {
        displayPicker = colorPicker;
        textureWidth = colorPicker!.Width;
        textureHeight = colorPicker.Height;
    }

    protected override void OnInterface(ImmediateUi ui)
    {
        positionLeft = 0;
        positionTop = ui.ScreenHeight - textureHeight;
        if (!showPicker) return;
        DrawFrame(ui);
        if (!ui.RepeatButton(new RectF(positionLeft, positionTop, textureWidth, textureHeight), displayPicker!)) return;
        var pointer = ui.PointerFromBottomLeft;
        clickDown = true;
        var sample = displayPicker!.GetPixel((int)pointer.X - positionLeft, (int)pointer.Y - ui.ScreenHeight + positionTop);
        setColor = sample;
        lastSetColor = sample;
    }

    // A caption strip above the swatch with the picked colour, so the corner reads as a paint tool.
    private void DrawFrame(ImmediateUi ui)
    {
        var strip = new RectF(positionLeft, positionTop - 34, textureWidth, 34);
        ui.Box(strip, new Color(0.04f, 0.06f, 0.12f, 0.88f));
        ui.Label(new RectF(strip.X + 10, strip.Y, textureWidth - 60, strip.Height), "PAINT", new UiStyle(18, new Color(0.93f, 0.95f, 1f), TextAlign.Left));
        ui.Box(new RectF(strip.Right - 44, strip.Y + 6, 36, strip.Height - 12), setColor);
    }
}
