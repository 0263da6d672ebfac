namespace Busway.Engine;

/// <summary>Draws a frame of the host: the window implements it; headless hosts have none.</summary>
public interface IFrameRenderer
{
    void Draw(GameHost host);
}
