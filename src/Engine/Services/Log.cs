using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Services;

/// <summary>The debug log for game code.</summary>
public static class Log
{
    public static void Write(string line) => GameRuntime.Current.Log.Write(line);
}
