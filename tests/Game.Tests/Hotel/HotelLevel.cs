using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;

namespace Busway.Game.Tests.Hotel;

/// <summary>Level4 (the hotel) on a fresh store, with the bus and a stand-in walker moved about by hand.</summary>
internal sealed class HotelLevel : IDisposable
{
    public readonly TestHost Host;
    public readonly HotelData Data = LevelLoader.Load("Level4").hotel!;

    public HotelLevel(int bus = 1, float frameDelta = 1f / 60f)
    {
        Host = new TestHost(GameScenes.Create(), frameDelta);
        Host.Settings.SetInt(StoredKeys.SelectedBus, bus);
        Host.Settings.SetInt(StoredKeys.CurrentLevel, 4);
        Host.Settings.SetInt(StoredKeys.TotalLevels, 4);
        Host.Load("Level4");
        Host.Step();
    }

    public HotelParkingScript DropOff => Host.Get<HotelParkingScript>(HotelStory.BayName);
    public ParkingboyScript Valet => Host.Get<ParkingboyScript>(HotelStory.StandName);
    public Hotelfinallparking FinalSpot => Host.Get<Hotelfinallparking>(HotelStory.FinalSpotName);
    public GameObject Bus => Host.Get<BusSetup>("BusSetup").DrivenBus!;
    public bool Shown(string name) => Host.Get(name).activeInHierarchy;

    /// <summary>Puts the bus in play at a spot facing its way, at rest (moved as code moves a frozen bus too).</summary>
    public void PlaceBus(Vector3 at, float heading)
    {
        var rb = Bus.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(at.X, MathF.Max(at.Y, 0.05f), at.Z);
        rb.rotation = Rotation.Euler(0, heading, 0);
        if (!rb.isKinematic) { rb.velocity = Vector3.Zero; rb.angularVelocity = Vector3.Zero; }
    }

    public void BusIntoTheBay() => PlaceBus(Data.bay.position, Data.bay.heading);
    public void BusAway() => PlaceBus(Data.bay.position + new Vector3(0, 0, -40f), Data.bay.heading);
    public void BusIntoTheFinalSpot() => PlaceBus(Data.finalSpot.position + new Vector3(0, 0.15f, 0), Data.finalSpot.heading);

    /// <summary>Drives the drop-off to its end: the bus a second and a bit in the bay.</summary>
    public void DropOffTheGuest()
    {
        BusIntoTheBay();
        Host.RunUntil(() => DropOff.parkingboypath!.activeSelf, 2, "the drop-off");
    }

    /// <summary>A body tagged as the walking driver, for the valet's trigger to notice.</summary>
    public GameObject Walker(string tag = HotelBuses.WalkerTag)
    {
        var go = new GameObject("stand-in walker") { tag = tag };
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.position = new Vector3(0, 0, -300f);
        return go;
    }

    public static void Move(GameObject body, Vector3 at) => body.GetComponent<Rigidbody>()!.position = at;

    public void Dispose()
    {
        Host.MakeCurrent();
        var bad = Host.Log.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text).ToArray();
        Host.Dispose();
        Assert.Empty(bad);
    }
}
