namespace Nightbreak.Engine.Rendering;

/// <summary>
/// Surface settings of renderers: named colour properties (the main one is "_Color"), a main
/// texture, and whether the surface glows (drawn without shading).
/// </summary>
public sealed class Material
{
    /// <summary>The main colour property.</summary>
    public const string MainColor = "_Color";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        colors[MainColor] = color;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawn at full brightness, ignoring lights (lamps, windows, screens).</summary>
    public bool Emissive { get; set; }

    /// <summary>How much the surface shines and mirrors the lights, 0 (matt) to 1 (wet tarmac, glass, car paint).</summary>
    public float Gloss { get; set; }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>Copies every property of <paramref name="source"/> into this material (the outfit rule).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        colors.Clear();
        foreach (var (k, v) in source.colors) colors[k] = v;
        MainTexture = source.MainTexture;
        Emissive = source.Emissive;
        Gloss = source.Gloss;
    }
}
