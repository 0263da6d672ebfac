/*
 * Holds the colours and surfaces that the city's district meshes are drawn with. Plain materials
 * are built directly from a colour, while textured ones go through Tex, which lays a colour over a
 * picture from DistrictTextures or CityTextures. The materials belong to the instance, but the
 * DistrictTextures pictures are cached statically, so a second instance makes new materials over
 * the same pictures. Where things vary in colour, such as house fronts, cars and containers, one
 * white material is paired with a static list of tints, and Pick draws an entry from such a list
 * with the caller's random source.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The materials of the district styles and landmarks, made fresh for each city build.</summary>
public sealed class DistrictMaterials
{
    /// <summary>
    /// White leaves the picture as drawn, because this texture carries its own blues and greys
    /// instead of waiting for a tint.
    /// </summary>
    public readonly Material curtainWall = Tex("curtain wall", Color.white, DistrictTextures.CurtainWall);
    public readonly Material towerTop = new(Color.Rgb(70, 78, 90), "tower top");
    public readonly Material tiles = Tex("roof tiles", Color.Rgb(178, 84, 56), DistrictTextures.Tiles);
    /// <summary>
    /// Uses the same picture as the red tiles. That picture is pure grey, from 0.7 in the joints up
    /// to 1, so this colour alone makes the roof slate.
    /// </summary>
    public readonly Material slate = Tex("slate", Color.Rgb(84, 88, 98), DistrictTextures.Tiles);
    public readonly Material cobbles = Tex("cobbles", Color.Rgb(170, 156, 136), DistrictTextures.Cobbles);
    public readonly Material brick = new(Color.Rgb(150, 72, 52), "brick");
    public readonly Material timber = new(Color.Rgb(92, 62, 40), "timber");
    public readonly Material fence = new(Color.Rgb(238, 236, 228), "fence");
    public readonly Material hedge = new(Color.Rgb(52, 110, 52), "hedge");
    public readonly Material lawn = Tex("lawn", Color.Rgb(110, 170, 82), CityTextures.Grass);
    public readonly Material drive = new(Color.Rgb(150, 146, 140), "driveway");
    public readonly Material concrete = Tex("quay", Color.Rgb(160, 158, 150), CityTextures.Paving);
    public readonly Material water = Tex("open water", Color.Rgb(52, 96, 120), DistrictTextures.Water);
    public readonly Material shed = Tex("shed", Color.Rgb(140, 150, 156), DistrictTextures.Corrugated);
    public readonly Material craneYellow = new(Color.Rgb(236, 180, 30), "crane");
    public readonly Material craneRed = new(Color.Rgb(190, 56, 40), "crane red");
    public readonly Material bollard = new(Color.Rgb(40, 40, 44), "bollard");
    public readonly Material sand = new(Color.Rgb(214, 198, 156), "sand");
    public readonly Material reeds = new(Color.Rgb(120, 140, 70), "reeds");
    public readonly Material pitch = Tex("pitch", Color.Rgb(76, 150, 70), CityTextures.Grass);
    public readonly Material stand = new(Color.Rgb(176, 178, 184), "stand");
    public readonly Material seats = new(Color.Rgb(36, 96, 170), "seats");
    public readonly Material white = new(Color.Rgb(240, 240, 236), "white paint");
    public readonly Material clockFace = new(Color.Rgb(250, 248, 236), "clock face");
    public readonly Material station = new(Color.Rgb(186, 160, 128), "station stone");
    public readonly Material hallRoof = new(Color.Rgb(96, 120, 110), "hall roof");

    public readonly Material carGlass = new(Color.Rgb(46, 58, 72), "car glass");
    public readonly Material tyre = new(Color.Rgb(28, 28, 30), "tyre");
    /// <summary>
    /// Unlit, so the lamp keeps its full red whatever light falls on the car.
    /// </summary>
    public readonly Material tailLight = new(Color.Rgb(200, 20, 20), "taillight") { unlit = true };
    /// <summary>Paints of the parked cars, as vertex tints of one white paint.</summary>
    public readonly Material carPaint = new(Color.white, "car paint");
    /// <summary>
    /// The order matters, because TaxiPaint is a position in this list.
    /// </summary>
    public static readonly Color[] CarTints =
        [Color.Rgb(180, 30, 36), Color.Rgb(36, 70, 140), Color.Rgb(220, 220, 216), Color.Rgb(40, 40, 44), Color.Rgb(140, 146, 150), Color.Rgb(246, 196, 24)];
    /// <summary>
    /// Index of the yellow (246, 196, 24), the sixth and last entry of CarTints; it has to follow
    /// that entry if the list is reordered or shortened.
    /// </summary>
    public const int TaxiPaint = 5;

    /// <summary>Plastered fronts of the old town, warm and bright (tints of one textured material).</summary>
    public readonly Material townFacade = Tex("town facade", Color.white, DistrictTextures.TownFacade);
    public static readonly Color[] TownTints =
        [Color.Rgb(236, 200, 140), Color.Rgb(220, 150, 120), Color.Rgb(240, 226, 196), Color.Rgb(190, 206, 170), Color.Rgb(226, 176, 170)];

    /// <summary>Painted boards of the suburban houses.</summary>
    public readonly Material houseFacade = Tex("house facade", Color.white, DistrictTextures.HouseFacade);
    public static readonly Color[] HouseTints = [Color.Rgb(240, 238, 228), Color.Rgb(186, 208, 226), Color.Rgb(232, 216, 170), Color.Rgb(200, 220, 196)];

    /// <summary>Shipping containers.</summary>
    public readonly Material container = Tex("container", Color.white, DistrictTextures.Corrugated);
    /// <summary>
    /// The corrugated picture runs from 1 on the ridges down to 0.6 in the grooves, so a red of 190
    /// falls to 114 there.
    /// </summary>
    public static readonly Color[] ContainerTints =
        [Color.Rgb(190, 60, 44), Color.Rgb(40, 100, 170), Color.Rgb(60, 140, 80), Color.Rgb(230, 160, 40), Color.Rgb(120, 120, 126)];

    /// <summary>Market stall canvases and café umbrellas.</summary>
    public readonly Material awning = Tex("awning", Color.white, DistrictTextures.Awning);
    public static readonly Color[] AwningTints = [Color.Rgb(210, 60, 50), Color.Rgb(40, 120, 190), Color.Rgb(60, 150, 80), Color.Rgb(230, 170, 40)];

    /// <summary>Fruit and vegetables on the stalls.</summary>
    public readonly Material produce = new(Color.white, "produce");
    /// <summary>
    /// Repeats the colours of craneRed, craneYellow, hedge and sand as separate values, so changing
    /// one of those materials leaves the stalls as they are.
    /// </summary>
    public static readonly Color[] ProduceTints = [Color.Rgb(190, 56, 40), Color.Rgb(236, 180, 30), Color.Rgb(52, 110, 52), Color.Rgb(214, 198, 156)];

    /// <summary>A tint picked from a list.</summary>
    public static Color Pick(CityRandom rnd, Color[] tints) => tints[rnd.Range(0, tints.Length)];

    /// <summary>
    /// Static because the field initialisers above call it, and those cannot use instance methods.
    /// The picture is assigned, not copied, so a change to its pixels would show on the other
    /// materials that share it.
    /// </summary>
    static Material Tex(string name, Color c, Texture2D tex) => new(c, name) { mainTexture = tex };
}
