using CityBrawl.Game.Progress;
using static CityBrawl.Game.Match.GameManager;

namespace CityBrawl.Game.Match;

/// <summary>
/// The tutorial's steps run by the match: looking left and right with the trackpad, the joystick,
/// the last panel that frees every control, and the tutorial's own complete and failed screens.
/// </summary>
public sealed class TutorialSteps(GameManager gm)
{
    /// <summary>A camera yaw (degrees, 0 to 360) inside this window has looked left; above <see cref="RightYaw"/>, right.</summary>
    public const float LeftYawFrom = 20f, LeftYawTo = 60f, RightYaw = 300f;

    public static bool LooksLeft(float yaw) => yaw > LeftYawFrom && yaw < LeftYawTo;

    public static bool LooksRight(float yaw) => yaw > RightYaw;

    /// <summary>Notes where the camera looks; true once it has looked both ways, when the trackpad lesson closes.</summary>
    public bool LookStep()
    {
        var cam = gm.KitCameraObject();
        if (cam == null) return false;
        float yaw = cam!.Transform.EulerAngles.Y;
        if (LooksLeft(yaw)) gm.left = true;
        if (LooksRight(yaw)) gm.right = true;
        if (!gm.left || !gm.right) return false;
        gm.trackpadebool = true;
        RestartTween(gm.tutorialTextBg, "hide");
        if (gm.trackpadeHand != null) gm.trackpadeHand.SetActive(false);
        return true;
    }

    public void ShowJoyStick()
    {
        if (gm.JoyStick_Dummy != null) gm.JoyStick_Dummy.SetActive(false);
        if (gm.JoyStick != null) gm.JoyStick.SetActive(true);
        if (gm.JoyStickHand != null) gm.JoyStickHand.SetActive(true);
        SetText(gm.tutotrialText, gm.JoyStickText);
        RestartTween(gm.tutorialTextBg, "show");
    }

    /// <summary>The fighter has walked up to the practice enemy: the joystick lesson ends and the punch button comes.</summary>
    public void ReachedEnemy()
    {
        if (gm.JoyStickHand != null) gm.JoyStickHand.SetActive(false);
        RestartTween(gm.tutorialTextBg, "hide");
        if (gm.punch1Button != null) gm.punch1Button.SetActive(true);
        if (gm.punch1_Dummy != null) gm.punch1_Dummy.SetActive(false);
        if (gm.punch1Hand != null) gm.punch1Hand.SetActive(true);
    }

    /// <summary>The punch lesson's text; the practice enemy comes on but holds its blows.</summary>
    public void PunchMessage()
    {
        RestartTween(gm.tutorialTextBg, "show");
        SetText(gm.tutotrialText, gm.Punch1Text1);
        gm.DontAttack = true;
        var enemy = gm.Engine.FindWithTag("Enemy");
        if (enemy == null) return;
        foreach (var ai in enemy.GetComponents<IEnemyController>()) ai.enabled = true;
    }

    /// <summary>The last panel goes and every real control replaces its dummy; the fight is on.</summary>
    public void LastPanel()
    {
        if (gm.tutorialLastPanel != null && gm.tutorialLastPanel!.Transform.ChildCount > 0)
            RestartTween(gm.tutorialLastPanel.Transform.GetChild(0).SceneObject, "hide");
        foreach (var o in new[] { gm.shurikenButton, gm.punch1Button, gm.punch2Button, gm.kickButton, gm.blockButton, gm.JoyStick }) if (o != null) o.SetActive(true);
        foreach (var o in new[] { gm.shurken_Dummy, gm.punch1_Dummy, gm.punch2_Dummy, gm.Kick_Dummy, gm.block_Dummy, gm.JoyStick_Dummy }) if (o != null) o.SetActive(false);
        gm.IsApplyDemage = true;
        gm.DontMove = false;
        gm.isGame = true;
        gm.tutorial = false;
    }

    public void Complete()
    {
        gm.isGame = false;
        if (gm.tutorialComplete != null) gm.tutorialComplete.SetActive(true);
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        if (gm.levelCompletePanel != null) gm.levelCompletePanel.SetActive(true);
    }

    public void Failed()
    {
        gm.isGame = false;
        if (gm.tutorialFailed != null) gm.tutorialFailed.SetActive(true);
        gm.AddAudio(gm.KitCameraPosition(), gm.levelFailedSound);
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        if (gm.levelCompletePanel != null) gm.levelCompletePanel.SetActive(true);
        gm.DontMove = true;
        gm.StopEnemies();
    }

    /// <summary>On to the scene the tutorial was entered from; the tutorial counts as done.</summary>
    public void Next()
    {
        if (gm.levelCompletePanel != null) gm.levelCompletePanel.SetActive(false);
        if (gm.loadingPanel != null) gm.loadingPanel.SetActive(true);
        gm.Engine.Scenes.LoadSceneAsync(SavedKeys.TutorialExitScene.Get(gm.Engine.Store));
        SavedKeys.TutorialDone.Set(gm.Engine.Store, 1);
    }
}
