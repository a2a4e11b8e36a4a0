namespace Nightbreak.Engine.Hosting;

/// <summary>Exit codes of a scripted run.</summary>
public static class ExitCodes
{
    public const int Passed = 0;
    public const int CheckFailed = 1;
    public const int BadInput = 2;
}
