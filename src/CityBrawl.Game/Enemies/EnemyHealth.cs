using CityBrawl.Engine.Animation;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// An enemy's health on the shared enemy bar of the HUD, its display name, and its death: the
/// enemy is re-tagged "died" (no longer counted as a live enemy), its AI is switched off and the
/// object goes a little later. A blow puts it on the bar (<see cref="EnemyBar"/>); merely
/// appearing does not.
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
        if (gm.enemynames.Count > 0) name = gm.enemynames[Rng.Range(0, Math.Min(NameChoices, gm.enemynames.Count))];
        nameTxt = gm.enemyNameTxt;
        healthPercentageTxt = gm.enemyPercentageTxt;
        healthbar = gm.enemyfillImg;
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
        var state = ai?.stateInfo ?? default;
        if (state.IsName("KO") || state.IsName("kick_ko"))
        {
            Die(ai, KnockoutRemoval);
            gm.DontMove = false;
            return;
        }
        GetComponent<Animator>()?.CrossFadeInFixedTime("Death", 0.001f);
        gm.AddAudio(Transform.Position, SceneObject.Name.EndsWith("girl", StringComparison.Ordinal) ? gm._FemaleDeathSound : gm.DeathSound);
        Die(ai, DeathRemoval);
    }

    void Die(EnemyAI_2? ai, float removeAfter)
    {
        Destroy(SceneObject, removeAfter);
        SceneObject.Tag = "died";
        if (ai is not null) ai.enabled = false;
    }
}
