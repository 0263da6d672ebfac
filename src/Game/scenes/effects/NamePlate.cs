using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>A lettered plate hung over a place (a bay's "STOP 1"), always turned to face the camera by <see cref="LookAtCamera"/>.</summary>
public static class NamePlate
{
    public const string Name = "NamePlate";
    public static readonly Color Letters = Color.Rgb(255, 206, 60), Ground = Color.Rgb(18, 22, 34);

    /// <summary>Adds the plate <paramref name="height"/> metres over <paramref name="place"/>, <paramref name="letterHeight"/> metres per line of letters.</summary>
    public static GameObject Add(Transform place, string text, float height, float letterHeight = 0.9f)
    {
        var texture = LedText.Render(text, Letters, Ground);
        var size = new Vector2(letterHeight * texture.width / texture.height, letterHeight);
        var plate = new GameObject(Name);
        plate.transform.SetParent(place, false);
        plate.transform.localPosition = new Vector3(0f, height, 0f);
        var face = BusSigns.Panel(plate.transform, "plate face", new Material(Color.white, "name plate " + text) { mainTexture = texture, unlit = true }, Vector3.Zero, size);
        face.name = "plate face";
        plate.AddComponent<LookAtCamera>();
        return plate;
    }
}
