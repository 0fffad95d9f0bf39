using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>The throw: the aim at the last standing enemy, the cap on shurikens out, and the shuriken leaving the hand.</summary>
public sealed class ShurikenThrower(vMeleeCombatInput fighter)
{
    /// <summary>
    /// How long a press waits for the fighter to be free to throw (a press in the middle of a
    /// blow or a flinch at close range throws as soon as the fighter stands again).
    /// </summary>
    public const float PressMemory = 0.4f;

    double _pressedAt = double.NegativeInfinity;

    public void NotePress() => _pressedAt = fighter.Time.GameTime;

    /// <summary>True once for a press made within <see cref="PressMemory"/>.</summary>
    public bool TakePress()
    {
        if (fighter.Time.GameTime - _pressedAt > PressMemory) return false;
        _pressedAt = double.NegativeInfinity;
        return true;
    }

    /// <summary>The enemy aimed at: the last one standing, the first when none stands, none when there are none.</summary>
    public static int AimIndex(IReadOnlyList<bool> standing)
    {
        if (standing.Count == 0) return -1;
        int aim = 0;
        for (int i = 0; i < standing.Count; i++)
            if (standing[i]) aim = i;
        return aim;
    }

    /// <summary>Turns to the aim and throws, with fewer than <see cref="vMeleeCombatInput.MaxShurikens"/> shurikens out.</summary>
    public void Throw()
    {
        if (fighter.Engine.FindObjectsOfType<ShurikenScript>().Count >= vMeleeCombatInput.MaxShurikens) return;
        var enemies = fighter.Engine.FindObjectsWithTag("Enemy");
        int aim = AimIndex(enemies.Select(Standing).ToList());
        if (aim >= 0) fighter.Face(enemies[aim].Transform.Position);
        if (fighter.anim != null) fighter.anim.CrossFade(FighterStates.Throw, 0f, FighterStates.ActionLayer);
    }

    static bool Standing(SceneObject enemy)
    {
        var ai = enemy.GetComponent<EnemyAI_2>();
        return ai != null && ai.CheckNockDownState();
    }

    /// <summary>The shuriken leaves the right hand; in the tutorial the second one ends the shuriken lesson.</summary>
    public void Release()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.shuriken is { } template) fighter.Instantiate(template, LimbMarkers.Position(fighter.SceneObject, Limb.RightHand), Quaternion.Identity);
        gm.AddAudio(fighter.Transform.Position, gm.whooshAudio);
        if (!gm.tutorial) return;
        fighter.count++;
        if (fighter.count >= AttackLessons.TutorialShurikens) AttackLessons.ShurikenDone(gm);
    }
}
