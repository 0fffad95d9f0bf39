using CityBrawl.Engine.Animation;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Game.Content.Showcase;

/// <summary>Throws a punch every couple of seconds; the clip's contact event makes the target flinch.</summary>
public sealed class PunchLoop : Behaviour
{
    public Animator? target;
    public float every = 1.6f;

    protected override void OnStart() => InvokeRepeating(nameof(Punch), 0.5f, every);

    void Punch()
    {
        var anim = GetComponent<Animator>();
        if (anim != null) anim.SetTrigger("WeakAttack");
    }

    /// <summary>Clip event at the punch's contact frame: the target flinches and sparks fly from its chest.</summary>
    public void PunchLanded()
    {
        if (target == null) return;
        target!.SetTrigger("Hit");
        var chest = target.Transform.FindDeep(HumanBones.Chest);
        if (chest is not null) Instantiate(Sparks, chest.Position, Quaternion.Identity);
    }

    static readonly Template Sparks = ParticlePresets.Template("Sparks", ParticlePresets.HitSparks, ParticlePresets.HitFlash);
}
