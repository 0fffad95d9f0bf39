using CityBrawl.Engine.Animation;

namespace CityBrawl.Engine.Kit;

/// <summary>Which parameters an animator's controller has, remembered per controller, so the kit writes only those.</summary>
internal sealed class AnimatorParameterCache
{
    readonly Dictionary<string, bool> _has = new(StringComparer.Ordinal);
    AnimatorController? _controller;

    public bool Has(Animator animator, string name)
    {
        if (!ReferenceEquals(_controller, animator.Controller))
        {
            _controller = animator.Controller;
            _has.Clear();
        }
        if (_controller is null) return false;
        if (!_has.TryGetValue(name, out bool has)) _has[name] = has = _controller.FindParameter(name) is not null;
        return has;
    }
}
