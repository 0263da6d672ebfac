using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>"AdTest": the ad test panel over a plain backdrop, for trying every advert format of both networks by hand.</summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    public static void Build()
    {
        _ = MenuAds.Facade;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.Rgb(26, 34, 52);
        new GameObject("AdTestPanel").AddComponent<DemoScene>();
    }
}
