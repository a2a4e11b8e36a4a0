using Raylib_cs;

namespace Nightbreak.Desktop.Interface;

/// <summary>One glyph as drawn: its atlas, the part of it, where it went and its tint.</summary>
internal readonly record struct GlyphRecord(Texture2D Atlas, Rectangle Source, Rectangle Target, Color Tint);
