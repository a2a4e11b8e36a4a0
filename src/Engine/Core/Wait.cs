namespace Nightbreak.Engine.Core;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Scaled, Real, Fetch }

    internal Kind What { get; }
    internal double Amount { get; }
    internal Services.Fetch? Request { get; }

    private Wait(Kind kind, double seconds, Services.Fetch? fetch)
    {
        What = kind;
        Amount = seconds;
        Request = fetch;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time (held while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(Kind.Scaled, seconds, null);

    /// <summary>Resume after <paramref name="seconds"/> of real frame time, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(Kind.Real, seconds, null);

    /// <summary>Resume once the fetch has finished, with or without an error.</summary>
    public static Wait For(Services.Fetch fetch) => new(Kind.Fetch, 0, fetch);
}
