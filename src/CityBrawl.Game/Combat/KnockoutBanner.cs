using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>"K.O.": the banner pops in; on the last move the level completes, otherwise the bell and the call; the action camera follows on.</summary>
public static class KnockoutBanner
{
    public static void Show(GameManager gm)
    {
        var banner = gm.levelKO;
        var face = banner != null && banner!.Transform.ChildCount > 0 ? banner.Transform.GetChild(0).SceneObject : null;
        if (banner != null)
        {
            banner!.SetActive(true);
            if (face != null) TweenPlayer.Restart(face!, "show");
        }
        if (gm.lastMove || gm.lastObject)
        {
            var image = face != null ? face.GetComponent<Image>() : null;
            if (image != null) image!.enabled = true;
            gm.InvokeLevelComplete();
        }
        else
        {
            gm.AddAudio(vMeleeCombatInput.PlayerPosition(gm), gm.levelCompleteSound);
            gm.AddAudio(vMeleeCombatInput.PlayerPosition(gm), gm.koSound);
        }
        if (gm.ActionCamera != null)
            foreach (var follower in gm.ActionCamera!.GetComponents<MoveActionCamera>()) follower.enabled = true;
    }
}
