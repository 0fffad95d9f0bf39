using CityBrawl.Cli;
using CityBrawl.Devices;
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Replay;
using CityBrawl.Engine.Store;
using StoreFolder = CityBrawl.Engine.Store.DataDirectory;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Content;
using CityBrawl.Game.Progress;
using CityBrawl.Game.Settings;

namespace CityBrawl.Hosting;

/// <summary>
/// One run of the game, put together from the command line: data folder, log, saved progress,
/// platform host, engine, input and devices, and the first scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly FileLog _fileLog;
    readonly ProgressStore _store;
    readonly LaunchOptions _options;
    readonly int _firstScene;
    readonly Recording? _replay;
    IReadOnlyList<IDeviceAdapter> _devices = [];
    ReplayRecorder? _recorder;
    TextWriter? _recordFile;

    GameSession(GameEngine engine, PlatformHost host, ILog log, FileLog fileLog, ProgressStore store, LaunchOptions options, int firstScene, string dataFolder, Recording? replay)
    {
        _replay = replay;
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
        Recording? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try { replay = Recording.Load(replayPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                return (null, $"--replay: {e.Message}");
            }
        }
        string? sceneError = null;
        var sceneIndex = replay is not null ? replay.Scene : ResolveScene(options.Scene, out sceneError);
        if (sceneIndex is null) return (null, sceneError);

        var dataDir = StoreFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        var fileLog = new FileLog(Path.Combine(dataDir, FileLog.DefaultFileName));
        var log = new CompositeLog(LogLevel.Info, new StreamLog(Console.Error), fileLog);
        log.Info($"CityBrawl starting; data folder {dataDir}");
        // A replay starts from the store it was recorded with and leaves the saved progress alone.
        var store = replay is null ? ProgressStore.Open(dataDir, log) : ProgressStore.InMemory();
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
        var engine = new GameEngine(replay?.Seed ?? options.Seed, log) { Host = host, Store = store, StepErrors = StepErrorPolicy.Log };
        GameScenes.Register(engine.Scenes);
        if (replay is not null)
        {
            foreach (var entry in replay.Store) store.Restore(entry);
            if (replay.Version != BuildVersion.Text)
                log.Warning($"The recording was made by version {replay.Version}; this is {BuildVersion.Text}.");
        }
        PlayerSettings.Current = PlayerSettings.Load(new SettingsFile(Path.Combine(dataDir, SettingsFile.FileName), log), log, writable: !store.FolderInUse);
        return (new GameSession(engine, host, log, fileLog, store, options, sceneIndex.Value, dataDir, replay) { Notice = notice }, null);
    }

    /// <summary>Stores the command line's level and fighter, attaches input and devices and builds the first scene.</summary>
    public void LoadFirstScene()
    {
        if (_replay is null)
        {
            if (_options.Level is { } level) SavedKeys.Level.Set(_store, level);
            if (_options.Fighter is { } fighter) SavedKeys.SelectedFighter.Set(_store, fighter);
        }

        var scene = Engine.Scenes.Get(_firstScene);
        IInputSource input = _replay is not null ? Engine.AddSystem(new ReplayPlayer(_replay))
            : _options.Autoplay ? GameScenes.Autoplay(scene, Engine)
            : _options.Headless ? new ScriptedInputSource()
            : new RaylibInputSource(Log);
        if (input is AutoplayBot bot) bot.LevelEnded += report => AutoplayReports.Print(report, Host, bot.EndsRun(report));

        if (_options.RecordPath is { } recordPath)
        {
            _recordFile = new StreamWriter(recordPath);
            var header = new Recording { Version = BuildVersion.Text, Seed = _options.Seed, Scene = scene.BuildIndex, Store = _store.Entries().ToList() };
            _recorder = Engine.AddSystem(new ReplayRecorder(input, _recordFile, header));
            input = _recorder;
        }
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
        if (_recorder is not null)
        {
            _recorder.Finish();
            _recordFile!.Dispose();
            Log.Info("Recording written.");
        }
        for (int i = _devices.Count - 1; i >= 0; i--) _devices[i].Dispose();
        _store.Dispose();
        _fileLog.Dispose();
    }
}
