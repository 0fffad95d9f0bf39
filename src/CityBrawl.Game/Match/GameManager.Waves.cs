using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

// The per-frame end test, wave checkpoints and endless waves.
public sealed partial class GameManager
{
    /// <summary>Seconds of background music the intro and result screens loop between.</summary>
    const float MusicLoopStart = 3f, MusicLoopEnd = 18f;

    protected override void OnFrame()
    {
        Engine.FindObjectsWithTag("Enemy", enem);
        if (enem.Count == 0 && isGame) NoEnemyLeft();
        if (start && !trackpadebool && InTutorialScene) TutorialLookStep();
        if (!isGame && After2sec && BGMusic != null && BGMusic!.PlaybackTime > MusicLoopEnd) BGMusic.PlaybackTime = MusicLoopStart;
    }

    void NoEnemyLeft()
    {
        if (!InFightScene)
        {
            if (InTutorialScene) TutorialLevelComplete();
            else if (InStoryScene && wave < (LevelManager.instance != null ? LevelManager.instance.waves : 0) && !IsActive(arrow)) StoryNextCheckpoint();
            return;
        }
        if (!endless)
        {
            if (wave < (LevelManager.instance != null ? LevelManager.instance.waves : 0) && !IsActive(arrow)) OpenNextCheckpoint(showMarker: true);
            if (lastMove && isGame && !powerHit) LevelComplete();
        }
        else if (!onetime)
        {
            EndlessWaveEnd();
        }
    }

    void StoryNextCheckpoint()
    {
        var points = Points();
        if (points is { ChildCount: > 0 })
        {
            OpenNextCheckpoint(showMarker: false);
            return;
        }
        var last = LastMove.instance;
        if (last != null && last!.lastCutsceneObj != null)
        {
            last.lastCutsceneObj!.SetActive(true);
            if (gamePlayPanel != null) gamePlayPanel.SetActive(false);
            var kitCamera = KitCameraObject();
            if (kitCamera != null) kitCamera.SetActive(false);
            if (player != null) player.SetActive(false);
        }
        else
        {
            LevelComplete();
        }
    }

    Transform? Points() => levelObject == null ? null : levelObject!.Transform.Find(LevelBuilder.PointsName);

    static bool IsActive(SceneObject? o) => o != null && o!.ActiveSelf;

    void OpenNextCheckpoint(bool showMarker)
    {
        var points = Points();
        if (points is null || points.ChildCount == 0) return;
        target = points.GetChild(0).SceneObject;
        foreach (var r in target.GetComponents<MeshRenderer>()) r.enabled = showMarker;
        target.SetActive(true);
        if (arrow != null)
        {
            var guide = arrow!.GetComponent<arrowScript>();
            if (guide != null) guide.target = target.Transform;
            arrow.SetActive(true);
        }
        wave++;
        AddAudio(KitCameraPosition(), waveEndSound);
    }

    /// <summary>The player reached a checkpoint: the next group comes out.</summary>
    public void FadingEffect(SceneObject checkpoint) => StartSequence(FadingEffectSteps(checkpoint));

    /// <summary>Scene event: the same as walking into the checkpoint.</summary>
    public void StartFading(SceneObject checkpoint) => FadingEffect(checkpoint);

    IEnumerator FadingEffectSteps(SceneObject checkpoint)
    {
        yield return new WaitSeconds(0.1f);
        var groups = levelObject == null ? null : levelObject!.Transform.Find(LevelBuilder.EnemiesName);
        if (groups is not null && wave < groups.ChildCount) groups.GetChild(wave).SceneObject.SetActive(true);
        if (arrow != null) arrow.SetActive(false);
        Destroy(checkpoint);
        AddAudio(KitCameraPosition(), waveStartSound);
    }

    void EndlessWaveEnd()
    {
        onetime = true;
        endlessScore = endlessWave * 50;
        SetText(cashTxt, (SavedKeys.Cash.Get(Engine.Store) + endlessScore).ToString());
        if (endlessWave < 5)
        {
            if (loadingWaveText != null) loadingWaveText.SetActive(true);
            if (onesObject != null) onesObject.SetActive(true);
        }
        else
        {
            SetText(levelScoreTxt, endlessScore.ToString());
            LevelComplete();
        }
    }

    /// <summary>The countdown's last number starts the next endless wave.</summary>
    internal void StartEndlessWave()
    {
        var spawner = levelObject == null ? null : levelObject!.GetComponentInChildren<IEnemySpawner>();
        endlessWave++;
        enemyCount += endlessWave % 2 == 1 ? 1 : 2;
        spawner?.InstantiateEnemy();
        onetime = false;
        if (loadingWaveText != null) loadingWaveText.SetActive(false);
    }

    /// <summary>The kit camera's object, or the first camera drawn when the kit is not there.</summary>
    SceneObject? KitCameraObject()
    {
        var kit = ThirdPersonCamera.Find(Engine);
        if (kit != null) return kit!.SceneObject;
        var cams = Camera.InDrawOrder(Engine);
        return cams.Count > 0 ? cams[0].SceneObject : null;
    }

    Vector3 KitCameraPosition()
    {
        var kit = KitCameraObject();
        if (kit != null) return kit.Transform.Position;
        return player != null ? player.Transform.Position : Vector3.Zero;
    }
}
