namespace Nightbreak.Engine.Automation;

/// <summary>What the window can do for a script; the headless host has none of it.</summary>
public interface IAutomationHost
{
    /// <summary>Saves the window as a PNG; returns an error text, or null when it was saved.</summary>
    string? Screenshot(string path);
}
