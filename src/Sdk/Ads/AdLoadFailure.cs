using System.Globalization;

namespace Nightbreak.Sdk.Ads;

/// <summary>Why a load or a show did not give an ad.</summary>
/// <param name="Code">1 invalid request, 2 network error, 3 no fill, 4 not ready, 5 another ad is on screen.</param>
/// <param name="Message">What happened, for the log.</param>
public sealed record AdLoadFailure(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int NotReady = 4;
    public const int ScreenBusy = 5;

    /// <summary>The text form the game logs: "Code 3 (no fill): ...".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Code {Code} ({Reason}): {Message}");

    private string Reason => Code switch
    {
        InvalidRequest => "invalid request",
        NetworkError => "network error",
        NoFill => "no fill",
        NotReady => "not ready",
        ScreenBusy => "screen busy",
        _ => "internal error",
    };
}
