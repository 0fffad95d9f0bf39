using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Runs every live animator in the animation step of the frame (after frame steps, timed calls and
/// sequences), in the order they were created: each advances, writes its bones and then delivers
/// the clip events it passed, so an event sees the pose of its own frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator> _animators = new();
    readonly List<ClipEvent> _fired = new();
    readonly ClipEventDispatcher _dispatcher = new();

    public IReadOnlyList<Animator> Animators => _animators;

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    protected internal override void OnAnimate(float deltaTime)
    {
        int count = _animators.Count; // animators made by an event start next frame
        for (int i = 0; i < count && i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (!a.IsActiveAndEnabled) continue;
            _fired.Clear();
            a.Evaluate(deltaTime, _fired);
            for (int e = 0; e < _fired.Count && a.IsAlive; e++) _dispatcher.Dispatch(Engine, a, _fired[e]);
        }
    }
}
