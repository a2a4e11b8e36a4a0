/*
 * Turns the command line into one run of the game: options are parsed, then the scene name and
 * script are checked, so input rejected here exits with BadInput before the headless or desktop
 * program starts.
 */
using Nightbreak.Content;
using Nightbreak.Desktop;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException ex)
{
    Console.Error.WriteLine(ex.Message);
    return ExitCodes.BadInput;
}
// Tested ahead of the scene and script, so asking for help succeeds even when either of those is
// wrong.
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return ExitCodes.Passed;
}

if (options.Scene is not null)
{
    var catalog = NightbreakGame.CreateCatalog();
    if (catalog.IndexOf(options.Scene) < 0)
    {
        Console.Error.WriteLine($"There is no scene \"{options.Scene}\". Scenes: {string.Join(", ", catalog.Entries.Select(e => e.Name))}.");
        return ExitCodes.BadInput;
    }
}

// Stays null when no script was requested, and is passed on as null.
AutomationScript? script = null;
if (options.Script is not null)
{
    try
    {
        script = AutomationScript.Load(options.Script);
    }
    catch (ScriptFormatException ex)
    {
        Console.Error.WriteLine($"{options.Script}: {ex.Message}");
        return ExitCodes.BadInput;
    }
    catch (IOException ex)
    {
        Console.Error.WriteLine($"Cannot read the script {options.Script}: {ex.Message}");
        return ExitCodes.BadInput;
    }
}

// The chosen program's result becomes the process exit code.
return options.Headless ? HeadlessProgram.Run(options, script) : DesktopProgram.Run(options, script);
