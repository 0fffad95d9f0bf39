using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Showcase;

/// <summary>Throws a punch every couple of seconds; the clip's contact event makes the target flinch.</summary>
public sealed class PunchLoop : Behaviour
{
    public Animator? target;
    public float every = 1.6f;

    protected override void OnStart() => InvokeRepeating(nameof(Punch), 0.5f, every);

    void Punch() => GetComponent<Animator>()?.SetTrigger("WeakAttack");

    /// <summary>Clip event at the punch's contact frame.</summary>
    public void PunchLanded() => target?.SetTrigger("Hit");
}
