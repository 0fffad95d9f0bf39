using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Plays the fight by itself through the devices a person uses (--autoplay): each frame it looks
/// at what the screen shows, decides, and holds the stick and presses the keys. When a result
/// card comes up it reports how the level went, once per level. It closes the advertisements and
/// takes the revive offer (<see cref="AdPilot"/>). Started on the menu, it plays the
/// career in order through the menu's buttons (<see cref="CareerPilot"/>).
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    readonly GameEngine _engine;
    readonly BotView _view = new();
    readonly BotPointer _pointer = new();
    readonly AdPilot _ads;
    readonly CareerPilot? _career;
    FightTactics _tactics;
    LevelTally _tally = new();
    GameManager? _match;
    double _startTime;
    int _startCash;
    bool _reported;

    /// <param name="fromMenu">play the career in order from the menu, rather than the one fight the game starts on</param>
    public AutoplayBot(GameEngine engine, bool fromMenu = false)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _tactics = new FightTactics(engine);
        _ads = new AdPilot(_pointer);
        if (fromMenu) _career = new CareerPilot(_pointer);
    }

    public bool FromMenu => _career is not null;

    /// <summary>Whether the run ends with this level: a single fight always, the career at a loss or at its last level won.</summary>
    public bool EndsRun(LevelReport report) => _career is null || !report.Won || _career.Done;

    /// <summary>Raised on the frame a level's result card first shows.</summary>
    public event Action<LevelReport>? LevelEnded;

    /// <summary>The reports of the levels played so far.</summary>
    public List<LevelReport> Reports { get; } = new();

    public void Poll(InputSnapshot snapshot, long frame)
    {
        _view.Look(_engine);
        var plan = BotPlan.Idle;
        if (_view.HasMatch)
        {
            NoteNewMatch();
            _tally.Watch(_view);
            if (!_reported && (_view.Won || _view.Lost)) Report();
            plan = _tactics.Decide(_view);
        }
        BotHands.Apply(plan, _view.CameraForward, snapshot);
        if (!_ads.Act(_engine, _view, frame)) _career?.Act(_engine, _view, frame);
        _pointer.Apply(snapshot);
    }

    void NoteNewMatch()
    {
        var gm = GameManager.instance!;
        if (ReferenceEquals(gm, _match)) return;
        _match = gm;
        _tactics = new FightTactics(_engine);
        _tally = new LevelTally();
        _reported = false;
        _startTime = _engine.Time.GameTime;
        _startCash = SavedKeys.Cash.Get(_engine.Store);
    }

    void Report()
    {
        _reported = true;
        var match = _match!.Match;
        var report = new LevelReport(match.Level, match.Fighter, _view.Won, _engine.Time.GameTime - _startTime,
            Math.Max(0, _view.Health), _view.Stars, SavedKeys.Cash.Get(_engine.Store) - _startCash,
            _tally.Landed, _tally.Taken, _tally.Deaths);
        Reports.Add(report);
        _career?.Note(report);
        LevelEnded?.Invoke(report);
    }
}
