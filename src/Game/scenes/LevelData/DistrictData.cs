namespace Busway.Game.Scenes;

/// <summary>The look of a quarter of the city: which generator fills its blocks.</summary>
public enum DistrictStyle { Downtown, OldTown, Suburbs, Harbour, Lakeside }

/// <summary>
/// A quarter of one style: the blocks (c, r) with <see cref="c0"/> ≤ c ≤ <see cref="c1"/> and
/// <see cref="r0"/> ≤ r ≤ <see cref="r1"/> (a block is named by its south-west junction).
/// </summary>
public readonly record struct DistrictData(DistrictStyle style, int c0, int r0, int c1, int r1)
{
    public bool Holds(int col, int row) => col >= c0 && col <= c1 && row >= r0 && row <= r1;
}

/// <summary>A place a player knows the city by; it fills one whole block.</summary>
public enum LandmarkKind { Station, Stadium, Market, Bridge, Fountain }

/// <summary>A landmark standing on the block whose south-west junction is (col, row).</summary>
public readonly record struct LandmarkData(LandmarkKind kind, int col, int row);
