using System.Globalization;

namespace Busway.Game.Scenes;

/// <summary>
/// What the showroom panel says about a bus: its name, price and figures, and three ratings out
/// of ten (speed, acceleration, handling) worked out from how it really drives.
/// </summary>
public sealed record BusInfo(int Number, string Name, int Price, int TopSpeedKmh, int Seats, float LengthMetres,
    float TurningCircleMetres, int SpeedRating, int AccelerationRating, int HandlingRating, string Tagline)
{
    public static BusInfo From(BusDesign d)
    {
        // Pull per tonne against the city bus (1.0 at 12 t with the standard engine).
        float pull = d.torqueScale / (d.mass / 12_000f);
        return new BusInfo(d.number, d.name, d.price, d.TopSpeedKmh, d.seats, d.length, MathF.Round(d.TurningCircle, 1),
            Rating((d.topSpeed - 15f) / 15f),
            Rating((pull - 0.6f) / 0.8f),
            Rating((30f - d.TurningCircle) / 12f),
            d.tagline);
    }

    static int Rating(float share) => Math.Clamp((int)MathF.Round(1f + 9f * Math.Clamp(share, 0f, 1f)), 1, 10);

    /// <summary>The price as the showroom writes it: the number then "coins", or "Free".</summary>
    public string PriceText => Price <= 0 ? "Free" : Price.ToString(CultureInfo.InvariantCulture) + "coins";

    /// <summary>One line of figures for the panel.</summary>
    public string FiguresText => string.Create(CultureInfo.InvariantCulture,
        $"{TopSpeedKmh} km/h · {Seats} seats · {LengthMetres:0.#} m · turns in {TurningCircleMetres:0.#} m");
}
