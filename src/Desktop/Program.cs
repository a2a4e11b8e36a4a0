/*
 * Turns the command line into a run: it parses the options, checks the scene name, loads the
 * script and checks the data folder, then starts the headless or the desktop program, whose result
 * is the exit code. A check that fails writes to standard error and returns ExitCodes.BadInput
 * before either program starts. A request for help ends right after parsing, so a wrong scene or
 * script beside it goes unreported.
 */
using Nightbreak.Content;
using Nightbreak.Desktop;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Storage;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException ex)
{
    Console.Error.WriteLine(AutomationScript.Printable(ex.Message));
    return ExitCodes.BadInput;
}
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
        Console.Error.WriteLine($"There is no scene \"{AutomationScript.Printable(options.Scene)}\". Scenes: {string.Join(", ", catalog.Entries.Select(e => e.Name))}.");
        return ExitCodes.BadInput;
    }
}

AutomationScript? script = null;
if (options.Script is not null)
{
    var shown = AutomationScript.Printable(options.Script);
    try
    {
        // Tested before loading, so that a folder gets its own message rather than a general read
        // error.
        if (Directory.Exists(options.Script))
        {
            Console.Error.WriteLine($"The script {shown} is a folder, not a file.");
            return ExitCodes.BadInput;
        }
        script = AutomationScript.Load(options.Script);
    }
    catch (ScriptFormatException ex)
    {
        Console.Error.WriteLine($"{shown}: {ex.Message}");
        return ExitCodes.BadInput;
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"Cannot read the script {shown}: {ex.Message}");
        return ExitCodes.BadInput;
    }
}

// Null means the folder raised no problem; otherwise the text goes into the message.
if (DataFolder.Problem(options.DataFolder) is { } folderProblem)
{
    Console.Error.WriteLine($"Cannot start: {folderProblem}. Choose another with --data.");
    return ExitCodes.BadInput;
}

return options.Headless ? HeadlessProgram.Run(options, script) : DesktopProgram.Run(options, script);
