using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The menu scenes in build order, from the splash (the game's first scene) to the showroom, then city mode.</summary>
public static class MenuSceneList
{
    public static BuildList AddMenus(this BuildList list) => list
        .Add(SceneNames.Splash, SplashScene.Build)
        .Add(SceneNames.MainMenu, MainMenuScene.Build)
        .Add(SceneNames.ModeSelection, ModeSelectionScene.Build)
        .Add(SceneNames.LevelSelection, LevelSelectionScene.Build)
        .Add(SceneNames.EnvironmentSelection, EnvironmentSelectionScene.Build)
        .Add(SceneNames.BusSelection, BusSelectionScene.Build)
        .Add(SceneNames.CityStuntMode, CityStuntModeScene.Build);
}
