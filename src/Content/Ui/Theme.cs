/*
 * Holds one shared palette of read-only colours, set when the type initialises, so a value changed
 * here reaches the bars, headings, glows and loading screen that read it.
 */
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Ui;

/// <summary>The game's interface colours: night blues with an amber accent.</summary>
public static class Theme
{
    public static readonly Color Night = Color.Hex("#070B16");
    public static readonly Color Dusk = Color.Hex("#121A33");
    /// <summary>
    /// The last two of eight digits are alpha: D9 is 217 of 255, about 85% opaque, so what lies
    /// behind still shows faintly.
    /// </summary>
    public static readonly Color Overlay = Color.Hex("#04060DD9");
    public static readonly Color Glass = Color.Hex("#1B2646E6");
    public static readonly Color GlassDeep = Color.Hex("#0E1530F0");
    public static readonly Color Edge = Color.Hex("#3C5590");
    public static readonly Color Accent = Color.Hex("#FFB52E");
    public static readonly Color AccentDeep = Color.Hex("#E0761A");
    public static readonly Color AccentGlow = Color.Hex("#FFE2A0");
    public static readonly Color Ink = Color.Hex("#1A1206");
    public static readonly Color Text = Color.Hex("#EEF2FF");
    public static readonly Color Muted = Color.Hex("#9AA7C7");
    public static readonly Color Link = Color.Hex("#8FC3FF");
    public static readonly Color Danger = Color.Hex("#E5484D");
}
