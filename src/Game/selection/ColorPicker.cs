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
        // A see-through pixel of the swatch (its margin) is no paint: the car keeps its colour.
        if (sample.A <= 0f) return;
        setColor = sample;
        lastSetColor = sample;
    }

    // A glass card behind the swatch and a caption strip above it with the picked colour, edged on the
    // two sides that face the screen, so the corner reads as the paint tool of the garage.
    private void DrawFrame(ImmediateUi ui)
    {
        const int caption = 40, edge = 2;
        var card = new RectF(positionLeft, positionTop - caption, textureWidth + edge, textureHeight + caption);
        ui.Box(card, new Color(0.106f, 0.149f, 0.275f, 0.92f));
        ui.Box(new RectF(card.X, card.Y, card.Width, edge), Edge);
        ui.Box(new RectF(card.Right - edge, card.Y, edge, card.Height), Edge);
        ui.Label(new RectF(card.X + 14, card.Y + edge, textureWidth - 80, caption - edge), "PAINT", new UiStyle(20, new Color(0.6f, 0.655f, 0.78f), TextAlign.Left));
        var chip = new RectF(card.Right - edge - 58, card.Y + 10, 44, caption - 16);
        ui.Box(new RectF(chip.X - edge, chip.Y - edge, chip.Width + 2 * edge, chip.Height + 2 * edge), Edge);
        ui.Box(chip, setColor);
    }

    private static readonly Color Edge = new(0.235f, 0.333f, 0.565f);
}
