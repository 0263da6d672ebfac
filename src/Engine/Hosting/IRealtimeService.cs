namespace Busway.Engine;

/// <summary>Something that runs on real time beside the game, every frame, even while the game is suspended.</summary>
public interface IRealtimeService
{
    void Tick(double realDelta);
}
