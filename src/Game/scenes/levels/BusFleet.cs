using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The scene object "Cars" (tagged "Cars") with the seven buses of the showroom as its children
/// in showroom order, all standing at the spawn and switched off; the bus set-up activates the one
/// the player chose.
/// </summary>
public static class BusFleet
{
    public static GameObject Build(SpawnPoint spawn)
    {
        GameObject cars = null!;
        foreach (var _ in BuildInSlices(spawn, built => cars = built)) { }
        return cars;
    }

    /// <summary>The same a bus at a time for a loading screen: each step hands back the share done; <paramref name="done"/> receives "Cars" once all stand.</summary>
    public static IEnumerable<float> BuildInSlices(SpawnPoint spawn, Action<GameObject> done)
    {
        var cars = new GameObject("Cars") { tag = BusSetup.CarsTag };
        for (int n = 1; n <= BusCatalog.Count; n++)
        {
            var bus = BusTemplates.BuildPlayable(n, cars.transform);
            bus.transform.SetPositionAndRotation(spawn.position, spawn.Rotation);
            bus.SetActive(false);
            if (n < BusCatalog.Count) yield return n / (float)BusCatalog.Count;
        }
        done(cars);
    }
}
