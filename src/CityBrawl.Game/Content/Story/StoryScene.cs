/*
 * Assembles the playable scene for the stored story level. Build resolves the level, reads its
 * fight file, lets CareerScene build the fight, and then lays the story on top: panels from
 * StoryPanels, cutscenes from StoryCutscenes, and the links between them. In play, control passes
 * from the intro to the conversation, then through the opening and its dialogue to the fight, or
 * straight to the fight in levels without a dialogue. Several pieces refer to each other, so the
 * order of creation matters and some references are filled in afterwards.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Match;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Story;

/// <summary>
/// The story scene for the stored story level: its own street, the intro card, the conversation,
/// the opening cutscene with the pre-fight dialogue (levels 1 to 4), the fight, and the last
/// cutscene with its closing card behind the final group's last-move marker.
/// </summary>
public static class StoryScene
{
    public const int BuildIndex = 2;
    public const string Name = GameManager.StoryScene;

    /// <summary>
    /// Pads the number to two digits: level 3 gives "story03.json".
    /// </summary>
    public static string LevelFile(int level) => $"story{level:00}.json";

    public static void Build(GameEngine e)
    {
        var enemies = new EnemyTemplates();
        var start = MatchStart.Resolve(e);
        var story = StoryLevels.For(start.Level);
        if (story is null)
        {
            LevelErrorScreen.Build(e, $"the story has levels 1 to {LevelTable.StoryLevels}, and the stored \"Level\" is {start.Level}; pick a story level in the level list");
            return;
        }
        // Null means there is no usable level, and the build ends before anything of the fight or
        // the story is created.
        var level = FightLevelFile.Read(e, LevelFile(story.Number), story.Number, enemies);
        if (level is null) return;
        // Puts the story's own level into the resolved start, so the fight builder and the
        // cutscenes work from the same definition. The "Levels" objects searched for at the end
        // must exist by then, so this comes first.
        var gm = CareerScene.BuildFight(e, start with { Definition = level }, level, enemies);
        gm.introductionPanel!.SetActive(false); // the story opens on its own card
        var sounds = GameSounds.CreateBank();
        var puff = Puff(sounds.Get(SoundNames.Whooshes[0]));
        var canvas = Canvas(e, "Story Canvas", 1).Transform;

        // Created before the panels because the intro's button needs it as a target; the panels
        // are then assigned back to it.
        var starter = e.CreateObject("LevelsStart").AddComponent<LevelsStart>();
        var conversation = StoryPanels.Conversation(e, canvas, story, puff, sounds.Get(SoundNames.Click));
        starter.IntroductionPanel = StoryPanels.Intro(e, canvas, story, starter);
        starter.ConversationPanel = conversation.SceneObject;

        var data = e.CreateObject("Data").AddComponent<Data>();
        if (story.HasDialogue)
        {
            var splash = StoryPanels.FightSplash(e, canvas);
            // The figures serve as puff places but exist only once this call returns, hence the
            // nulls, replaced in the next two lines.
            var dialogue = StoryPanels.Dialogue(e, canvas, story, puff, null!, null!);
            dialogue.playerPosition = dialogue.player;
            dialogue.enemyPosition = dialogue.enemy;
            // The opening's timeline needs the dialogue object, and the dialogue needs the
            // opening, so one of the two links can only be set after both exist.
            var opening = StoryCutscenes.Opening(e, gm, level, dialogue.SceneObject);
            dialogue.cutSceneObj = opening;
            dialogue.Img = splash;
            StoryCutscenes.FightSplash(splash, dialogue, gm);
            data.Objects.Add(opening);
        }
        else
        {
            // Without a dialogue the fight starts as the conversation goes.
            conversation.skipBtn!.GetComponent<Button>()!.AddCall(gm, nameof(GameManager.StartUpEnding));
        }
        // The opening is already in the list, so in level 1 the banner follows it as the second
        // entry.
        if (story.Number == 1)
        {
            data.Objects.Add(ChapterBanner(e, canvas));
            Gate(e, gm, level);
        }

        var ending = StoryPanels.Ending(e, canvas, story);
        var last = StoryCutscenes.Last(e, gm, level, ending);
        // Follows the tree built for the fight: first level, its enemies node, then the last
        // group. That group must be the same as level.Groups[^1], from which Last took its enemy,
        // or the cutscene would show the wrong one.
        var groups = e.Find("Levels")!.Transform.GetChild(0).Find(LevelBuilder.EnemiesName)!;
        var marker = e.CreateObject("LastMove", groups.GetChild(groups.ChildCount - 1));
        marker.AddComponent<LastMove>().lastCutsceneObj = last;
    }

    /// <summary>A puff of air: a one-shot whoosh that clears itself away.</summary>
    static Template Puff(AudioClip clip) => new("puff", o =>
    {
        // Each copy made from the template sounds as soon as it wakes, so spawning it is all a
        // user has to do.
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        o.AddComponent<DestorySceneObjects>();
    });

    static SceneObject ChapterBanner(GameEngine e, Transform canvas)
    {
        var label = Label(e, "Chapter", canvas, "第一章 · CHAPTER ONE", 64, Centre, new Vector2(0, -200), new Vector2(900, 90));
        label.Color = Palette.Gold;
        label.OutlineWidth = 5f;
        PopTweens(label.SceneObject, playOnEnable: false);
        label.SceneObject.AddComponent<Enabled>();
        label.SceneObject.AddComponent<DestorySceneObjects>();
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>Level 1's harbour gate: shut across the street at first, swung aside as the fighter walks in.</summary>
    static void Gate(GameEngine e, GameManager gm, LevelDefinition level)
    {
        var at = level.StartPoints[0];
        var bar = Color.FromHex("#C8A23A");
        var shut = e.CreateObject("GateShut");
        // Seven units ahead of the start point, in the direction the fighter walks.
        shut.Transform.Position = new Vector3(at.X, 0f, at.Z + 7f);
        Primitives.Add(shut, MeshShape.Box, new(9f, 1.1f, 0.25f), new(0, 0.55f, 0), bar);
        var open = e.CreateObject("GateOpen");
        open.Transform.Position = new Vector3(at.X, 0f, at.Z + 7f);
        // The two leaves are 4.5 long, half of the 9 unit bar, and stand near its ends at x -4.4
        // and 4.4. Centred at z 2.2, they reach away from the fighter and leave the street between
        // them free.
        Primitives.Add(open, MeshShape.Box, new(0.25f, 1.1f, 4.5f), new(-4.4f, 0.55f, 2.2f), bar);
        Primitives.Add(open, MeshShape.Box, new(0.25f, 1.1f, 4.5f), new(4.4f, 0.55f, 2.2f), bar);
        // The opening's timeline calls Level1Objects on the manager one second before the walk
        // ends, so both lists must be filled before the cutscene plays.
        gm.storylevel_ObjectToHide.Add(shut);
        gm.storylevel_ObjectToShow.Add(open);
    }
}
