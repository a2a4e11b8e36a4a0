using Nightbreak.Engine.Rendering;

namespace Nightbreak.Sdk.Ads;

/// <summary>
/// What an ad shows: the advertiser, a headline and a line of text, the button caption, two colours
/// and a motif. <see cref="Picture"/> names one of the game's shipped pictures when the advertiser
/// is one of the studio's own games.
/// </summary>
public sealed record AdCreative(
    string Advertiser,
    string Headline,
    string Body,
    string CallToAction,
    Color Primary,
    Color Secondary,
    CreativeMotif Motif,
    string? Picture = null,
    bool IsTest = false);
