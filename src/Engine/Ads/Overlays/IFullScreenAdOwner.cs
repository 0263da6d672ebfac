namespace Busway.Engine;

/// <summary>The network-side advert behind a full-screen overlay: it hears what the player did.</summary>
internal interface IFullScreenAdOwner
{
    /// <summary>The call-to-action button was pressed.</summary>
    void Clicked();
    /// <summary>The player closed it (before the end of a rewarded video: no reward).</summary>
    void ClosedByPlayer();
    /// <summary>A rewarded video's countdown ran out: the reward, then the close.</summary>
    void Completed();
}
