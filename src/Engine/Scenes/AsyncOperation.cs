namespace Busway.Engine;

/// <summary>A scene being built in slices across frames: its progress (0..1) and whether it is done.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal IEnumerator<float>? slices;
    internal string sceneName = "";
    internal int sceneIndex;
    internal Scene? scene;
    /// <summary>Built in a frame that was busy already: the scene starts at the end of the next one.</summary>
    internal bool startNextFrame;

    /// <summary>0 to 0.9 while the scene is built, 1 once it runs.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>When false, the built scene waits at 0.9 until this is set.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;
    internal void RaiseCompleted() => completed?.Invoke(this);
}
