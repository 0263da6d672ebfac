namespace Busway.Engine;

public partial class TestHost
{
    /// <summary>A key goes down in one frame and up in the next.</summary>
    public void PressKey(KeyCode key) { HoldKey(key); ReleaseKey(key); }

    /// <summary>A key goes down, and a frame runs with it held (it stays held until released).</summary>
    public void HoldKey(KeyCode key) { Input.SetKey(key, true); Step(); }

    /// <summary>A key comes up, and a frame runs.</summary>
    public void ReleaseKey(KeyCode key) { Input.SetKey(key, false); Step(); }
}
