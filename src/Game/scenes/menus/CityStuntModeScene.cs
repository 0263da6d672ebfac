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
        MenuSoundObjects.ButtonClick();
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
        var dialog = MenuUi.Dialog(canvas, "ComingSoon", "CITY MODE", Message + ". The streets are being finished!", out var row, out var text, 640f, 340f, MenuPalette.Go);
        dialog.GetComponent<Image>()!.color = new Color(0.02f, 0.04f, 0.08f, 0.35f);
        var notice = dialog.AddComponent<ComingSoonNotice>();
        notice.messageText = text;
        MenuUi.Button(row, "HomeButton", "MAIN MENU", MenuPalette.Go, notice.OkButtonClicked);
        MenuUi.SpreadRow(row, 260f);
        yield return 1f;
    }
}
