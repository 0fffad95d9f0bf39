using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// The level numbers of a fight scene and its set-up for the stored level: the level object,
/// the fighter at its start point, the coins, time limit, waves and the typed intro text.
/// </summary>
public sealed class LevelManager : Behaviour
{
    static readonly EngineSlot<LevelManager> Current = new();
    public static LevelManager? instance { get => Current.Value; set => Current.Value = value; }

    /// <summary>Entry k is the object of level k + 1 (entries of levels not built are empty).</summary>
    public List<SceneObject?> levels = new();
    public int levelScore;
    public int waves;
    public int time;
    public string mainString = "";
    public int stringIndex;
    public bool t;
    public bool x;

    const int Level16 = 16;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void levelManger_Function()
    {
        var gm = GameManager.instance;
        if (gm == null) throw new InvalidOperationException("level setup needs the match controller");
        int level = SavedKeys.Level.Get(Engine.Store);
        string scene = Engine.Scenes.ActiveSceneName;
        if (scene == GameManager.TutorialScene)
        {
            gm.tutorial = true;
            level = 1;
        }

        var levelObject = level >= 1 && level <= levels.Count ? levels[level - 1] : null;
        if (levelObject == null)
        {
            Log.Error($"level setup: no level object for level {level}");
            return;
        }
        levelObject!.SetActive(true);
        gm.levelObject = levelObject;

        var start = StartPoint(levelObject, level);
        int fighter = SavedKeys.SelectedFighter.Get(Engine.Store);
        if (fighter >= 0 && fighter < gm.players.Count)
            gm.player = Instantiate(gm.players[fighter], start.Position, start.Rotation);
        else
            Log.Error($"level setup: no fighter template {fighter}");

        bool story = Engine.Scenes.ActiveSceneIndex != GameManager.FightSceneIndex && scene != GameManager.TutorialScene;
        if (story)
        {
            gm.storymode = true;
            if (level >= 1 && level <= LevelTable.StoryLevels)
            {
                levelScore = LevelTable.StoryLevelScore;
                waves = LevelTable.StoryWaves;
            }
            return;
        }
        if (LevelTable.IsCareerLevel(level))
        {
            var row = LevelTable.Career(level);
            levelScore = row.LevelScore;
            time = row.Time;
            waves = row.Waves;
            mainString = scene == GameManager.TutorialScene ? LevelTable.TutorialText : row.Text;
            ApplyDemage();
        }
        StartSequence(MainText());
    }

    /// <summary>Child 0 of the level, or in level 16 a random child other than the last.</summary>
    Transform StartPoint(SceneObject levelObject, int level)
    {
        var t = levelObject.Transform;
        if (level == Level16 && t.ChildCount > 1) return t.GetChild(Rng.Range(0, t.ChildCount - 1));
        return t.GetChild(0);
    }

    /// <summary>Career fights hurt from the start; the other scenes switch damage on later.</summary>
    public void ApplyDemage()
    {
        if (Engine.Scenes.ActiveSceneIndex == GameManager.FightSceneIndex && GameManager.instance != null)
            GameManager.instance!.IsApplyDemage = true;
    }

    /// <summary>Types the intro text one character per step, with its typing sound.</summary>
    public IEnumerator MainText()
    {
        if (!t) yield return new WaitRealSeconds(0.005f);
        var gm = GameManager.instance;
        var text = gm != null ? gm.introductionTxt : null;
        var sound = text != null ? text.GetComponent<AudioSource>() : null;
        while (true)
        {
            if (text != null) text!.Content = mainString[..Math.Min(stringIndex, mainString.Length)];
            stringIndex++;
            if (stringIndex > 1 && !x)
            {
                x = true;
                if (sound != null) sound.Play();
            }
            if (stringIndex > mainString.Length)
            {
                t = true;
                if (sound != null) sound.Stop();
            }
            if (t) yield break;
            yield return new WaitRealSeconds(0.005f);
        }
    }
}
