using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Engine.UI;

/// <summary>A text style of the immediate-mode pass (a value, so a fresh default costs nothing).</summary>
public record struct UiStyle(int FontSize, Color TextColor, TextAlign Alignment)
{
    /// <summary>The default style: 14 px white text at the upper left.</summary>
    public static UiStyle Default => new(14, Color.White, TextAlign.TopLeft);
}

/// <summary>One drawing command of the immediate-mode pass, in screen pixels.</summary>
public readonly record struct ImmediateCommand(ImmediateCommandKind Kind, RectF Rect, string? Text, UiStyle Style, Texture2D? Texture, Color Color);

public enum ImmediateCommandKind
{
    Label,
    Texture,
    Box,
}

/// <summary>
/// The immediate-mode interface pass: components draw labels, boxes and textures in screen pixels
/// (origin top-left) every frame, and ask whether the pointer holds a repeat button.
/// </summary>
public sealed class ImmediateUi
{
    private readonly List<ImmediateCommand> commands = [];
    private InputState input = new();

    public int ScreenWidth => input.ScreenWidth;

    public int ScreenHeight => input.ScreenHeight;

    /// <summary>The commands of the last pass, back to front; the host draws them over the canvases.</summary>
    public IReadOnlyList<ImmediateCommand> Commands => commands;

    internal void Begin(InputState state)
    {
        input = state;
        commands.Clear();
    }

    public void Label(RectF rect, string text, UiStyle style) => commands.Add(new ImmediateCommand(ImmediateCommandKind.Label, rect, text, style, null, Color.White));

    public void Box(RectF rect, Color color) => commands.Add(new ImmediateCommand(ImmediateCommandKind.Box, rect, null, default, null, color));

    public void DrawTexture(RectF rect, Texture2D texture) => commands.Add(new ImmediateCommand(ImmediateCommandKind.Texture, rect, null, default, texture, Color.White));

    /// <summary>Draws a button showing <paramref name="texture"/>; true in every pass while the pointer is held on it.</summary>
    public bool RepeatButton(RectF rect, Texture2D texture)
    {
        DrawTexture(rect, texture);
        return !input.PointerBlocked && input.PointerHeld && rect.Contains(input.PointerPosition);
    }

    /// <summary>The pointer in screen pixels with the origin at the bottom-left corner.</summary>
    public System.Numerics.Vector2 PointerFromBottomLeft => new(input.PointerPosition.X, input.ScreenHeight - input.PointerPosition.Y);
}
