namespace Busway.Engine;

/// <summary>The player's consent to the use of personal data, as the secondary network takes it.</summary>
public enum QuillabeamConsent
{
    Unknown,
    NoBehavioral,
    YesBehavioral,
}
