using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// What the hotel's spots share: which of their bus slots is the bus in play, and whether a
/// collider that entered belongs to the bus or to the walker. The spots have a slot for each of the
/// showroom's seven buses, so the story freezes and circles whichever bus is driven.
/// </summary>
public static class HotelBuses
{
    public const string SitCarTag = "sitcar";
    public const string WalkerTag = "parkingboy";

    /// <summary>The slot of the stored bus number (1 = the first), or null for a number without one.</summary>
    public static T? Selected<T>(params T?[] slots) where T : class
    {
        int n = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        return n >= 1 && n <= slots.Length ? slots[n - 1] : null;
    }

    /// <summary>Whether the first collider of the entering object's hierarchy (the object itself first) carries <paramref name="tag"/>.</summary>
    public static bool FirstColliderTagged(Collider other, string tag)
    {
        var first = other.gameObject.GetComponentInChildren<Collider>(includeInactive: true);
        return first is not null && first.gameObject.CompareTag(tag);
    }
}
