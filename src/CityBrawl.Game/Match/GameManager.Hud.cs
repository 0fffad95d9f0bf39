using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Match;

// The timer, the in-game settings, the fade and the revive outcome.
public sealed partial class GameManager
{
    static readonly float[] SensitivityLevels = { 0.3f, 0.5f, 1.0f };

    /// <summary>Count-down tick of a career level.</summary>
    public void time_Fucntion()
    {
        ShowTime();
        if (!isGame) return;
        time--;
        if (time <= 0) LevelFailed();
    }

    /// <summary>Count-up tick of the other scenes and endless mode.</summary>
    public void time_Fucntion_Increase()
    {
        ShowTime();
        if (isGame) time++;
    }

    void ShowTime()
    {
        mint = time / 60;
        sec = time % 60;
        SetText(timeTxt, $"{mint:00}:{sec:00}");
    }

    /// <summary>Music on when "music" reads 0; global volume 0 when "sound" reads anything else.</summary>
    public void Start_Settings()
    {
        if (BGMusic != null) BGMusic!.enabled = Engine.Store.GetInt("music") == 0;
        Audio.GlobalVolume = Engine.Store.GetInt("sound") != 0 ? 0f : 1f;
    }

    /// <summary>The low, medium and high sensitivity buttons (1, 2, 3).</summary>
    public void Sensitivity(int level)
    {
        if (level < 1 || level > 3) return;
        float value = SensitivityLevels[level - 1];
        Engine.Store.SetFloat("Sensitivity", value);
        MarkSensitivity(level - 1);
        var input = Engine.FindWithTag("Player")?.GetComponent<Engine.Kit.ThirdPersonInput>();
        if (input != null) input!.Sensitivity = value;
    }

    /// <summary>Refresh when the in-game settings are shown; music that already plays goes on where it is.</summary>
    public void SoundFunction()
    {
        if (Engine.Store.GetInt("music") == 0 && BGMusic != null && !BGMusic!.IsPlaying) BGMusic.Play();
        if (Engine.Store.GetInt("sound") == 0) Audio.GlobalVolume = 1f;
        float stored = Engine.Store.GetFloat("Sensitivity");
        int index = Array.IndexOf(SensitivityLevels, stored);
        if (index >= 0) MarkSensitivity(index);
        Log.Info($"Sensitivity {stored}");
    }

    void MarkSensitivity(int chosen)
    {
        var images = new[] { lowSensitivity, mediumSensitivity, highSensitivity };
        for (int i = 0; i < images.Length; i++)
            if (images[i] != null) images[i]!.Sprite = i == chosen ? OnSprite : OffSprite;
    }

    /// <summary>Fades to black over about a second of game time, then hands the fighter to its scripted move.</summary>
    public void FadeIn() => StartSequence(FadeSteps());

    IEnumerator FadeSteps()
    {
        if (fadingImage == null) yield break;
        fadingImage!.SceneObject.SetActive(true);
        float a = 0f;
        while (true)
        {
            fadingImage.Color = new Color(0, 0, 0, Math.Min(a, 1f));
            a += Time.DeltaTime;
            if (a > 1f) break;
            yield return null;
        }
        var move = player?.GetComponent<IScriptedMove>();
        if (move != null) move.enabled = true;
    }

    /// <summary>A rewarded advertisement was watched to the end: the fighter gets up with 50 more health.</summary>
    public void OnWatchRewardedAd()
    {
        isGame = true;
        var health = player == null ? null : player!.GetComponent<Combat.HealthManager>();
        if (health != null)
        {
            health!.health += 50;
            health.ShowHealth();
        }
        HideReviveOffer();
        PlayerAnimator()?.CrossFade("StandUp", 0f);
        gamePlayPanel?.SetActive(true);
    }

    /// <summary>The rewarded advertisement was closed early: the level is lost.</summary>
    public void OnAdSkiped()
    {
        HideReviveOffer();
        LevelFailed();
    }

    void HideReviveOffer()
    {
        if (rewardedVideoPanel != null && rewardedVideoPanel!.Transform.ChildCount > 0)
            RestartTween(rewardedVideoPanel.Transform.GetChild(0).SceneObject, "hide");
    }
}
