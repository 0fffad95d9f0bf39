using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Counts, from the health bars, the blows the bot lands (an enemy's bar going down) and takes
/// (its own going down), and the times it falls to nothing.
/// </summary>
public sealed class LevelTally
{
    Dictionary<SceneObject, int> _enemyHealth = new(ReferenceEqualityComparer.Instance);
    Dictionary<SceneObject, int> _seen = new(ReferenceEqualityComparer.Instance);
    int _health = -1;

    public int Landed { get; private set; }
    public int Taken { get; private set; }
    public int Deaths { get; private set; }

    public void Watch(BotView view)
    {
        if (!view.HasMatch) return;
        if (_health >= 0 && view.Health < _health)
        {
            Taken++;
            if (view.Health <= 0) Deaths++;
        }
        _health = view.Health;
        // Only the enemies still in sight are kept, so the fallen ones are let go.
        _seen.Clear();
        foreach (var e in view.Enemies)
        {
            if (_enemyHealth.TryGetValue(e.Body, out int was) && e.Health < was) Landed++;
            _seen[e.Body] = e.Health;
        }
        (_enemyHealth, _seen) = (_seen, _enemyHealth);
    }
}
