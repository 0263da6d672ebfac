namespace Busway.Engine;

/// <summary>Why the secondary network could not record a click.</summary>
public enum QuillabeamClickError
{
    Internal,
    InvalidAddress,
}
