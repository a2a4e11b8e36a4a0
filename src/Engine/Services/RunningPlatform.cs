namespace Nightbreak.Engine.Services;

/// <summary>The platform the game runs on.</summary>
public enum RunningPlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
}
