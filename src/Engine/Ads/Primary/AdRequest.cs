namespace Busway.Engine;

/// <summary>What goes with one load of the primary network: the test devices it is made from.</summary>
public sealed class AdRequest
{
    readonly List<string> testDevices = new();

    public IReadOnlyList<string> TestDevices => testDevices;
    /// <summary>Made from a test device: the advert is marked as a test advert.</summary>
    public bool IsTest => testDevices.Count > 0;

    public AdRequest AddTestDevice(string deviceId)
    {
        testDevices.Add(deviceId);
        return this;
    }
}
