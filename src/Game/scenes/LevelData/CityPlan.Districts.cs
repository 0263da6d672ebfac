namespace Busway.Game.Scenes;

public sealed partial class CityPlan
{
    /// <summary>Quarters of the city by style; a block in none of them is downtown. A later entry wins over an earlier one.</summary>
    public DistrictData[] districts = [];
    /// <summary>Landmarks, one per block; they take the place of whatever the block would hold.</summary>
    public LandmarkData[] landmarks = [];
    /// <summary>Junctions (column, row) with traffic lights, which the traffic stops at on red.</summary>
    public (int col, int row)[] trafficLights = [];
    /// <summary>How many people walk the pavements.</summary>
    public int pedestrians;

    /// <summary>The style of the block whose south-west junction is (col, row).</summary>
    public DistrictStyle StyleOf(int col, int row)
    {
        var style = DistrictStyle.Downtown;
        foreach (var d in districts) if (d.Holds(col, row)) style = d.style;
        return style;
    }

    /// <summary>The landmark on a block, if any.</summary>
    public LandmarkData? LandmarkAt(int col, int row)
    {
        foreach (var l in landmarks) if (l.col == col && l.row == row) return l;
        return null;
    }
}
