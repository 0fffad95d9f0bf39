using CityBrawl.Cli;
using CityBrawl.Devices;
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Store;
using StoreFolder = CityBrawl.Engine.Store.DataDirectory;
using CityBrawl.Game.Content;

namespace CityBrawl.Hosting;

/// <summary>
/// One run of the game, put together from the command line: data folder, log, saved progress,
/// platform host, engine, input and devices, and the first scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LevelKey = "Level";
    public const string FighterKey = "currentSelectedCar";

    readonly FileLog _fileLog;
    readonly ProgressStore _store;
    readonly LaunchOptions _options;
    readonly int _firstScene;
    IReadOnlyList<IDeviceAdapter> _devices = [];

    GameSession(GameEngine engine, PlatformHost host, ILog log, FileLog fileLog, ProgressStore store, LaunchOptions options, int firstScene, string dataFolder)
    {
        Engine = engine;
        Host = host;
        Log = log;
        _fileLog = fileLog;
        _store = store;
        _options = options;
        _firstScene = firstScene;
        DataFolder = dataFolder;
    }

    public GameEngine Engine { get; }
    public PlatformHost Host { get; }
    public ILog Log { get; }
    /// <summary>Where saved progress and the log are kept.</summary>
    public string DataFolder { get; }
    /// <summary>A line the window shows the player for the whole run (another game holds the data folder), or null.</summary>
    public string? Notice { get; private init; }

    /// <summary>
    /// Prepares a run (data folder, log, saved progress, engine), or explains in one line why the
    /// command line cannot be run. Nothing of the game runs yet: <see cref="LoadFirstScene"/> does.
    /// </summary>
    public static (GameSession? Session, string? Error) Start(LaunchOptions options)
    {
        var sceneIndex = ResolveScene(options.Scene, out var sceneError);
        if (sceneIndex is null) return (null, sceneError);

        var dataDir = StoreFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        var fileLog = new FileLog(Path.Combine(dataDir, FileLog.DefaultFileName));
        var log = new CompositeLog(LogLevel.Info, new StreamLog(Console.Error), fileLog);
        log.Info($"CityBrawl starting; data folder {dataDir}");
        var store = ProgressStore.Open(dataDir, log);
        string? notice = null;
        if (store.FolderInUse)
        {
            if (options.Headless)
            {
                store.Dispose();
                fileLog.Dispose();
                return (null, $"the data folder {dataDir} is in use by another running game; let it end or give another --data-dir");
            }
            notice = $"Another game is using the data folder {dataDir}: this run does not save progress.";
            log.Warning(notice);
        }
        IUrlLauncher launcher = options.Headless ? new RecordingUrlLauncher() : new XdgOpenLauncher(log);
        var host = new PlatformHost(launcher, log) { IsHeadless = options.Headless, DebugKeys = options.Debug };
        var engine = new GameEngine(options.Seed, log) { Host = host, Store = store, StepErrors = StepErrorPolicy.Log };
        GameScenes.Register(engine.Scenes);
        return (new GameSession(engine, host, log, fileLog, store, options, sceneIndex.Value, dataDir) { Notice = notice }, null);
    }

    /// <summary>Stores the command line's level and fighter, attaches input and devices and builds the first scene.</summary>
    public void LoadFirstScene()
    {
        if (_options.Level is { } level) _store.SetInt(LevelKey, level);
        if (_options.Fighter is { } fighter) _store.SetInt(FighterKey, fighter);

        var scene = Engine.Scenes.Get(_firstScene);
        IInputSource input = _options.Autoplay ? GameScenes.Autoplay(scene)
            : _options.Headless ? new ScriptedInputSource()
            : new RaylibInputSource();
        Engine.AddSystem(new InputSystem(input));
        AdPlatform.Of(Engine).Simulation = AdSimulation.ForMode(_options.Ads) ?? AdSimulation.Normal;

        _devices = HostParts.Devices(new HostContext(_options, Log) { Notice = Notice });
        foreach (var d in _devices) d.Attach(Engine);

        Engine.Scenes.LoadImmediately(scene.BuildIndex);
        Log.Info($"Scene {scene} loaded.");
    }

    /// <summary>Reports a failure that stopped the game: one line to every log, the details to the log file only.</summary>
    public void ReportFailure(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Log.Error($"The game stopped: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")} (details in {Path.Combine(DataFolder, FileLog.DefaultFileName)})");
        _fileLog.Write(LogLevel.Error, e.ToString());
    }

    /// <summary>The build index of --scene (or the first scene), checked against the registered scenes.</summary>
    static int? ResolveScene(string? nameOrIndex, out string? error)
    {
        error = null;
        var probe = new GameEngine();
        GameScenes.Register(probe.Scenes);
        if (nameOrIndex is null) return GameScenes.FirstScene;
        if (probe.Scenes.TryGet(nameOrIndex, out var scene)) return scene.BuildIndex;
        var known = string.Join(", ", probe.Scenes.Scenes.Select(s => $"{s.BuildIndex} {s.Name}"));
        error = $"--scene: no scene is named or numbered '{nameOrIndex}' (scenes: {known})";
        return null;
    }

    public void Dispose()
    {
        for (int i = _devices.Count - 1; i >= 0; i--) _devices[i].Dispose();
        _store.Dispose();
        _fileLog.Dispose();
    }
}
