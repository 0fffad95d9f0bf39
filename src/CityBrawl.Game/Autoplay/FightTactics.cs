using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// The bot's choices, frame by frame, from what it sees: play the intro, walk to the nearest
/// standing enemy and work through the move set in reach, guard when one winds up close by,
/// throw at enemies still a few metres off, fetch health or back off when low, follow the arrow
/// to the open checkpoint, and step aside when a wall holds it up.
/// </summary>
public sealed class FightTactics
{
    const float Reach = 1.0f;
    const float GuardDistance = 2.0f;
    const float ThrowFrom = 3.5f, ThrowTo = 8f;
    const int LowHealth = 30;
    const int WantsHealth = 70;
    const int FramesBetweenBlows = 10;
    const int FramesBetweenThrows = 240;
    const int FramesPerPlayPress = 30;
    const int BackOffFrames = 45;

    /// <summary>The finisher is offered when the last enemy is this weak and this close.</summary>
    const int FinisherHealth = 5;
    const float FinisherDistance = 1.9f;

    /// <summary>Punch chains with the strong attack, kicks and the combo between them.</summary>
    static readonly BotMove[] MoveSet =
    [
        BotMove.Punch, BotMove.Punch, BotMove.Punch, BotMove.Strong, BotMove.Kick,
        BotMove.Punch, BotMove.Punch, BotMove.Combo, BotMove.Kick, BotMove.Strong,
    ];

    /// <summary>Against a lone enemy: blows that never knock it down, so it stays in reach.</summary>
    static readonly BotMove[] LoneMoveSet = [BotMove.Punch, BotMove.Punch, BotMove.Kick];

    readonly GameEngine _engine;
    readonly RouteFinder _route = new();
    readonly StuckWatch _stuck = new();
    readonly TutorialPilot _lessons = new();
    long _frame;
    long _nextBlow;
    long _nextThrow;
    long _standStillUntil;
    long _backOffUntil;
    int _moveIndex;
    int _finishers;

    public FightTactics(GameEngine engine) => _engine = engine;

    public BotPlan Decide(BotView view)
    {
        _frame++;
        if (!view.HasMatch || view.Won || view.Lost) return BotPlan.Idle;
        // Enter presses the button the menus' focus is on: PLAY, and a story's CONTINUE, NEXT, SKIP and FIGHT.
        if (view.IntroShown || view.StoryScreen) return new BotPlan(Vector3.Zero, false, _frame % FramesPerPlayPress == 1 ? BotMove.Play : BotMove.None);
        if (_lessons.Decide(_engine, view) is { } lesson) return lesson with { Walk = _stuck.Steer(view.Player, lesson.Walk) };
        if (!view.Playable) return BotPlan.Idle;

        var plan = view.Enemies.Count == 0 ? Explore(view) : Fight(view);
        return plan with { Walk = _stuck.Steer(view.Player, plan.Walk) };
    }

    BotPlan Explore(BotView view)
    {
        if (view.Health < WantsHealth && Nearest(view.Player, view.Pickups) is { } pickup) return WalkTo(view.Player, pickup, 0f);
        if (view.Checkpoint is { } checkpoint) return WalkTo(view.Player, checkpoint, 0f);
        return BotPlan.Idle;
    }

    BotPlan Fight(BotView view)
    {
        if (view.Health <= LowHealth && Nearest(view.Player, view.Pickups) is { } pickup) return WalkTo(view.Player, pickup, 0f);

        foreach (var e in view.Enemies)
            if (e.Distance < GuardDistance && e.WindingUp && !e.Down) return new BotPlan(Vector3.Zero, true, BotMove.None);

        if (_frame < _backOffUntil) return Away(view);
        if (view.Health <= LowHealth && CloseStanding(view) >= 2)
        {
            _backOffUntil = _frame + BackOffFrames;
            return Away(view);
        }

        SeenEnemy? target = null;
        foreach (var e in view.Enemies)
            if (!e.Down) { target = e; break; }
        if (target is not { } t) return WalkTo(view.Player, view.Enemies[0].Position, 1.5f);

        if (view.Enemies.Count == 1 && t.Health <= FinisherHealth && t.Distance < FinisherDistance)
            return new BotPlan(Vector3.Zero, false, _finishers++ % 2 == 0 ? BotMove.Kick : BotMove.Punch);

        if (t.Distance <= Reach * 1.1f) return Strike(CloseStanding(view) > 1 ? MoveSet : LoneMoveSet);

        if (_frame < _standStillUntil) return BotPlan.Idle;
        if (t.Distance >= ThrowFrom && t.Distance <= ThrowTo && _frame >= _nextThrow)
        {
            _nextThrow = _frame + FramesBetweenThrows;
            _standStillUntil = _frame + 12;
            return new BotPlan(Vector3.Zero, false, BotMove.Shuriken);
        }
        return WalkTo(view.Player, t.Position, Reach);
    }

    BotPlan Strike(BotMove[] moves)
    {
        if (_frame < _nextBlow) return BotPlan.Idle;
        _nextBlow = _frame + FramesBetweenBlows;
        var move = moves[_moveIndex % moves.Length];
        _moveIndex = (_moveIndex + 1) % (moves.Length * MoveSet.Length);
        return new BotPlan(Vector3.Zero, false, move);
    }

    static int CloseStanding(BotView view) => view.Enemies.Count(e => !e.Down && e.Distance < 2.5f);

    static BotPlan Away(BotView view)
    {
        var from = Vector3.Zero;
        foreach (var e in view.Enemies) from += e.Position;
        from /= view.Enemies.Count;
        var away = Flat(view.Player - from);
        return new BotPlan(away.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(away), false, BotMove.None);
    }

    BotPlan WalkTo(Vector3 from, Vector3 to, float stopAt)
    {
        float length = Flat(to - from).Length();
        if (length <= stopAt || length < 1e-3f) return BotPlan.Idle;
        var d = _route.Toward(_engine, from, to);
        if (d.LengthSquared() < 1e-6f) return BotPlan.Idle;
        float speed = length - stopAt < 1.5f ? 0.5f : 1f;
        return new BotPlan(Vector3.Normalize(d) * speed, false, BotMove.None);
    }

    static Vector3? Nearest(Vector3 from, IReadOnlyList<Vector3> points)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in points)
        {
            float d = Flat(p - from).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        return best;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
