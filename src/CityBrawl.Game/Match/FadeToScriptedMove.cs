using System.Collections;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>The screen fades to black over about a second of game time, then the fighter's scripted move takes over.</summary>
public sealed class FadeToScriptedMove(GameManager gm)
{
    public IEnumerator Steps()
    {
        if (gm.fadingImage == null) yield break;
        gm.fadingImage!.SceneObject.SetActive(true);
        float a = 0f;
        while (true)
        {
            gm.fadingImage.Color = new Color(0, 0, 0, Math.Min(a, 1f));
            a += gm.Time.DeltaTime;
            if (a > 1f) break;
            yield return null;
        }
        var move = gm.player != null ? gm.player.GetComponent<IScriptedMove>() : null;
        if (move != null) move.enabled = true;
    }
}
