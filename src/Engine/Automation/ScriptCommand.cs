namespace Nightbreak.Engine.Automation;

/// <summary>One command of an automation script.</summary>
public sealed record ScriptCommand(int Line, string Verb, string Text, string Name, string Argument, double Number)
{
    /// <summary>The operation of a call command.</summary>
    public string Operation { get; init; } = "";

    public override string ToString() => Text;
}
