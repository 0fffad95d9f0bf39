using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// Keeps the HUD's shared enemy bar on the enemy the player is fighting: the one hit last, or the
/// player's target when that changed since (or when the one shown is down and the target stands),
/// with that enemy's name and health. With nobody to show, the bar is empty and unnamed. It draws
/// while the gameplay panel is on; behind it a finisher empties the bar by itself.
/// </summary>
public sealed class EnemyBar : Behaviour
{
    EnemyHealth? _shown;
    Transform? _lastTarget;
    int _textHealth = int.MinValue;
    string _text = "";

    /// <summary>The enemy that took a blow: it is the one being fought.</summary>
    public void Hit(EnemyHealth enemy) => _shown = enemy;

    /// <summary>The enemy the bar is about, or null.</summary>
    public EnemyHealth? Shown => _shown == null ? null : _shown;

    protected override void OnAfterFrame()
    {
        var player = vMeleeCombatInput.instance;
        var target = player == null ? null : player!.enemy;
        var standing = Standing(target);
        if (!ReferenceEquals(target, _lastTarget))
        {
            _lastTarget = target;
            if (standing != null) _shown = standing;
        }
        if (standing != null && (_shown == null || _shown!.SceneObject.Tag != EnemyTag)) _shown = standing;
        Draw();
    }

    const string EnemyTag = "Enemy";

    static EnemyHealth? Standing(Transform? target)
    {
        if (target == null || !target!.SceneObject.IsAlive || target.SceneObject.Tag != EnemyTag) return null;
        return target.SceneObject.GetComponent<EnemyHealth>();
    }

    void Draw()
    {
        var gm = GameManager.instance;
        if (gm == null || gm!.gamePlayPanel == null || !gm.gamePlayPanel!.ActiveInHierarchy) return;
        var shown = Shown;
        string name = shown == null ? "" : shown!.name;
        float fill = shown == null ? 0f : shown!.health / 100f;
        if (gm.enemyNameTxt != null && gm.enemyNameTxt!.Content != name) gm.enemyNameTxt.Content = name;
        if (gm.enemyfillImg != null && gm.enemyfillImg!.FillAmount != fill) gm.enemyfillImg.FillAmount = fill;
        if (gm.enemyPercentageTxt != null)
        {
            string percent = shown == null ? "" : Percent(shown!.health);
            if (gm.enemyPercentageTxt!.Content != percent) gm.enemyPercentageTxt.Content = percent;
        }
    }

    string Percent(int health)
    {
        if (health != _textHealth)
        {
            _textHealth = health;
            _text = $"{health}%";
        }
        return _text;
    }
}
