using Nightbreak.Desktop.Rendering;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Raylib_cs;
using Color = Nightbreak.Engine.Rendering.Color;

namespace Nightbreak.Desktop.Interface;

/// <summary>
/// Draws the interface over the world: every visible canvas element back to front (panels and
/// pictures, then their text), then the immediate-mode pass on top.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiLayout layout = new();
    private readonly ShapePainter shapes = new();
    private readonly TextRenderer text;
    private readonly TextureCache textures;
    private readonly DrawFaults faults;

    public UiRenderer(TextureCache textures, string fontFolder, DrawFaults faults)
    {
        this.textures = textures;
        this.faults = faults;
        text = new TextRenderer(fontFolder);
    }

    /// <summary>When set, every glyph drawn is noted here (benchmarks replay them straight through Raylib).</summary>
    internal List<GlyphRecord>? Glyphs
    {
        set => text.Recorder = glyphs = value;
    }

    private List<GlyphRecord>? glyphs;

    /// <summary>When set, every panel, picture and box drawn is noted here, as <see cref="Glyphs"/> notes the text.</summary>
    internal List<ShapeRecord>? Shapes { get; set; }

    public void Draw(World world, ImmediateUi immediate, int width, int height)
    {
        layout.Build(world, width, height);
        Rlgl.DrawRenderBatchActive();
        // Shapes are wound either way; the interface has no back faces to hide.
        Rlgl.DisableBackfaceCulling();
        var elements = layout.Elements;
        var focus = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Button is { IsFocused: true }) focus = i;
            try
            {
                if (e.Image is { } image) DrawImage(e, image);
                if (e.Label is { } label) DrawLabel(e, label);
            }
            catch (Exception ex)
            {
                faults.Report(e.Object, ex);
            }
        }
        if (focus >= 0) DrawFocus(elements[focus]);
        var commands = immediate.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            try
            {
                DrawCommand(commands[i]);
            }
            catch (Exception ex)
            {
                faults.Report($"the immediate-mode {commands[i].Kind} at {commands[i].Rect}", ex);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UiElement e, UiImage image)
    {
        var tint = e.Button?.CurrentTint ?? Color.White;
        var top = image.Color * tint;
        var bottom = (image.GradientBottom ?? image.Color) * tint;
        var rect = e.Rect;
        var radius = Math.Clamp(image.Roundness, 0, 0.5f) * Math.Min(rect.Width, rect.Height);
        var fill = image.Filled ? image.FillAmount : 1f;
        var filled = top.A > 0 || bottom.A > 0;
        if (filled)
        {
            var area = image.Sprite is { } sprite ? AreaOf(sprite) : TextureArea.Plain;
            shapes.Fill(rect, e.Rotation, radius, top, bottom, area, fill, image.FillDirection);
        }
        var border = image.OutlineWidth > 0 && image.Outline.A > 0 ? Math.Max(1f, image.OutlineWidth * e.Scale) : 0f;
        if (border > 0) shapes.Border(rect, e.Rotation, radius, border, image.Outline * tint);
        if (Shapes is not null) Record(rect, e.Rotation, radius, filled ? top : Color.Clear, filled ? bottom : Color.Clear, image.Sprite, fill, image.FillDirection, border, image.Outline * tint);
    }

    private void Record(RectF rect, float rotation, float radius, Color top, Color bottom, Sprite? sprite, float fill, FillDirection direction, float border, Color outline)
    {
        Raylib_cs.Texture2D? picture = null;
        var source = default(Rectangle);
        if (sprite is not null)
        {
            picture = textures.Get(sprite.Texture);
            source = new Rectangle(sprite.X, sprite.Texture.Height - sprite.Y - sprite.Height, sprite.Width, sprite.Height);
        }
        Shapes!.Add(new ShapeRecord(rect, rotation, radius, top, bottom, picture, source, fill, direction, border, outline, glyphs?.Count ?? 0));
    }

    /// <summary>The keyboard focus: a bright ring just outside the button, over everything the button shares the screen with.</summary>
    private void DrawFocus(in UiElement e)
    {
        var pad = 7f * e.Scale;
        var r = e.Rect;
        var ring = new RectF(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        var roundness = e.Image is { } image ? Math.Clamp(image.Roundness, 0, 0.5f) : 0.2f;
        var radius = roundness * Math.Min(r.Width, r.Height) + pad;
        shapes.Border(ring, e.Rotation, radius, Math.Max(2f, 5f * e.Scale), FocusRing);
    }

    private static readonly Color FocusRing = new(1f, 1f, 1f);

    private void DrawLabel(in UiElement e, Label label)
    {
        var colour = label.Color;
        // Captions of a button that cannot be used fade with it.
        var button = e.Button ?? e.Object.Parent?.Get<Button>();
        // The button may sit on the label's own element or on its parent; an alpha of 0.8 drops to
        // 0.44.
        if (button is { IsLive: true, Interactable: false }) colour = colour.WithAlpha(colour.A * 0.55f);
        text.Draw(label.Text, e.Rect, label.FontSize * e.Scale, colour, label.Align, label.Bold, label.Wrap, label.Shadow, e.Rotation);
    }

    private void DrawCommand(in ImmediateCommand c)
    {
        switch (c.Kind)
        {
            case ImmediateCommandKind.Label when c.Text is not null:
                text.Draw(c.Text, c.Rect, c.Style.FontSize, c.Style.TextColor, c.Style.Alignment, false, false, false);
                break;
            case ImmediateCommandKind.Box:
                shapes.Fill(c.Rect, 0, 0, c.Color, c.Color, TextureArea.Plain, 1, FillDirection.LeftToRight);
                if (Shapes is not null) Record(c.Rect, 0, 0, c.Color, c.Color, null, 1, FillDirection.LeftToRight, 0, Color.Clear);
                break;
            case ImmediateCommandKind.Texture when c.Texture is not null:
                var gpu = textures.Get(c.Texture);
                shapes.Fill(c.Rect, 0, 0, c.Color, c.Color, new TextureArea(gpu.Id, 0, 0, 1, 1), 1, FillDirection.LeftToRight);
                if (Shapes is not null) Record(c.Rect, 0, 0, c.Color, c.Color, new Sprite(c.Texture, 0, 0, c.Texture.Width, c.Texture.Height), 1, FillDirection.LeftToRight, 0, Color.Clear);
                break;
        }
    }

    /// <summary>Texture coordinates of a sprite; its rectangle counts rows from the bottom, the uploaded picture from the top.</summary>
    private TextureArea AreaOf(Sprite sprite)
    {
        var texture = sprite.Texture;
        var gpu = textures.Get(texture);
        float w = texture.Width;
        float h = texture.Height;
        var left = sprite.X;
        var right = sprite.X + sprite.Width;
        // Flips the rows: in a texture 64 high, a sprite at Y 0 with height 16 spans 48 to 64 from
        // the top.
        var top = h - sprite.Y - sprite.Height;
        var bottom = h - sprite.Y;
        // Half a texel in from edges inside the picture, so smoothing does not pull in the neighbours.
        if (left > 0) left += 0.5f;
        // In that example top becomes 48.5, while bottom stays 64 because it lies on the picture's
        // own edge.
        if (top > 0) top += 0.5f;
        if (right < w) right -= 0.5f;
        if (bottom < h) bottom -= 0.5f;
        return new TextureArea(gpu.Id, left / w, top / h, right / w, bottom / h);
    }

    public void Dispose() => text.Dispose();
}
