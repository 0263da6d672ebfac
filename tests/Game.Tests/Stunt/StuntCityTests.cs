using Busway.Engine;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Stunt;

/// <summary>The stunt city (city mode): untimed whatever mode is stored.</summary>
[Collection("Scenes")]
public class StuntCityTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]   // the level mode left stored from the last level played
    [InlineData(0)]
    public void TheCity_IsUntimed_WhateverModeIsStored(int mode)
    {
        using var game = new MenuGame();
        game.SetInt(StoredKeys.SelectedMode, mode);
        game.Start(SceneNames.CityStuntMode);
        game.Host.RunUntil(() => GameplayScript.isGameStarted, 10, "driving starts");
        game.Host.RunSeconds(10);
        var gameplay = game.Host.FindComponent<GameplayScript>()!;
        Assert.False(gameplay.GameFailDialog!.activeSelf, "no fail at the start of a free drive");
        Assert.False(GameplayScript.isGameComplete);
        Assert.Equal("FREE", gameplay.TimeText!.text);
    }
}
