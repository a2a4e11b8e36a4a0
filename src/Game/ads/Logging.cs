namespace Nightbreak.Game;

/// <summary>The ad manager's debug log; safe from the ad network's thread.</summary>
public static class Logging
{
    public static void Log(string message) => Engine.Services.Log.Write(message);
}
