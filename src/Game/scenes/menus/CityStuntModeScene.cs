using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "CityStuntMode" until the free-roam level is built: the open city seen from above and a card
/// saying that city mode is on its way, with the way home.
/// </summary>
public static class CityStuntModeScene
{
    public const string Message = "City mode is coming soon";

    public static IEnumerable<float> Build()
    {
        LevelSoundsTemplate.ButtonClick();
        yield return 0.1f;
        var city = CityBuilder.Build(LevelLoader.Load(SceneNames.CityStuntMode), withTraffic: false);
        yield return 0.7f;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = CityBuilder.SkyColor;
        camera.farClipPlane = 1500f;
        var spawn = city.SpawnPosition;
        cam.transform.position = spawn + new Vector3(-60f, 70f, -90f);
        cam.transform.LookAt(spawn + new Vector3(40f, 0f, 60f));
        cam.AddComponent<MenuCameraDrift>();
        yield return 0.8f;

        var canvas = MenuUi.Canvas();
        var dialog = MenuUi.Dialog(canvas, "ComingSoon", "CITY MODE", Message + ". The streets are being finished!", MenuPalette.Go, 660f, 380f);
        dialog.Root.transform.Find("Dimmer")!.GetComponent<Image>()!.color = MenuPalette.Night.WithAlpha(0.3f);
        var notice = dialog.Root.AddComponent<ComingSoonNotice>();
        notice.messageText = dialog.Message;
        UiFactory.Button(dialog.Content, "HomeButton", dialog.ButtonPlace(0, 1, 290f), "MAIN MENU", MenuPalette.Go, notice.OkButtonClicked, UiIcon.Home, fontSize: 30);
        yield return 1f;
    }
}
