namespace Busway.Engine;

/// <summary>What a filled advert shows: made-up products of the game's world.</summary>
public sealed record AdCreative(string Headline, string Body, string Advertiser, string Store, string CallToAction, Color Background, Color Accent);
