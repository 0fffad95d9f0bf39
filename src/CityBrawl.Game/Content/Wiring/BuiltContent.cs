using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>
/// What built content offers to links by name: object names, tween ids and animation
/// controllers, gathered from every engine it was built in.
/// </summary>
public sealed class BuiltContent
{
    readonly HashSet<string> _objectNames = new(StringComparer.Ordinal);
    readonly HashSet<string> _tweenIds = new(StringComparer.Ordinal);
    readonly HashSet<AnimatorController> _controllers = new(ReferenceEqualityComparer.Instance);

    public IReadOnlySet<string> ObjectNames => _objectNames;
    public IReadOnlySet<string> TweenIds => _tweenIds;
    public IEnumerable<AnimatorController> Controllers => _controllers;

    public void Add(GameEngine engine)
    {
        foreach (var o in engine.AllObjects)
        {
            if (!o.IsAlive) continue;
            _objectNames.Add(o.Name);
            foreach (var c in o.Components)
            {
                if (c is Tween t) _tweenIds.Add(t.Id);
                else if (c is Animator { Controller: { } controller }) _controllers.Add(controller);
            }
        }
    }

    public void Add(AnimatorController controller) => _controllers.Add(controller);
}
