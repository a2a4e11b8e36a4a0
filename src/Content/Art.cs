using System.Collections.Concurrent;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content;

/// <summary>
/// The game's pictures, shipped inside the content assembly (Art/*.png) and decoded once. A missing
/// picture is a content fault that the content tests catch; the game then shows a plain swatch.
/// </summary>
public static class Art
{
    private static readonly ConcurrentDictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    /// <summary>Names of every shipped picture, without the "Art/" prefix and the extension.</summary>
    public static IEnumerable<string> Names => typeof(Art).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith("Art/", StringComparison.Ordinal) && n.EndsWith(".png", StringComparison.Ordinal))
        .Select(n => n[4..^4]);

    public static bool Exists(string name) => typeof(Art).Assembly.GetManifestResourceInfo($"Art/{name}.png") is not null;

    public static Texture2D Texture(string name) => Cache.GetOrAdd(name, Load);

    public static Sprite Sprite(string name) => Engine.Rendering.Sprite.Of(Texture(name));

    private static Texture2D Load(string name)
    {
        var texture = new Texture2D(4, 4, name: name);
        using var stream = typeof(Art).Assembly.GetManifestResourceStream($"Art/{name}.png");
        if (stream is null)
        {
            for (var y = 0; y < 4; y++)
            {
                for (var x = 0; x < 4; x++) texture.SetPixel(x, y, new Color(0.5f, 0.2f, 0.6f));
            }
            texture.Apply();
            return texture;
        }
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        texture.LoadImage(buffer.ToArray());
        return texture;
    }
}
