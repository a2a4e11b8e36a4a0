namespace Nightbreak.Engine.Automation;

/// <summary>A script line that cannot be read; the run stops before it starts (exit code 2).</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(int line, string message) : base(line > 0 ? $"line {line}: {AutomationScript.Printable(message)}" : AutomationScript.Printable(message))
    {
        Line = line;
    }

    public int Line { get; }
}
