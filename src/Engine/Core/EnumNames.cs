namespace Nightbreak.Engine.Core;

/// <summary>Reads an enum value written by its name, as saved games and scripts keep them.</summary>
public static class EnumNames
{
    /// <summary>
    /// The value named by <paramref name="text"/>, any case. Enum parsing takes a number too, which would
    /// name a value nobody wrote; only a name is read here.
    /// </summary>
    public static bool TryParse<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        return text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value);
    }
}
