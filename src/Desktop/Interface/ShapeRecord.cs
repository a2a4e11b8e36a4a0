using Nightbreak.Engine.UI;
using Raylib_cs;
using Color = Nightbreak.Engine.Rendering.Color;

namespace Nightbreak.Desktop.Interface;

/// <summary>
/// One panel, picture or box as drawn, for the benchmarks' bare replay: its rectangle, turn, corner radius,
/// colours, the picture and the part of it shown, how far it is filled, its border, and how many glyphs
/// were drawn before it (so the replay keeps the order).
/// </summary>
internal readonly record struct ShapeRecord(
    RectF Rect, float Rotation, float Radius, Color Top, Color Bottom, Texture2D? Picture, Rectangle Source,
    float Fill, FillDirection Direction, float Border, Color Outline, int GlyphsBefore);
