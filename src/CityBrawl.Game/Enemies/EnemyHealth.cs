using CityBrawl.Engine.Animation;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// An enemy's health on the shared enemy bar of the HUD, its display name, and its death: the
/// enemy is re-tagged "died" (no longer counted as a live enemy), its AI is switched off, and the
/// body lies, sinks into the street and goes a little later. Enemies that start together draw
/// display names no other live enemy of their group holds. A blow puts it on the bar
/// (<see cref="EnemyBar"/>); merely appearing does not.
/// </summary>
public sealed class EnemyHealth : HealthManager
{
    /// <summary>Seconds a dead enemy stays: after a knock-out move, after an ordinary death.</summary>
    public const float KnockoutRemoval = 1f, DeathRemoval = 3f;

    /// <summary>How many of the match's display names an enemy draws from.</summary>
    const int NameChoices = 9;

    public string name = "";

    protected override void OnStart()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.enemynames.Count > 0) name = DrawName(gm.enemynames);
        nameTxt = gm.enemyNameTxt;
        healthPercentageTxt = gm.enemyPercentageTxt;
        healthbar = gm.enemyfillImg;
    }

    /// <summary>One of the first names, drawn among those no other live enemy of this group (the same parent) holds while any is left.</summary>
    string DrawName(List<string> names)
    {
        var choices = names.Take(NameChoices).ToList();
        var free = new List<string>(choices);
        foreach (var other in Engine.FindObjectsWithTag("Enemy"))
        {
            if (other == SceneObject || other.Transform.Parent != Transform.Parent) continue;
            var health = other.GetComponent<EnemyHealth>();
            if (health != null) free.Remove(health.name);
        }
        if (free.Count == 0) free = choices;
        return free[Rng.Range(0, free.Count)];
    }

    public override void ApplyDemage(int demage)
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.IsApplyDemage) return;
        var bar = gm.GetComponent<EnemyBar>();
        if (bar != null) bar!.Hit(this);
        if (nameTxt != null) nameTxt!.Content = name;
        base.ApplyDemage(demage);
        if (health != 0) return;

        var ai = GetComponent<EnemyAI_2>();
        var state = ai != null ? ai.stateInfo : default;
        if (state.IsName(EnemyStates.KO) || state.IsName(EnemyStates.KickKo))
        {
            Die(ai, KnockoutRemoval);
            gm.DontMove = false;
            return;
        }
        var anim = GetComponent<Animator>();
        if (anim != null) anim.CrossFadeInFixedTime(EnemyStates.Death, 0.001f);
        gm.AddAudio(Transform.Position, SceneObject.Name.EndsWith("girl", StringComparison.Ordinal) ? gm._FemaleDeathSound : gm.DeathSound);
        Die(ai, DeathRemoval);
    }

    void Die(EnemyAI_2? ai, float removeAfter)
    {
        Destroy(SceneObject, removeAfter);
        var sink = GetComponent<BodySink>();
        if (sink == null) sink = SceneObject.AddComponent<BodySink>();
        sink!.Begin(removeAfter);
        SceneObject.Tag = "died";
        if (ai != null) ai.enabled = false;
    }
}
