namespace Busway.Game.Scenes;

/// <summary>
/// A city as a grid of streets. <see cref="columns"/> are the x of the north–south streets and
/// <see cref="rows"/> the z of the east–west streets; a junction is named by (column, row).
/// Each street runs between two junctions of one column or one row and covers every grid
/// segment between them. Roads carry two lanes, one per direction, driven on the right.
/// </summary>
public sealed partial class CityPlan
{
    public float[] columns = [];
    public float[] rows = [];
    public float roadWidth = 10f;
    public float pavementWidth = 3.5f;
    /// <summary>Kerb height of the raised pavements, metres.</summary>
    public float kerbHeight = 0.15f;
    public StreetData[] streets = [];
    /// <summary>Roads between two junctions off the grid lines: diagonals, or curves bent towards a point.</summary>
    public ConnectorData[] connectors = [];
    /// <summary>Blocks that are not ordinary building blocks (parks, plazas).</summary>
    public BlockData[] blocks = [];
    /// <summary>Junctions (column, row) with zebra crossings on their arms.</summary>
    public (int col, int row)[] crossings = [];
    /// <summary>Lowest and highest building, metres.</summary>
    public float minHeight = 8f;
    public float maxHeight = 36f;
    /// <summary>Open land around the grid, metres.</summary>
    public float margin = 40f;

    public float LaneWidth => roadWidth / 2f;
    /// <summary>Distance from a road's centre line to the middle of either lane.</summary>
    public float LaneOffset => roadWidth / 4f;
}

/// <summary>A street from junction (c0, r0) to junction (c1, r1), in one column or one row.</summary>
public readonly record struct StreetData(int c0, int r0, int c1, int r1);

/// <summary>
/// A road from junction (c0, r0) to junction (c1, r1) in any direction: straight, or a curve that
/// leaves towards <see cref="via"/> and arrives from it (a quadratic Bézier with that control point).
/// </summary>
public readonly record struct ConnectorData(int c0, int r0, int c1, int r1, Vector3? via);

/// <summary>What fills the block whose south-west junction is (col, row).</summary>
public readonly record struct BlockData(int col, int row, BlockKind kind);

public enum BlockKind { Buildings, Park, Plaza }
