using System.Collections;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

// The beats of the two finishers (clip events of "Superpunch" and "kick_ko") and the knockout banner.
public partial class vMeleeCombatInput
{
    const float LevelKODelay = 1f;

    // The punch finisher.

    public void SuperPunch_PlayerSoundEffect() => Finishers.PunchShout();

    /// <summary>The punch lands: the target is knocked out cold.</summary>
    public void SuperPunch() => Finishers.PunchLands();

    public void SuperPunch_DropSoundEffect()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.AddAudio(PlayerPosition(gm), gm.dropClip);
    }

    // The kick finisher.

    public void first_SupperKick() => Finishers.FirstKick();

    public void Second_SupperKick()
    {
        if (Finishers.SecondKick()) Invoke(nameof(LevelKO), LevelKODelay);
    }

    // The knockout banner.

    /// <summary>"K.O.": the banner pops in; on the last move the level completes 5 s later, otherwise the bell and the call.</summary>
    public void LevelKO()
    {
        var gm = GameManager.instance;
        if (gm != null) KnockoutBanner.Show(gm);
    }

    // Two sequences no operation starts; a clip event could.

    /// <summary>The old knockdown check: after the third knockdown-capable blow the target falls, is pushed and gets up (or is removed).</summary>
    public IEnumerator CheckForknockdown() => Blows.OldKnockdown();

    /// <summary>Gives the target a physics body for a tenth of a second; it pushes nothing (the direction is worked out but not used).</summary>
    public IEnumerator ApplyForce() => Blows.BriefBody();
}
