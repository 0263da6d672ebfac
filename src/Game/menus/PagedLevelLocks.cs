using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The locks of the paged level screen: lock i covers the button of level i + 1 and shows for
/// every level above "totalLevels", so a locked level cannot be picked there either.
/// </summary>
public class PagedLevelLocks : Behaviour
{
    public GameObject?[] locks = Array.Empty<GameObject?>();

    public override void OnEnable()
    {
        int open = StoredSettings.GetInt(StoredKeys.TotalLevels, 1);
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(i + 1 > open);
    }
}
