namespace Busway.Game;

/// <summary>The tags and names a stunt course's objects carry, which choose how the bus reacts to them.</summary>
public static class StuntTags
{
    public const string Fail = "stuntfail";
    public const string Finish = "stuntfinalposition";
    public const string Water = "water";
    public const string Barrier = "barrier";
    public const string Box = "box";
    public const string Barrel = "barrel";
    public const string Jump = "stunt";
    public const string Untagged = "Untagged";
    /// <summary>The fail zone round the finish, switched off once the course is finished.</summary>
    public const string FinishFailZone = "stuntfailshow";
}
