using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// The pre-fight dialogue of story levels 1 to 4: the next button steps through the lines, the two
/// speakers taking turns (the player first in level 2, the enemy first in the others), until the
/// start button replaces it; the start button sends both figures away and shows the fight's image.
/// </summary>
public sealed class Panel : Behaviour
{
    public const string HideBool = "Hide";

    /// <summary>The story levels that have a pre-fight dialogue.</summary>
    public const int FirstDialogueLevel = 1, LastDialogueLevel = 4;

    /// <summary>The level whose player speaks first.</summary>
    public const int PlayerFirstLevel = 2;

    public SceneObject? playerPanel, enemyPanel, player, enemy, nextBtn, startBtn, playerPosition, enemyPosition, cutSceneObj, Img;
    public Template? particals;
    public int no;
    public int done;
    public Text? text1, text2;
    public List<string> string1 = new(), string2 = new();
    public int a, b;

    protected override void OnStart()
    {
        SetText(text1, NextLine(string1, ref a));
        SetText(text2, NextLine(string2, ref b));
    }

    /// <summary>The line at <paramref name="index"/>; the index moves on while it is below the last line.</summary>
    public static string NextLine(IReadOnlyList<string> lines, ref int index)
    {
        if (lines.Count == 0) return "";
        string line = lines[Math.Clamp(index, 0, lines.Count - 1)];
        if (index < lines.Count - 1) index++;
        return line;
    }

    public void Player_Skip()
    {
        int level = SavedKeys.Level.Get(Engine.Store);
        if (done >= no || level < FirstDialogueLevel || level > LastDialogueLevel) return;
        bool firstSpeaker = done % 2 == 0;
        if (level == PlayerFirstLevel)
        {
            if (firstSpeaker)
            {
                Tween(enemyPanel, "hide");
                Tween(playerPanel, "show");
                if (player != null && !player.ActiveSelf) player.SetActive(true);
                SetText(text1, NextLine(string1, ref a));
            }
            else
            {
                Tween(enemyPanel, "show");
                Tween(playerPanel, "hide");
                SetText(text2, NextLine(string2, ref b));
            }
        }
        else if (firstSpeaker)
        {
            Tween(playerPanel, "hide");
            Tween(enemyPanel, "show");
            if (enemy != null && !enemy.ActiveSelf) enemy.SetActive(true);
            SetText(text1, NextLine(string1, ref a));
        }
        else
        {
            Tween(playerPanel, "show");
            Tween(enemyPanel, "hide");
            SetText(text2, NextLine(string2, ref b));
        }
        done++;
        if (done == no)
        {
            if (nextBtn != null) nextBtn.SetActive(false);
            if (startBtn != null) startBtn.SetActive(true);
        }
    }

    public void StartBtn()
    {
        InstantiateParticalAtPosition(playerPosition);
        InstantiateParticalAtPosition(enemyPosition);
        HideFigure(player);
        HideFigure(enemy);
        if (Img != null) Img.SetActive(true);
    }

    /// <summary>The start button of story level 3: as <see cref="StartBtn"/>, then the intro panel's play.</summary>
    public void StartLevel3()
    {
        StartBtn();
        if (GameManager.instance != null) GameManager.instance.IntroductionPanel(1);
    }

    public void StartGame()
    {
        if (cutSceneObj != null) cutSceneObj.SetActive(false);
        if (Img != null) Img.SetActive(true);
    }

    public void InstantiateParticalAtPosition(SceneObject? position)
    {
        if (particals != null && position != null) Instantiate(particals, position.Transform.Position, Quaternion.Identity);
    }

    static void HideFigure(SceneObject? figure)
    {
        var anim = figure != null ? figure.GetComponent<Animator>() : null;
        if (anim != null) anim.SetBool(HideBool, true);
    }

    static void Tween(SceneObject? target, string id)
    {
        if (target != null) TweenPlayer.Restart(target, id);
    }

    static void SetText(Text? text, string line)
    {
        if (text != null) text.Content = line;
    }
}
