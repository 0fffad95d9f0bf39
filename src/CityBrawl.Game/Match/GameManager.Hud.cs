using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Progress;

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
        if (BGMusic != null) BGMusic!.enabled = SavedKeys.Music.Get(Engine.Store) == 0;
        Audio.GlobalVolume = SavedKeys.Sound.Get(Engine.Store) != 0 ? 0f : 1f;
    }

    /// <summary>The low, medium and high sensitivity buttons (1, 2, 3).</summary>
    [ButtonCodes(1, 2, 3)]
    public void Sensitivity(int level)
    {
        if (level < 1 || level > 3) return;
        float value = SensitivityLevels[level - 1];
        SavedKeys.Sensitivity.Set(Engine.Store, value);
        MarkSensitivity(level - 1);
        var playerObject = Engine.FindWithTag("Player");
        var input = playerObject != null ? playerObject.GetComponent<Engine.Kit.ThirdPersonInput>() : null;
        if (input != null) input!.Sensitivity = value;
    }

    /// <summary>Refresh when the in-game settings are shown; music that already plays goes on where it is.</summary>
    public void SoundFunction()
    {
        if (SavedKeys.Music.Get(Engine.Store) == 0 && BGMusic != null && !BGMusic.IsPlaying) BGMusic.Play();
        if (SavedKeys.Sound.Get(Engine.Store) == 0) Audio.GlobalVolume = 1f;
        float stored = SavedKeys.Sensitivity.Get(Engine.Store);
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
        var move = player != null ? player.GetComponent<IScriptedMove>() : null;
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
        var playerAnim = PlayerAnimator();
        if (playerAnim != null) playerAnim.CrossFade(FighterStates.StandUp, 0f);
        if (gamePlayPanel != null) gamePlayPanel.SetActive(true);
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
