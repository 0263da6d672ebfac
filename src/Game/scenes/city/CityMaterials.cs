/*
 * Builds the full set of surface materials by field initialisers, so creating one instance creates
 * them all and no call order is needed. CityContext makes one instance per build and hands its
 * fields to the mesh builders and to ShelterFor. CityProps.BusShelter makes a whole new set when
 * given none, so pass the build's own set to share materials. Plain surfaces are a colour alone,
 * while the rest go through Textured or Facade or set their texture in place.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The materials of one built city, made fresh for each build so that one scene changing them leaves the others alone.</summary>
public sealed class CityMaterials
{
    public readonly Material grass = Textured("grass", Color.Rgb(104, 150, 78), CityTextures.Grass);
    /// <summary>
    /// Shares its texture with grass and differs only in colour, so a change to that texture alters
    /// both.
    /// </summary>
    public readonly Material parkGrass = Textured("park grass", Color.Rgb(96, 160, 80), CityTextures.Grass);
    public readonly Material asphalt = Textured("asphalt", Color.Rgb(70, 72, 76), CityTextures.Asphalt);
    public readonly Material marking = new(Color.Rgb(238, 238, 230), "road marking");
    public readonly Material markingYellow = new(Color.Rgb(240, 196, 40), "road marking yellow");
    public readonly Material pavement = Textured("pavement", Color.Rgb(178, 174, 166), CityTextures.Paving);
    public readonly Material kerb = new(Color.Rgb(205, 203, 198), "kerb");
    public readonly Material plaza = Textured("plaza", Color.Rgb(196, 184, 166), CityTextures.Paving);
    public readonly Material roof = new(Color.Rgb(88, 86, 90), "roof");
    public readonly Material roofDetail = new(Color.Rgb(150, 150, 152), "roof detail");
    public readonly Material shopfront = new(Color.white, "shopfront") { mainTexture = CityTextures.Shopfront };
    public readonly Material trunk = new(Color.Rgb(104, 76, 52), "trunk");
    public readonly Material leaves = new(Color.Rgb(64, 128, 58), "leaves");
    public readonly Material leavesDark = new(Color.Rgb(42, 102, 58), "leaves dark");
    /// <summary>
    /// BusShelter also uses this for the bench stand and sign pole.
    /// </summary>
    public readonly Material pole = new(Color.Rgb(70, 74, 80), "pole");
    public readonly Material lamp = new(Color.Rgb(255, 240, 200), "lamp") { unlit = true };
    public readonly Material wood = new(Color.Rgb(150, 104, 62), "wood");
    public readonly Material metal = new(Color.Rgb(60, 90, 70), "painted metal");
    /// <summary>
    /// Written as floats to carry an alpha, here 0.35, which needs the transparent flag to blend.
    /// </summary>
    public readonly Material glass = new(new Color(0.7f, 0.85f, 0.95f, 0.35f), "glass") { transparent = true };
    public readonly Material water = new(new Color(0.35f, 0.55f, 0.75f, 0.8f), "water") { transparent = true };
    public readonly Material stone = new(Color.Rgb(190, 186, 176), "stone");
    /// <summary>
    /// Colours the shelter's roof, posts and sign plate together.
    /// </summary>
    public readonly Material shelterFrame = new(Color.Rgb(40, 90, 160), "shelter frame");
    public readonly Material sign = new(Color.Rgb(250, 250, 250), "sign") { unlit = true };

    /// <summary>Facade tints: one building mesh per tint.</summary>
    public readonly Material[] facades =
    [
        Facade(Color.Rgb(222, 210, 188)), Facade(Color.Rgb(196, 120, 92)), Facade(Color.Rgb(170, 186, 200)),
        Facade(Color.Rgb(232, 226, 214)), Facade(Color.Rgb(150, 160, 150)), Facade(Color.Rgb(214, 180, 120)),
        Facade(Color.Rgb(180, 150, 170)),
    ];

    /// <summary>
    /// The tints share one name, so only the colour tells them apart.
    /// </summary>
    static Material Facade(Color c) => new(c, "facade") { mainTexture = CityTextures.Facade };

    /// <summary>
    /// A scale of one leaves the repeat to the mesh's texture coordinates.
    /// </summary>
    static Material Textured(string name, Color c, Texture2D tex)
        => new(c, name) { mainTexture = tex, mainTextureScale = Vector2.One };
}
