/*
 * Holds the registered scenes and a first-in, first-out queue of loads. A load request only joins
 * the queue; EndFrame advances the load at its head and swaps at most one scene per call, so a
 * load held back by AllowSceneActivation also holds back those behind it. Queued and immediate
 * loads both go through Activate, which unloads the old objects, builds the new scene and then
 * raises SceneLoaded.
 */
namespace CityBrawl.Engine.Core;

/// <summary>Scenes by build index and name; loads replace the current scene at the end of a frame.</summary>
public sealed class SceneManager
{
    readonly SortedDictionary<int, Scene> _byIndex = new();
    readonly Queue<SceneLoadOperation> _pending = new();
    readonly GameEngine _engine;

    internal SceneManager(GameEngine engine) => _engine = engine;

    public Scene? ActiveScene { get; private set; }
    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? -1;
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public int SceneCount => _byIndex.Count;
    public IEnumerable<Scene> Scenes => _byIndex.Values;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<GameEngine> build)
    {
        // Both checks run before anything is stored, so a refused registration changes nothing.
        // Names are compared case-sensitively here.
        if (_byIndex.ContainsKey(buildIndex))
            throw new ArgumentException($"build index {buildIndex} is already registered", nameof(buildIndex));
        if (_byIndex.Values.Any(s => s.Name == name))
            throw new ArgumentException($"a scene named \"{name}\" is already registered", nameof(name));
        _byIndex[buildIndex] = new Scene(buildIndex, name, build);
    }

    public Scene Get(int buildIndex) =>
        _byIndex.TryGetValue(buildIndex, out var s) ? s : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");

    public Scene Get(string name) =>
        _byIndex.Values.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"no scene is named \"{name}\"", nameof(name));

    public bool TryGet(string nameOrIndex, out Scene scene)
    {
        // A number is tried as a build index first; if no scene has that index, the text is still
        // compared with the names, ignoring case. Names differing only in case resolve to the
        // lowest build index, because the dictionary is sorted.
        scene = int.TryParse(nameOrIndex, out int i) && _byIndex.TryGetValue(i, out var byIndex)
            ? byIndex
            : _byIndex.Values.FirstOrDefault(s => string.Equals(s.Name, nameOrIndex, StringComparison.OrdinalIgnoreCase))!;
        return scene is not null;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Enqueue(Get(buildIndex));
    public SceneLoadOperation LoadSceneAsync(string name) => Enqueue(Get(name));

    SceneLoadOperation Enqueue(Scene scene)
    {
        // Asked between frames, the load belongs to the coming frame.
        var op = new SceneLoadOperation(scene, _engine.Time.FrameCount + (_engine.InTick ? 0 : 1));
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>Replaces the current scene now (start-up and tests; not from inside a frame step).</summary>
    public void LoadImmediately(int buildIndex) => Activate(Get(buildIndex));

    internal void EndFrame()
    {
        if (_pending.Count == 0) return;
        var op = _pending.Peek();
        op.Progress = MathF.Max(op.Progress, 0.9f);
        // A load stamped with frame 10 stops here while FrameCount is 10 and can activate from 11
        // on. Progress has been raised by then, so a caller holding activation back sees 0.9.
        if (op.RequestedFrame >= _engine.Time.FrameCount || !op.AllowSceneActivation) return;
        // Taken off the queue before activation, so a scene build that throws is not tried again
        // at the next frame end.
        _pending.Dequeue();
        Activate(op.Scene);
        op.Complete();
    }

    void Activate(Scene scene)
    {
        EngineContext.Enter(_engine);
        _engine.UnloadSceneObjects();
        // Set between unloading and building, so the build code already reads the new scene as the
        // active one.
        ActiveScene = scene;
        _engine.BuildScene(scene);
        SceneLoaded?.Invoke(scene);
    }
}
