using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>What a level builder tells <see cref="LevelCoreTemplate.Build"/> about its level.</summary>
public sealed class LevelCoreSetup
{
    /// <summary>Seconds allowed for the level.</summary>
    public float LevelTime { get; init; } = 90f;
    /// <summary>Timer on from the start (otherwise it goes on in level mode when driving starts).</summary>
    public bool Check { get; init; }
    /// <summary>The object whose scripts take "SetSteerInput", "SetRaceInput" and "ResetCar" (the bus's input); none leaves the controls unbound.</summary>
    public GameObject? InputReceiver { get; init; }
    /// <summary>The objective line at the top of the screen; empty hides it.</summary>
    public string Objective { get; init; } = "";
}
