using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Everything that makes one of the seven buses what it is: its body (size, decks, colours,
/// doors), its axles, and how it drives (mass, engine, top speed, steering). Lengths are metres
/// in the bus's own frame: origin on the road at the middle of its footprint, +Z forward, +X to
/// the right (the kerb side, where the doors are).
/// </summary>
public sealed class BusDesign
{
    public int number;
    public string name = "";
    public BusStyle style;

    // Body -----------------------------------------------------------------------------------
    public float length = 12f;
    public float width = 2.55f;
    /// <summary>Height of the roof above the road.</summary>
    public float height = 3.25f;
    /// <summary>Underside of the body above the road.</summary>
    public float clearance = 0.35f;
    public int decks = 1;

    public Color paint = Color.white;
    /// <summary>The skirt below the windows.</summary>
    public Color lower = Color.white;
    public Color stripe = Color.Rgb(30, 80, 170);
    public Color roof = Color.Rgb(235, 235, 235);
    public Color glass = Color.Rgb(38, 52, 68);
    public Color trim = Color.Rgb(40, 42, 46);

    /// <summary>Doors on the kerb side: centre along the bus and the width of the opening.</summary>
    public (float z, float width)[] doors = [(4.4f, 1.2f), (-0.6f, 1.2f)];

    // Running gear ---------------------------------------------------------------------------
    public float wheelRadius = 0.5f;
    public float halfTrack = 1.05f;
    /// <summary>Axle positions along the bus from the middle of its footprint.</summary>
    public float frontAxle = 3.0f;
    public float rearAxle = -2.9f;
    /// <summary>A third axle that only shows (the bendy bus's rear trailer axle); NaN for none.</summary>
    public float dummyAxle = float.NaN;

    // Handling -------------------------------------------------------------------------------
    public float mass = 12_000f;
    /// <summary>Centre of mass above the road.</summary>
    public float centreOfMassHeight = 1.2f;
    /// <summary>Governed top speed, metres per second.</summary>
    public float topSpeed = 25f;
    /// <summary>Engine torque against the standard city bus engine.</summary>
    public float torqueScale = 1f;
    /// <summary>Full lock at low speed, degrees.</summary>
    public float maxSteerAngle = 30f;

    // Showroom -------------------------------------------------------------------------------
    /// <summary>Price in cash; 0 for the free bus.</summary>
    public int price;
    public int seats = 40;
    public string tagline = "";

    /// <summary>Where the centre of mass sits along the bus: between the axles, a little to the rear where the engine is.</summary>
    public float CentreOfMassZ => rearAxle + (frontAxle - rearAxle) * 0.48f;
    public float Wheelbase => frontAxle - rearAxle;
    /// <summary>Local centre of mass, from the footprint's middle.</summary>
    public Vector3 CentreOfMass => new(0f, centreOfMassHeight, CentreOfMassZ);
    /// <summary>Top speed in km/h, as the showroom shows it.</summary>
    public int TopSpeedKmh => (int)MathF.Round(topSpeed * 3.6f);
    /// <summary>Kerb-to-kerb turning circle at full lock (front axle's outer wheel), metres.</summary>
    public float TurningCircle => 2f * (Wheelbase / MathF.Sin(maxSteerAngle * Mathf.Deg2Rad) + halfTrack);
    /// <summary>Where a passenger steps out: just outside the front door, on the kerb side.</summary>
    public Vector3 FrontDoorStep => new(width / 2f + 0.5f, 0f, doors.Length > 0 ? doors[0].z : length / 2f - 1.5f);
}
