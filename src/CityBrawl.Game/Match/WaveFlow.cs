using System.Collections;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Progress;
using static CityBrawl.Game.Match.GameManager;

namespace CityBrawl.Game.Match;

/// <summary>
/// The waves of a match: when the last enemy of a group is gone, the next checkpoint opens (or the
/// story's closing cutscene plays, or the level is won); a checkpoint reached brings the next
/// group; endless waves grow until the last one pays out.
/// </summary>
public sealed class WaveFlow(GameManager gm)
{
    /// <summary>The endless wave that ends the match, and what each wave cleared pays.</summary>
    public const int LastEndlessWave = 5, EndlessWaveScore = 50;

    /// <summary>Enemies an endless wave adds to the last one's: one on odd waves, two on even.</summary>
    public static int EnemiesAdded(int endlessWave) => endlessWave % 2 == 1 ? 1 : 2;

    public static int EndlessScore(int endlessWave) => endlessWave * EndlessWaveScore;

    public static bool EndlessOver(int endlessWave) => endlessWave >= LastEndlessWave;

    public void NoEnemyLeft()
    {
        if (!gm.InFightScene)
        {
            if (gm.InTutorialScene) gm.TutorialLevelComplete();
            else if (gm.InStoryScene && gm.wave < LevelWaves() && !IsActive(gm.arrow)) StoryNextCheckpoint();
            return;
        }
        if (!gm.endless)
        {
            if (gm.wave < LevelWaves() && !IsActive(gm.arrow)) OpenNextCheckpoint(showMarker: true);
            if (gm.lastMove && gm.isGame && !gm.powerHit) gm.LevelComplete();
        }
        else if (!gm.onetime)
        {
            EndlessWaveEnd();
        }
    }

    static int LevelWaves() => LevelManager.instance != null ? LevelManager.instance.waves : 0;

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
            if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
            var kitCamera = gm.KitCameraObject();
            if (kitCamera != null) kitCamera.SetActive(false);
            if (gm.player != null) gm.player.SetActive(false);
        }
        else
        {
            gm.LevelComplete();
        }
    }

    Transform? Points() => gm.levelObject == null ? null : gm.levelObject!.Transform.Find(LevelBuilder.PointsName);

    static bool IsActive(SceneObject? o) => o != null && o!.ActiveSelf;

    void OpenNextCheckpoint(bool showMarker)
    {
        var points = Points();
        if (points is null || points.ChildCount == 0) return;
        var target = gm.target = points.GetChild(0).SceneObject;
        foreach (var r in target.GetComponents<MeshRenderer>()) r.enabled = showMarker;
        target.SetActive(true);
        if (gm.arrow != null)
        {
            var guide = gm.arrow!.GetComponent<arrowScript>();
            if (guide != null) guide.target = target.Transform;
            gm.arrow.SetActive(true);
        }
        gm.wave++;
        gm.AddAudio(gm.KitCameraPosition(), gm.waveEndSound);
        var kit = ThirdPersonCamera.Find(gm.Engine);
        if (kit != null) kit.TurnTowards(target.Transform.Position); // the view turns to the way on, wherever the fight left it
    }

    /// <summary>A tenth of a second after the checkpoint is reached, the group of this wave comes out and the checkpoint goes.</summary>
    public IEnumerator CheckpointReached(SceneObject checkpoint)
    {
        yield return new WaitSeconds(0.1f);
        var groups = gm.levelObject == null ? null : gm.levelObject!.Transform.Find(LevelBuilder.EnemiesName);
        if (groups is not null && gm.wave < groups.ChildCount) groups.GetChild(gm.wave).SceneObject.SetActive(true);
        if (gm.arrow != null) gm.arrow.SetActive(false);
        gm.Destroy(checkpoint);
        gm.AddAudio(gm.KitCameraPosition(), gm.waveStartSound);
    }

    void EndlessWaveEnd()
    {
        gm.onetime = true;
        gm.endlessScore = EndlessScore(gm.endlessWave);
        SetText(gm.cashTxt, Coins.Sum(SavedKeys.Cash.Get(gm.Engine.Store), gm.endlessScore).ToString());
        if (!EndlessOver(gm.endlessWave))
        {
            if (gm.loadingWaveText != null) gm.loadingWaveText.SetActive(true);
            if (gm.onesObject != null) gm.onesObject.SetActive(true);
        }
        else
        {
            SetText(gm.levelScoreTxt, gm.endlessScore.ToString());
            gm.LevelComplete();
        }
    }

    public void StartEndlessWave()
    {
        var spawner = gm.levelObject == null ? null : gm.levelObject!.GetComponentInChildren<IEnemySpawner>();
        gm.endlessWave++;
        gm.enemyCount += EnemiesAdded(gm.endlessWave);
        spawner?.InstantiateEnemy();
        gm.onetime = false;
        if (gm.loadingWaveText != null) gm.loadingWaveText.SetActive(false);
    }
}
