namespace Nightbreak.Engine.Services;

/// <summary>A page the game asked for that did not open; <see cref="Number"/> counts them through the run.</summary>
public sealed record PageNotOpened(int Number, string Address, string Reason);
