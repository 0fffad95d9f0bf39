/*
 * Builds the story's screens from a StoryLevel's words and wires their buttons to the components
 * that run them. Intro, Conversation, Dialogue, FightSplash and Ending each make one screen; the
 * conversation and the dialogue use private helpers for their portraits and speech boxes. Buttons
 * call methods by name on a given component, so StoryScene must create the target first or receive
 * it from here. Except for the intro card, the screens are returned switched off and wait for a
 * button, a timeline or another component to show them. Screen positions count downwards: an
 * anchor with y 1 is the bottom edge, and negative offsets go up from it.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Match;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Story;

/// <summary>The story's screens: the intro card, the conversation, the pre-fight dialogue and the closing card.</summary>
public static class StoryPanels
{
    static readonly Color Gold = Palette.Gold;
    static readonly Color Go = Color.FromHex("#2FBF71");
    static readonly Color Grey = Color.FromHex("#5A5F73");
    /// <summary>
    /// Player and Gang mark the side of the screen, not friend or foe: the left speaker gets Player
    /// and the right one Gang, so an ally such as Old Chen in the conversation also has the Gang
    /// colour.
    /// </summary>
    static readonly Color Player = Color.FromHex("#4D96FF");
    static readonly Color Gang = Palette.Danger;

    /// <summary>
    /// The returned panel is left active, because it is the first thing the player sees. CONTINUE,
    /// or the Enter key, calls HideIntroductionPanel on the LevelsStart passed in, which must
    /// therefore exist already.
    /// </summary>
    public static SceneObject Intro(GameEngine e, Transform canvas, StoryLevel story, LevelsStart start)
    {
        var panel = Layer(e, "IntroductionPanel", canvas);
        Dim(e, panel.Transform, 0.35f);
        var card = Card(e, "card", panel.Transform, new Vector2(700, 400));
        PopTweens(card.SceneObject);
        var ct = card.Transform;
        Label(e, "chapter", ct, $"STORY {story.Number}", 24, Top, new Vector2(0, 22), new Vector2(600, 30), pivot: Top).Color = Color.White.WithAlpha(0.7f);
        Label(e, "title", ct, story.Title, 38, Top, new Vector2(0, 56), new Vector2(640, 50), pivot: Top).Color = Gold;
        var text = Label(e, "text", ct, story.Intro, 23, Top, new Vector2(0, 128), new Vector2(620, 150), pivot: Top, bold: false);
        text.LineSpacing = 1.25f;
        ActionButton(e, "continue", ct, Bottom, new Vector2(0, -28), new Vector2(260, 70), "CONTINUE", start, nameof(LevelsStart.HideIntroductionPanel), null, Go, "play", Bottom)
            .SceneObject.AddComponent<EnterKeyButton>();
        return panel;
    }

    /// <summary>The conversation: speaker 2 on the right opens, speaker 1 on the left answers.</summary>
    public static Conversation Conversation(GameEngine e, Transform canvas, StoryLevel story, Template puff, AudioClip clip)
    {
        var panel = Layer(e, "ConversationPanel", canvas);
        var bg = Img(e, "backdrop", panel.Transform, Centre, Vector2.Zero, Vector2.Zero, Sprite.Rectangle, Color.FromHex("#141626"));
        bg.Layout.Stretch();
        bg.GradientBottom = Color.FromHex("#3A2340");
        var c = panel.AddComponent<Conversation>();
        panel.AddComponent<AudioSource>().PlayOnAwake = false;
        c.clip = clip;
        // The component gets its own panel as root object, so it can act on the whole screen and
        // not just on the parts assigned below.
        c.rootObject = panel;
        c.panel1Particals = c.panel2Particals = c.playersParticals = puff;
        // Both speakers share this controller. With showOnStart false they begin in the Waiting
        // state, so a face stays away until its animator receives the show trigger.
        var controller = PortraitAnimations.Controller(showOnStart: false);
        (c.player1, c.player1ParticalPositon) = Speaker(e, panel.Transform, "player1", story.Speaker1, left: true, controller);
        (c.player2, c.player2ParticalPosition) = Speaker(e, panel.Transform, "player2", story.Speaker2, left: false, controller);
        (c.panel1, c.panel1ParticalPosition) = Speech(e, panel.Transform, "panel1", story.Speaker1, story.Speaker1Line, left: true);
        (c.panel2, c.panel2ParticalPosition) = Speech(e, panel.Transform, "panel2", story.Speaker2, story.Speaker2Line, left: false);
        // The type is written as Match.Conversation because in an expression the plain name would
        // mean this method.
        var next = ActionButton(e, "nextBtn", panel.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(220, 68), "NEXT", c, nameof(Match.Conversation.NextBtn), null, Go, "arrow", new Vector2(1, 1));
        next.SceneObject.AddComponent<EnterKeyButton>();
        c.nextBtn = next.SceneObject;
        // GO lies exactly on top of NEXT and also answers to Enter, so only one of the two may be
        // active at a time; it starts switched off. In levels without a dialogue StoryScene adds
        // the call that starts the fight to this button.
        var skip = ActionButton(e, "skipBtn", panel.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(220, 68), "GO", c, nameof(Match.Conversation.SkipBtn), null, Gold, "play", new Vector2(1, 1));
        skip.SceneObject.AddComponent<EnterKeyButton>();
        skip.SceneObject.SetActive(false);
        c.skipBtn = skip.SceneObject;
        // Switched off last, once everything is wired. StoryScene hands this panel to LevelsStart
        // as the one that follows the intro.
        panel.SetActive(false);
        return c;
    }

    /// <summary>
    /// Builds one portrait and returns its root twice, as the speaker and as the place for its
    /// puff. The anchors 0.22 and 0.78 mirror each other about the middle of the screen.
    /// </summary>
    static (SceneObject speaker, SceneObject puffAt) Speaker(GameEngine e, Transform parent, string name, string label, bool left, AnimatorController controller)
    {
        var anchor = new Vector2(left ? 0.22f : 0.78f, 0.62f);
        var root = Group(e, name, parent, anchor, Vector2.Zero, new Vector2(260, 300));
        var face = Img(e, "face", root.Transform, Centre, Vector2.Zero, new Vector2(230, 230), Sprite.Circle, left ? Player : Gang);
        face.GradientBottom = Color.Lerp(left ? Player : Gang, Color.Black, 0.45f);
        face.OutlineWidth = 5f;
        face.OutlineColor = Color.White.WithAlpha(0.85f);
        face.HitTarget = false;
        Label(e, "initial", face.Transform, Initial(label), 110, Centre, Vector2.Zero, new Vector2(230, 230));
        Label(e, "name", face.Transform, label, 26, Bottom, new Vector2(0, 44), new Vector2(300, 36)).Color = Gold;
        PopTweens(face.SceneObject, playOnEnable: false);
        // Only the face is off, not the root: the animator on the root has to keep running to
        // receive the triggers that bring the face in.
        face.SceneObject.SetActive(false);
        // Animator and SpeakerPortrait sit on the same object so that the clip events, which name
        // ShowPortrait and HidePortrait, reach the portrait. It then restarts the face's "show" or
        // "hide" tween.
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<SpeakerPortrait>().face = face.SceneObject;
        return (root, root);
    }

    /// <summary>
    /// Takes the first character, so "老陈 Old Chen" gives "老"; an empty label gives "?" where the
    /// slice would otherwise throw.
    /// </summary>
    static string Initial(string label) => label.Length > 0 ? label[..1] : "?";

    /// <summary>
    /// Builds a conversation bubble with its line already filled in, as a speaker has just one. The
    /// pivot lies on the bubble's outer edge, so it grows towards the middle from 6 percent in on
    /// either side. The bubble is also the place for its own puff.
    /// </summary>
    static (SceneObject panel, SceneObject puffAt) Speech(GameEngine e, Transform parent, string name, string speaker, string line, bool left)
    {
        var bubble = Img(e, name, parent, new Vector2(left ? 0.06f : 0.94f, 0.14f), Vector2.Zero, new Vector2(620, 170), Sprite.RoundedRectangle(24), CardColor,
            new Vector2(left ? 0f : 1f, 0f));
        bubble.OutlineWidth = 3f;
        bubble.OutlineColor = left ? Player : Gang;
        bubble.HitTarget = false;
        Label(e, "speaker", bubble.Transform, speaker, 24, new Vector2(0f, 0f), new Vector2(24, 14), new Vector2(560, 32), HorizontalAlign.Left, Vector2.Zero).Color = Gold;
        var text = Label(e, "line", bubble.Transform, line, 23, new Vector2(0f, 0f), new Vector2(24, 54), new Vector2(570, 104), HorizontalAlign.Left, Vector2.Zero, bold: false);
        text.VerticalAlign = VerticalAlign.Top;
        text.LineSpacing = 1.2f;
        // Enabling the bubble does not start its tween; whoever shows it has to play the tween as
        // well.
        PopTweens(bubble.SceneObject, playOnEnable: false);
        bubble.SceneObject.SetActive(false);
        return (bubble.SceneObject, bubble.SceneObject);
    }

    /// <summary>The pre-fight dialogue along the bottom of the cutscene: the enemy on the right, the player on the left.</summary>
    public static Panel Dialogue(GameEngine e, Transform canvas, StoryLevel story, Template puff, SceneObject playerAt, SceneObject enemyAt)
    {
        var root = Layer(e, "Dialogue", canvas);
        // Needed by the splash timeline in StoryCutscenes, which calls DisableObject on this
        // object by name.
        root.AddComponent<AniamtorEvent>();
        var p = root.AddComponent<Panel>();
        p.no = story.DialogueSteps;
        // ToList gives the Panel lists of its own, so changes to them cannot reach the shared
        // texts in StoryLevels.
        p.string1 = story.FirstLines.ToList();
        p.string2 = story.SecondLines.ToList();
        p.particals = puff;
        // StoryScene passes null for both places, since the figures it wants to use are made in
        // this method, and assigns them after the return.
        p.playerPosition = playerAt;
        p.enemyPosition = enemyAt;
        // Decides three things together: which figure is already on, whose box receives string1,
        // and whose receives string2. They must agree, or a speaker would say the other's lines.
        bool playerFirst = story.Number == Match.Panel.PlayerFirstLevel;
        // With showOnStart true the controller begins in the Shown state, so switching a figure on
        // is enough to make its face pop in; no trigger is needed.
        var controller = PortraitAnimations.Controller(showOnStart: true);
        p.player = Figure(e, root.Transform, "player", "你 You", left: true, controller);
        p.enemy = Figure(e, root.Transform, "enemy", story.EnemyName, left: false, controller);
        (playerFirst ? p.enemy : p.player).SetActive(true); // the first speaker's figure comes with its first line, the other's is there from the start
        Text playerLine, enemyLine;
        (p.playerPanel, playerLine) = Bubble(e, root.Transform, "playerPanel", "你 You", left: true);
        (p.enemyPanel, enemyLine) = Bubble(e, root.Transform, "enemyPanel", story.EnemyName, left: false);
        (p.text1, p.text2) = playerFirst ? (playerLine, enemyLine) : (enemyLine, playerLine);
        var next = ActionButton(e, "nextBtn", root.Transform, new Vector2(1, 1), new Vector2(-40, -36), new Vector2(200, 64), "NEXT", p, nameof(Match.Panel.Player_Skip), null, Go, "arrow", new Vector2(1, 1));
        next.SceneObject.AddComponent<EnterKeyButton>();
        p.nextBtn = next.SceneObject;
        // The button finds its method by this name. Level 3 starts through its own method, the
        // other dialogue levels through StartBtn.
        string startOp = story.Number == 3 ? nameof(Match.Panel.StartLevel3) : nameof(Match.Panel.StartBtn);
        // Takes the same corner as NEXT and the same Enter key, so it stays off until it replaces
        // NEXT.
        var start = ActionButton(e, "startBtn", root.Transform, new Vector2(1, 1), new Vector2(-40, -36), new Vector2(200, 64), "FIGHT!", p, startOp, null, Gang, "fist", new Vector2(1, 1));
        start.SceneObject.AddComponent<EnterKeyButton>();
        start.SceneObject.SetActive(false);
        p.startBtn = start.SceneObject;
        // The opening cutscene's timeline switches this on at DialogueAt.
        root.SetActive(false);
        return p;
    }

    /// <summary>The dialogue's speech boxes stand this far from the screen's side and bottom; the figures keep this far from the side.</summary>
    const float BubbleSide = 200f, BubbleBottom = 110f, FigureMargin = 20f;

    /// <summary>
    /// Like Speaker, but here the root is switched off and the face left on, because the figure
    /// enters by being activated. Margin 20 plus width 170 ends at 190, which leaves 10 units
    /// before the speech box at BubbleSide.
    /// </summary>
    static SceneObject Figure(GameEngine e, Transform parent, string name, string label, bool left, AnimatorController controller)
    {
        // Outside its speech box, level with it: the face never covers the box's corner.
        var root = Group(e, name, parent, new Vector2(left ? 0f : 1f, 1f), new Vector2(left ? FigureMargin : -FigureMargin, -BubbleBottom), new Vector2(170, 170));
        var face = Img(e, "face", root.Transform, Centre, Vector2.Zero, new Vector2(150, 150), Sprite.Circle, left ? Player : Gang);
        face.GradientBottom = Color.Lerp(left ? Player : Gang, Color.Black, 0.45f);
        face.OutlineWidth = 4f;
        face.OutlineColor = Color.White.WithAlpha(0.85f);
        face.HitTarget = false;
        Label(e, "initial", face.Transform, Initial(label), 72, Centre, Vector2.Zero, new Vector2(150, 150));
        PopTweens(face.SceneObject, playOnEnable: false);
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<SpeakerPortrait>().face = face.SceneObject;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the line's Text separately and empty, because a box shows several lines in turn;
    /// Dialogue passes it on as text1 or text2, depending on who speaks first.
    /// </summary>
    static (SceneObject panel, Text line) Bubble(GameEngine e, Transform parent, string name, string speaker, bool left)
    {
        var bubble = Img(e, name, parent, new Vector2(left ? 0f : 1f, 1f), new Vector2(left ? BubbleSide : -BubbleSide, -BubbleBottom), new Vector2(430, 150), Sprite.RoundedRectangle(22), CardColor,
            new Vector2(left ? 0f : 1f, 1f));
        bubble.OutlineWidth = 3f;
        bubble.OutlineColor = left ? Player : Gang;
        bubble.HitTarget = false;
        Label(e, "speaker", bubble.Transform, speaker, 22, Vector2.Zero, new Vector2(22, 12), new Vector2(390, 30), HorizontalAlign.Left, Vector2.Zero).Color = Gold;
        var text = Label(e, "line", bubble.Transform, "", 22, Vector2.Zero, new Vector2(22, 48), new Vector2(390, 92), HorizontalAlign.Left, Vector2.Zero, bold: false);
        text.VerticalAlign = VerticalAlign.Top;
        text.LineSpacing = 1.2f;
        PopTweens(bubble.SceneObject, playOnEnable: false);
        return (bubble.SceneObject, text);
    }

    /// <summary>The big "FIGHT!" that starts the fight when the dialogue ends.</summary>
    public static SceneObject FightSplash(GameEngine e, Transform canvas)
    {
        var label = Label(e, "Img", canvas, "FIGHT!", 160, Centre, new Vector2(0, -40), new Vector2(800, 220));
        label.Color = Gold;
        label.OutlineWidth = 8f;
        label.OutlineColor = Palette.Danger;
        // Plays on enabling, unlike the tweens of the portraits and bubbles, so activating the
        // label is all it takes to make it pop.
        PopTweens(label.SceneObject);
        label.SceneObject.AddComponent<AniamtorEvent>();
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>The card at the end of the last cutscene; its NEXT completes the level.</summary>
    public static SceneObject Ending(GameEngine e, Transform canvas, StoryLevel story)
    {
        // The last cutscene activates this panel at EndingAt; the card's tween then plays by
        // itself.
        var panel = Layer(e, "EndingPanel", canvas);
        var card = Card(e, "card", panel.Transform, new Vector2(680, 300), new Vector2(0, 170));
        PopTweens(card.SceneObject);
        var ct = card.Transform;
        Label(e, "title", ct, $"STORY {story.Number} CLEAR", 40, Top, new Vector2(0, 24), new Vector2(620, 52), pivot: Top).Color = Gold;
        var text = Label(e, "text", ct, story.Ending, 23, Top, new Vector2(0, 92), new Vector2(620, 100), pivot: Top, bold: false);
        text.LineSpacing = 1.2f;
        // The component sits on the card and is told to treat the card, not the surrounding layer,
        // as its panel.
        var next = ct.SceneObject.AddComponent<nextBtn>();
        next.panel = card.SceneObject;
        ActionButton(e, "next", ct, Bottom, new Vector2(0, -26), new Vector2(240, 66), "NEXT", next, nameof(nextBtn.NextBtn), null, Go, "play", Bottom)
            .SceneObject.AddComponent<EnterKeyButton>();
        panel.SetActive(false);
        return panel;
    }
}
