using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// The level numbers of a fight scene and its set-up for the match's level: the level object,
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

    /// <summary>The match this scene plays, set when the scene is built; otherwise the match controller's.</summary>
    public MatchStart? matchStart;

    const int Level16 = 16;

    MatchStart Match => matchStart ??= GameManager.instance != null ? GameManager.instance.Match : MatchStart.Resolve(Engine);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void levelManger_Function()
    {
        var gm = GameManager.instance;
        if (gm == null) throw new InvalidOperationException("level setup needs the match controller");
        var match = Match;
        int level = match.Level;
        if (match.Kind == SceneKind.Tutorial) gm.tutorial = true;

        var levelObject = level >= 1 && level <= levels.Count ? levels[level - 1] : null;
        if (levelObject == null)
        {
            Log.Error($"level setup: no level object for level {level}");
            return;
        }
        levelObject!.SetActive(true);
        gm.levelObject = levelObject;

        var start = StartPoint(levelObject, level);
        int fighter = match.Fighter;
        if (fighter >= 0 && fighter < gm.players.Count)
            gm.player = Instantiate(gm.players[fighter], start.Position, start.Rotation);
        else
            Log.Error($"level setup: no fighter template {fighter}");

        if (match.Kind == SceneKind.Story)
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
            mainString = match.Kind == SceneKind.Tutorial ? LevelTable.TutorialText : row.Text;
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
        if (Match.InFightScene && GameManager.instance != null)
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
            // Typed in the player's language, so the card does not change language when the typing ends;
            // a translation runs to its own end.
            var translate = Engine.GetSystem<UiSystem>()?.Translator;
            var typed = translate is null ? mainString : translate(mainString);
            if (text != null) text!.Content = typed[..Math.Min(stringIndex, typed.Length)];
            stringIndex++;
            if (stringIndex > 1 && !x)
            {
                x = true;
                if (sound != null) sound.Play();
            }
            if (stringIndex > typed.Length)
            {
                t = true;
                if (sound != null) sound.Stop();
            }
            if (t) yield break;
            yield return new WaitRealSeconds(0.005f);
        }
    }
}
