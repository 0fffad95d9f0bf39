namespace CityBrawl.Engine.Core;

/// <summary>
/// A scene load in progress. The scene is ready (progress 0.9) at the end of the frame that
/// asked for it and replaces the current one at the end of the first later frame in which
/// <see cref="AllowSceneActivation"/> holds.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, long requestedFrame)
    {
        Scene = scene;
        RequestedFrame = requestedFrame;
    }

    public Scene Scene { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal long RequestedFrame { get; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
