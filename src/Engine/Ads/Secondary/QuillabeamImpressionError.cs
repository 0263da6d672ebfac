namespace Busway.Engine;

/// <summary>Why the secondary network could not load or show an advert.</summary>
public enum QuillabeamImpressionError
{
    NoAdFound,
    NotInitialized,
    NetworkFailure,
    AlreadyShowing,
}
