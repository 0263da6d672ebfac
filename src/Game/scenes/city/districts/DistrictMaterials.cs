using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The materials of the district styles and landmarks, made fresh for each city build.</summary>
public sealed class DistrictMaterials
{
    public readonly Material curtainWall = Tex("curtain wall", Color.white, DistrictTextures.CurtainWall);
    public readonly Material towerTop = new(Color.Rgb(70, 78, 90), "tower top");
    public readonly Material tiles = Tex("roof tiles", Color.Rgb(178, 84, 56), DistrictTextures.Tiles);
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

    /// <summary>Plastered fronts of the old town, warm and bright.</summary>
    public readonly Material[] townFacades =
    [
        Tex("town facade", Color.Rgb(236, 200, 140), DistrictTextures.TownFacade), Tex("town facade", Color.Rgb(220, 150, 120), DistrictTextures.TownFacade),
        Tex("town facade", Color.Rgb(240, 226, 196), DistrictTextures.TownFacade), Tex("town facade", Color.Rgb(190, 206, 170), DistrictTextures.TownFacade),
        Tex("town facade", Color.Rgb(226, 176, 170), DistrictTextures.TownFacade),
    ];

    /// <summary>Painted boards of the suburban houses.</summary>
    public readonly Material[] houseFacades =
    [
        Tex("house facade", Color.Rgb(240, 238, 228), DistrictTextures.HouseFacade), Tex("house facade", Color.Rgb(186, 208, 226), DistrictTextures.HouseFacade),
        Tex("house facade", Color.Rgb(232, 216, 170), DistrictTextures.HouseFacade), Tex("house facade", Color.Rgb(200, 220, 196), DistrictTextures.HouseFacade),
    ];

    /// <summary>Shipping containers.</summary>
    public readonly Material[] containers =
    [
        Tex("container", Color.Rgb(190, 60, 44), DistrictTextures.Corrugated), Tex("container", Color.Rgb(40, 100, 170), DistrictTextures.Corrugated),
        Tex("container", Color.Rgb(60, 140, 80), DistrictTextures.Corrugated), Tex("container", Color.Rgb(230, 160, 40), DistrictTextures.Corrugated),
        Tex("container", Color.Rgb(120, 120, 126), DistrictTextures.Corrugated),
    ];

    /// <summary>Market stall canvases.</summary>
    public readonly Material[] awnings =
    [
        Tex("awning", Color.Rgb(210, 60, 50), DistrictTextures.Awning), Tex("awning", Color.Rgb(40, 120, 190), DistrictTextures.Awning),
        Tex("awning", Color.Rgb(60, 150, 80), DistrictTextures.Awning), Tex("awning", Color.Rgb(230, 170, 40), DistrictTextures.Awning),
    ];

    static Material Tex(string name, Color c, Texture2D tex) => new(c, name) { mainTexture = tex };
}
