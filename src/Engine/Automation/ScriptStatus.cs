/*
 * Separates a running script from a passed or failed one; the default value is Running.
 */
namespace Nightbreak.Engine.Automation;

public enum ScriptStatus
{
    Running,
    Passed,
    Failed,
}
