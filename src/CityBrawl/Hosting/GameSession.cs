using CityBrawl.Cli;
using CityBrawl.Devices;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Replay;
using CityBrawl.Engine.Store;
using StoreFolder = CityBrawl.Engine.Store.DataDirectory;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Content;

namespace CityBrawl.Hosting;

/// <summary>
/// One run of the game, put together from the command line: data folder, log, saved progress,
/// platform host, engine, input and devices, with the first scene loaded.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LevelKey = "Level";
    public const string FighterKey = "currentSelectedCar";

    readonly FileLog _fileLog;
    readonly IReadOnlyList<IDeviceAdapter> _devices;
    ReplayRecorder? _recorder;
    TextWriter? _recordFile;

    GameSession(GameEngine engine, PlatformHost host, ILog log, FileLog fileLog, IReadOnlyList<IDeviceAdapter> devices, string dataFolder)
    {
        Engine = engine;
        Host = host;
        Log = log;
        _fileLog = fileLog;
        _devices = devices;
        DataFolder = dataFolder;
    }

    public GameEngine Engine { get; }
    public PlatformHost Host { get; }
    public ILog Log { get; }
    /// <summary>Where saved progress and the log are kept.</summary>
    public string DataFolder { get; }

    /// <summary>Starts a run, or explains in one line why the command line cannot be run.</summary>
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
        else
        {
            if (options.Level is { } level) store.SetInt(LevelKey, level);
            if (options.Fighter is { } fighter) store.SetInt(FighterKey, fighter);
        }

        var scene = engine.Scenes.Get(sceneIndex.Value);
        IInputSource input = replay is not null ? engine.AddSystem(new ReplayPlayer(replay))
            : options.Autoplay ? GameScenes.Autoplay(scene, engine)
            : options.Headless ? new ScriptedInputSource()
            : new RaylibInputSource();
        if (input is AutoplayBot bot) bot.LevelEnded += report => AutoplayReports.Print(report, host);

        ReplayRecorder? recorder = null;
        TextWriter? recordFile = null;
        if (options.RecordPath is { } recordPath)
        {
            try { recordFile = new StreamWriter(recordPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fileLog.Dispose();
                return (null, $"--record: cannot write {Path.GetFullPath(recordPath)}: {e.Message}");
            }
            var header = new Recording { Version = BuildVersion.Text, Seed = options.Seed, Scene = scene.BuildIndex, Store = store.Entries().ToList() };
            recorder = engine.AddSystem(new ReplayRecorder(input, recordFile, header));
            input = recorder;
        }
        engine.AddSystem(new InputSystem(input));

        var devices = HostParts.Devices(new HostContext(options, log));
        foreach (var d in devices) d.Attach(engine);

        engine.Scenes.LoadImmediately(scene.BuildIndex);
        log.Info($"Scene {scene} loaded.");
        return (new GameSession(engine, host, log, fileLog, devices, dataDir) { _recorder = recorder, _recordFile = recordFile }, null);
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
        _fileLog.Dispose();
    }
}
