namespace Nightbreak.Content.Levels;

/// <summary>The five lines of a conversation, shown one panel at a time; "WHO: line".</summary>
public sealed record Talk
{
    public const int Lines = 5;

    public Talk(params string[] lines)
    {
        if (lines.Length != Lines) throw new ArgumentException($"A conversation has {Lines} lines, not {lines.Length}.", nameof(lines));
        Text = lines;
    }

    public IReadOnlyList<string> Text { get; }
}
