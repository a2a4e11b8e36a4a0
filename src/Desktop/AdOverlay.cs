/*
 * Paints ads with Raylib on top of the finished game picture and decides, frame by frame, whether
 * the game may see the pointer. Both halves read the same state, AdNetwork.Current.Screen:
 * HandlePointer passes presses to it, and Draw asks it which banners and which full-screen view to
 * paint. The layout methods size their parts in proportion to the ad or the window and share small
 * helpers for pictures, badges, pills and fitted text. Fonts and pictures are loaded on first use
 * and kept until Dispose, so drawing and disposing both need the Raylib window to be open.
 */
using System.Globalization;
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Sdk.Ads;
using Raylib_cs;
using GameColor = Nightbreak.Engine.Rendering.Color;

namespace Nightbreak.Desktop;

/// <summary>
/// Draws what the ad network shows over the game (banners at their anchors, the full-screen ad with
/// its countdown and close button) and gives the ads the pointer first. The host calls
/// <see cref="HandlePointer"/> between reading input and running the frame, and <see cref="Draw"/>
/// after the interface.
/// </summary>
internal sealed unsafe class AdOverlay : IDisposable
{
    private static readonly Color Ink = new(12, 14, 22, 255);
    private static readonly Color Paper = new(246, 244, 238, 255);
    private readonly string boldPath;
    private readonly string regularPath;
    /// <summary>
    /// True only when both files exist, so one missing file puts both weights on Raylib's built-in
    /// font. Dispose reads it too, to know whether the fonts are this class's to unload.
    /// </summary>
    private readonly bool ownsFonts;
    private Font? bold;
    private Font? regular;
    /// <summary>
    /// A null value records a name that has no picture, so the lookup is not repeated on each
    /// frame.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Set when an ad takes a press and kept until the button is up, so the rest of that press
    /// stays hidden from the game even if the ad closes meanwhile.
    /// </summary>
    private bool holding;

    public AdOverlay(string fontFolder)
    {
        boldPath = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        regularPath = Path.Combine(fontFolder, "DejaVuSans.ttf");
        ownsFonts = File.Exists(boldPath) && File.Exists(regularPath);
    }

    // Rasterised when an ad first shows: most runs never see one, and start-up need not wait for them.
    private Font Bold => bold ??= Load(boldPath, 96);

    private Font Regular => regular ??= Load(regularPath, 64);

    /// <summary>
    /// Glyphs are rasterised once at the given size and scaled to whatever size a line is drawn at,
    /// which is why the texture gets bilinear filtering. Passing null and 0 loads Raylib's default
    /// character set. In the fallback case the filter is set on Raylib's own shared font.
    /// </summary>
    private Font Load(string path, int size)
    {
        var font = ownsFonts ? Raylib.LoadFontEx(path, size, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Before the frame runs: a press on an ad goes to the ad, and while a full-screen ad is up (or a
    /// press that an ad took is still held) the game sees no pointer.
    /// </summary>
    public void HandlePointer(GameRuntime runtime)
    {
        var input = runtime.Input;
        var screen = AdNetwork.Current.Screen;
        // The click test uses the same pixel size that the layout is drawn with, so the host must
        // have set the screen size and pointer for this frame already.
        if (input.PointerPressed && screen.Click(input.PointerPosition, input.ScreenWidth, input.ScreenHeight)) holding = true;
        input.PointerBlocked = screen.TakesPointer || holding;
        // Cleared only after PointerBlocked is set, so the frame that sees the release is still
        // blocked. A press taken in frame 1 and released in frame 3 blocks frames 1 to 3; the game
        // gets the pointer back in frame 4 unless the screen itself still takes it.
        if (!input.PointerHeld) holding = false;
    }

    /// <summary>Draws the banners, then the full-screen ad, over a frame of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        var screen = AdNetwork.Current.Screen;
        foreach (var (banner, rect) in screen.ShowingBanners(width, height))
        {
            // A banner listed as showing must have a creative; the drawing methods read it without
            // a null check.
            if (banner.Size == BannerSize.MediumRectangle) DrawRectangleAd(banner.Creative!, rect);
            else DrawStrip(banner.Creative!, rect);
        }
        if (screen.FullScreen is { } view) DrawFullScreen(view, width, height);
    }

    // ------------------------------------------------------------------ banners

    private void DrawStrip(AdCreative c, RectF r)
    {
        Gradient(r, c.Primary, c.Secondary);
        // All measures follow the strip's height. At 800 x 100 the padding is 12, the art is a 76
        // pixel square ending at 88, the text starts at 106 and the 260 pixel pill at 528, which
        // leaves 528 - 106 - 12 = 410 pixels for each line of text.
        var pad = r.Height * 0.12f;
        var art = new RectF(r.X + pad, r.Y + pad, r.Height - 2 * pad, r.Height - 2 * pad);
        Art(c, art, 0.2f);
        var textX = art.Right + pad * 1.5f;
        var cta = new RectF(r.Right - pad - r.Height * 2.6f, r.Y + r.Height * 0.22f, r.Height * 2.6f, r.Height * 0.56f);
        Text(Bold, c.Headline, new Vector2(textX, r.Y + r.Height * 0.14f), r.Height * 0.36f, Color.White, cta.X - textX - pad);
        Text(Regular, c.Body, new Vector2(textX, r.Y + r.Height * 0.56f), r.Height * 0.26f, Fade(Color.White, 0.8f), cta.X - textX - pad);
        Pill(cta, c.CallToAction, Paper, ToRaylib(c.Secondary));
        Badge(c, new Vector2(r.X + 2, r.Y + 2), r.Height * 0.22f);
    }

    private void DrawRectangleAd(AdCreative c, RectF r)
    {
        // A dark frame two pixels wide on each side, drawn first so that the gradient covers all
        // but its edge.
        Raylib.DrawRectangleRec(Rect(new RectF(r.X - 2, r.Y - 2, r.Width + 4, r.Height + 4)), new Color(0, 0, 0, 160));
        Gradient(r, c.Primary, c.Secondary);
        // The layout is written for a card 300 units wide, and heights use the same unit. The pill
        // ends at 204 + 34 = 238 units, so the rectangle must be at least that tall in proportion
        // to its width.
        var u = r.Width / 300f;
        Art(c, new RectF(r.X + 90 * u, r.Y + 18 * u, 120 * u, 120 * u), 0.18f);
        Centred(Bold, c.Headline, r.X + r.Width / 2, r.Y + 146 * u, 24 * u, Color.White, r.Width - 20 * u);
        Centred(Regular, c.Body, r.X + r.Width / 2, r.Y + 178 * u, 13 * u, Fade(Color.White, 0.85f), r.Width - 20 * u);
        Pill(new RectF(r.X + 70 * u, r.Y + 204 * u, 160 * u, 34 * u), c.CallToAction, Paper, ToRaylib(c.Secondary));
        Badge(c, new Vector2(r.X + 4 * u, r.Y + 4 * u), 12 * u);
    }

    // ------------------------------------------------------------------ full screen

    private void DrawFullScreen(FullScreenView v, int width, int height)
    {
        var c = v.Creative;
        // Sizes scale with the height alone (1 at 720 pixels, 1.5 at 1080), while the two columns
        // are placed by width, so a wider window spreads the columns without enlarging their
        // contents.
        var s = height / 720f;
        var whole = new RectF(0, 0, width, height);
        Gradient(whole, c.Secondary, Darken(c.Secondary, 0.5f));
        var time = (float)v.Elapsed;
        // A video moves its picture; a still card holds it.
        var moving = v.Kind is FullScreenKind.Video or FullScreenKind.Rewarded or FullScreenKind.RewardedInterstitial;
        // Swings 14 scaled pixels up and down, about once every 2.9 seconds (2π / 2.2). The glow's
        // centre carries the offset and the art is placed from that centre, so both move together.
        var bob = moving ? MathF.Sin(time * 2.2f) * 14 * s : 0;
        var glow = new Vector2(width * 0.3f, height * 0.48f + bob);
        Raylib.DrawCircleGradient((int)glow.X, (int)glow.Y, 300 * s, Fade(ToRaylib(c.Primary), 0.55f), Fade(ToRaylib(c.Primary), 0f));
        var side = 340 * s;
        Art(c, new RectF(glow.X - side / 2, glow.Y - side / 2, side, side), 0.12f);

        var x = width * 0.55f;
        var top = height * 0.26f;
        // On the landing view the advertiser's name takes the headline's place, under a fixed line
        // of text.
        var landing = v.Kind == FullScreenKind.Landing;
        Text(Regular, landing ? "You are visiting" : c.Advertiser.ToUpperInvariant(), new Vector2(x, top), 26 * s, Fade(Color.White, 0.7f), width - x - 40 * s);
        Text(Bold, landing ? c.Advertiser : c.Headline, new Vector2(x, top + 40 * s), 58 * s, Color.White, width - x - 40 * s);
        Text(Regular, c.Body, new Vector2(x, top + 120 * s), 28 * s, Fade(Color.White, 0.85f), width - x - 40 * s);
        Pill(new RectF(x, top + 190 * s, 300 * s, 70 * s), c.CallToAction, ToRaylib(c.Primary), Ink);
        Badge(c, new Vector2(24 * s, 24 * s), 20 * s);

        if (moving) Progress(v, width, height, s);
        if (v.IsRewarded) Countdown(v, width, s);
        // Drawn last so that nothing on the card can cover the way out.
        CloseControl(v, width, height, s);
    }

    private void Progress(FullScreenView v, int width, int height, float s)
    {
        var bar = new RectF(0, height - 8 * s, width, 8 * s);
        Raylib.DrawRectangleRec(Rect(bar), new Color(255, 255, 255, 50));
        // Progress is used as a share of the width, so it has to lie between 0 and 1 for the bar
        // to stay on screen.
        Raylib.DrawRectangleRec(Rect(bar with { Width = (float)(width * v.Progress) }), ToRaylib(v.Creative.Primary));
        // Rounded up so that the count reaches 0 only when the time has run out: a length of 15
        // with 3.2 elapsed shows 0:12. The floor of 0 covers elapsed time running past the length.
        var seconds = Math.Max(0, (int)Math.Ceiling(v.Length - v.Elapsed));
        Text(Regular, v.Finished ? "Video ended" : $"Video  0:{seconds:00}", new Vector2(24 * s, height - 48 * s), 22 * s, Fade(Color.White, 0.8f), 400 * s);
    }

    private void Countdown(FullScreenView v, int width, float s)
    {
        var box = new RectF(width / 2f - 220 * s, 22 * s, 440 * s, 56 * s);
        Raylib.DrawRectangleRounded(Rect(box), 0.5f, 16, new Color(0, 0, 0, 150));
        // Finished is tested first, because the warning about losing the reward applies only while
        // the reward is still to be earned.
        var line = v.Finished ? "Thanks for watching!" : v.CloseVisible
            ? $"Watch {v.SecondsLeft} s more, or close and lose the reward"
            : $"Reward in {v.SecondsLeft} s";
        Centred(Bold, line, box.X + box.Width / 2, box.Y + box.Height / 2 - 11 * s, 22 * s, v.Finished ? new Color(140, 230, 150, 255) : Color.White, box.Width - 20 * s);
    }

    private void CloseControl(FullScreenView v, int width, int height, float s)
    {
        var r = AdScreen.CloseButton(width, height);
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        if (!v.CloseVisible)
        {
            // Rounded up and kept at 1 or more, so the circle never shows 0 while the button is
            // still withheld. With a delay of 5 and 3.2 elapsed it shows 2.
            var wait = Math.Max(1, (int)Math.Ceiling(v.CloseDelay - v.Elapsed));
            Raylib.DrawCircleV(centre, r.Width / 2, new Color(0, 0, 0, 120));
            Centred(Bold, wait.ToString(CultureInfo.InvariantCulture), centre.X, centre.Y - 12 * s, 24 * s, Fade(Color.White, 0.7f), r.Width);
            return;
        }
        var hover = Raylib.CheckCollisionPointCircle(Raylib.GetMousePosition(), centre, r.Width / 2);
        Raylib.DrawCircleV(centre, r.Width / 2, hover ? Color.White : new Color(240, 240, 240, 230));
        // Each stroke reaches 0.2 of the width from the centre along both axes, about 0.28 along
        // the diagonal, so the cross stays inside the circle's radius of 0.5.
        var arm = r.Width * 0.2f;
        var thick = 4 * s;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Ink);
    }

    // ------------------------------------------------------------------ pieces

    /// <summary>The advertiser's picture when it is one of the studio's games, otherwise its motif in shapes.</summary>
    private void Art(AdCreative c, RectF r, float roundness)
    {
        // A creative without a picture name and a name with no picture behind it both fall through
        // to the shapes below.
        if (c.Picture is { } name && Picture(name) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), Rect(r), Vector2.Zero, 0, Color.White);
            return;
        }
        Raylib.DrawRectangleRounded(Rect(r), roundness, 12, Fade(Color.White, 0.16f));
        Motif(c.Motif, r, ToRaylib(c.Primary));
    }

    private static void Motif(CreativeMotif motif, RectF r, Color accent)
    {
        // The shapes are laid out on a grid of ten units across the box; heights use the same
        // unit, so the box is expected to be square.
        var u = r.Width / 10f;
        var o = new Vector2(r.X, r.Y);
        var white = Color.White;
        switch (motif)
        {
            case CreativeMotif.Bottle:
                Raylib.DrawRectangleRounded(Rect(new RectF(o.X + 3.5f * u, o.Y + 3.5f * u, 3 * u, 5.5f * u)), 0.3f, 8, white);
                Raylib.DrawRectangleRec(Rect(new RectF(o.X + 4.4f * u, o.Y + 1.2f * u, 1.2f * u, 2.6f * u)), white);
                Raylib.DrawRectangleRec(Rect(new RectF(o.X + 3.5f * u, o.Y + 5.2f * u, 3 * u, 1.4f * u)), accent);
                break;
            case CreativeMotif.Lamp:
                // Raylib wants a triangle's corners counter-clockwise on screen: top, bottom left,
                // bottom right. In the other order the shade would not be drawn.
                Raylib.DrawTriangle(o + new Vector2(5 * u, 1.5f * u), o + new Vector2(2.2f * u, 5 * u), o + new Vector2(7.8f * u, 5 * u), white);
                Raylib.DrawCircleV(o + new Vector2(5 * u, 5.6f * u), 1.1f * u, accent);
                Raylib.DrawRectangleRec(Rect(new RectF(o.X + 4.7f * u, o.Y + 5 * u, 0.6f * u, 3 * u)), white);
                Raylib.DrawRectangleRounded(Rect(new RectF(o.X + 3 * u, o.Y + 8 * u, 4 * u, 0.8f * u)), 0.5f, 8, white);
                break;
            case CreativeMotif.Cup:
                Raylib.DrawRectangleRounded(Rect(new RectF(o.X + 2.2f * u, o.Y + 3.5f * u, 4.6f * u, 4.6f * u)), 0.25f, 8, white);
                // Angles run from straight up (-90) through right to straight down (90), giving
                // the half ring of the handle.
                Raylib.DrawRing(o + new Vector2(7 * u, 5.6f * u), 0.8f * u, 1.4f * u, -90, 90, 16, white);
                for (var i = 0; i < 3; i++) Raylib.DrawLineEx(o + new Vector2((3.2f + i * 1.2f) * u, 3 * u), o + new Vector2((3.5f + i * 1.2f) * u, 1.4f * u), 0.3f * u, accent);
                break;
            case CreativeMotif.Cards:
                // The origin is half the card's size, so x and y name its centre and the card
                // turns about it. The paler card goes first to lie behind the other.
                Raylib.DrawRectanglePro(Rect(new RectF(o.X + 4 * u, o.Y + 5.2f * u, 3.6f * u, 5 * u)), new Vector2(1.8f * u, 2.5f * u), -14, Fade(white, 0.7f));
                Raylib.DrawRectanglePro(Rect(new RectF(o.X + 6 * u, o.Y + 5.2f * u, 3.6f * u, 5 * u)), new Vector2(1.8f * u, 2.5f * u), 12, white);
                Raylib.DrawCircleV(o + new Vector2(6 * u, 5.2f * u), 0.8f * u, accent);
                break;
            // Any other motif becomes a filled five-sided shape, turned by -90 degrees so that one
            // corner points up.
            default:
                // The studio's own games always carry a picture; without one, a simple star.
                Raylib.DrawPoly(o + new Vector2(5 * u, 5 * u), 5, 3 * u, -90, white);
                break;
        }
    }

    private Texture2D? Picture(string name)
    {
        if (pictures.TryGetValue(name, out var cached)) return cached;
        Texture2D? made = null;
        if (Nightbreak.Content.Art.Exists(name))
        {
            var source = Nightbreak.Content.Art.Texture(name);
            // Four bytes per pixel, matching the R8G8B8A8 format given to Raylib below.
            var row = source.Width * 4;
            var flipped = new byte[source.Pixels.Length];
            // The game keeps rows bottom to top; Raylib wants the top row first.
            for (var y = 0; y < source.Height; y++) source.Pixels.Slice(y * row, row).CopyTo(flipped.AsSpan((source.Height - 1 - y) * row, row));
            // The array must stay pinned while Raylib reads it. The upload copies the pixels to
            // the graphics card, so the array can go afterwards, and the image must not be passed
            // to UnloadImage because its memory belongs to .NET.
            fixed (byte* data = flipped)
            {
                var image = new Image { Data = data, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var texture = Raylib.LoadTextureFromImage(image);
                // The smaller levels must exist before trilinear filtering is chosen, since it
                // blends between them when a large picture is drawn small.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                made = texture;
            }
        }
        pictures[name] = made;
        return made;
    }

    private void Badge(AdCreative c, Vector2 at, float size)
    {
        var label = c.IsTest ? "Test ad" : "Ad";
        // The box grows with its label: at size 20 it is the text's width plus 16, and 26 high,
        // with the text set in by 8 and 3.
        var w = Raylib.MeasureTextEx(Bold, label, size, 0).X + size * 0.8f;
        var box = new RectF(at.X, at.Y, w, size * 1.3f);
        Raylib.DrawRectangleRounded(Rect(box), 0.4f, 8, new Color(255, 206, 84, 255));
        Raylib.DrawTextEx(Bold, label, new Vector2(box.X + size * 0.4f, box.Y + size * 0.15f), size, 0, Ink);
    }

    private void Pill(RectF r, string caption, Color fill, Color text)
    {
        Raylib.DrawRectangleRounded(Rect(r), 0.5f, 16, fill);
        Centred(Bold, caption, r.X + r.Width / 2, r.Y + r.Height * 0.24f, r.Height * 0.5f, text, r.Width * 0.9f);
    }

    private static void Text(Font font, string text, Vector2 at, float size, Color colour, float maxWidth)
    {
        // Long lines shrink to fit rather than run under the next element.
        var width = Raylib.MeasureTextEx(font, text, size, 0).X;
        // With no extra letter spacing, width grows in step with size, so one multiplication fits
        // the line: 500 pixels at size 40 into 400 gives size 32. The test for a positive width
        // keeps empty text from dividing by zero.
        if (width > maxWidth && width > 0) size *= maxWidth / width;
        Raylib.DrawTextEx(font, text, at, size, 0, colour);
    }

    private static void Centred(Font font, string text, float centreX, float y, float size, Color colour, float maxWidth)
    {
        var width = Raylib.MeasureTextEx(font, text, size, 0).X;
        if (width > maxWidth && width > 0)
        {
            size *= maxWidth / width;
            // The shrunk line is exactly this wide, so it can be centred without measuring again.
            width = maxWidth;
        }
        Raylib.DrawTextEx(font, text, new Vector2(centreX - width / 2, y), size, 0, colour);
    }

    /// <summary>
    /// Raylib takes whole pixels here: the corner is cut down and the size rounded up, so a height
    /// of 99.2 is painted as 100.
    /// </summary>
    private static void Gradient(RectF r, GameColor top, GameColor bottom)
        => Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height), ToRaylib(top), ToRaylib(bottom));

    private static GameColor Darken(GameColor c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    private static Color ToRaylib(GameColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Multiplies the alpha the colour already has, so fading a translucent colour makes it fainter
    /// still. The factor must be from 0 to 1 for the result to fit a byte.
    /// </summary>
    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        foreach (var texture in pictures.Values)
        {
            if (texture is { } t) Raylib.UnloadTexture(t);
        }
        pictures.Clear();
        // Raylib's built-in font belongs to Raylib and is released with the window.
        if (!ownsFonts) return;
        // Reads the fields and not the properties, which would load a font just to unload it.
        if (bold is { } b) Raylib.UnloadFont(b);
        if (regular is { } r) Raylib.UnloadFont(r);
    }
}
