using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

// The tutorial's steps that live in the match controller.
public sealed partial class GameManager
{
    public void startTutorial() => start = true;

    void TutorialLookStep()
    {
        var cam = KitCameraObject();
        if (cam == null) return;
        float yaw = cam!.Transform.EulerAngles.Y;
        if (yaw > 20f && yaw < 60f) left = true;
        if (yaw > 300f) right = true;
        if (!left || !right) return;
        trackpadebool = true;
        RestartTween(tutorialTextBg, "hide");
        if (trackpadeHand != null) trackpadeHand.SetActive(false);
        Invoke(nameof(ActiveJoyStick), 1f);
    }

    public void ActiveJoyStick()
    {
        if (JoyStick_Dummy != null) JoyStick_Dummy.SetActive(false);
        if (JoyStick != null) JoyStick.SetActive(true);
        if (JoyStickHand != null) JoyStickHand.SetActive(true);
        SetText(tutotrialText, JoyStickText);
        RestartTween(tutorialTextBg, "show");
    }

    public void TutorialLastPanel()
    {
        if (tutorialLastPanel != null && tutorialLastPanel!.Transform.ChildCount > 0)
            RestartTween(tutorialLastPanel.Transform.GetChild(0).SceneObject, "hide");
        foreach (var o in new[] { shurikenButton, punch1Button, punch2Button, kickButton, blockButton, JoyStick }) if (o != null) o.SetActive(true);
        foreach (var o in new[] { shurken_Dummy, punch1_Dummy, punch2_Dummy, Kick_Dummy, block_Dummy, JoyStick_Dummy }) if (o != null) o.SetActive(false);
        IsApplyDemage = true;
        DontMove = false;
        isGame = true;
        tutorial = false;
    }

    public void TutorialLevelComplete()
    {
        isGame = false;
        if (tutorialComplete != null) tutorialComplete.SetActive(true);
        if (gamePlayPanel != null) gamePlayPanel.SetActive(false);
        if (levelCompletePanel != null) levelCompletePanel.SetActive(true);
    }

    public void TutorialLevelFailed()
    {
        isGame = false;
        if (tutorialFailed != null) tutorialFailed.SetActive(true);
        AddAudio(KitCameraPosition(), levelFailedSound);
        if (gamePlayPanel != null) gamePlayPanel.SetActive(false);
        if (levelCompletePanel != null) levelCompletePanel.SetActive(true);
        DontMove = true;
        StopEnemies();
    }

    public void TutorialNext()
    {
        if (levelCompletePanel != null) levelCompletePanel.SetActive(false);
        if (loadingPanel != null) loadingPanel.SetActive(true);
        Engine.Scenes.LoadSceneAsync(SavedKeys.TutorialExitScene.Get(Engine.Store));
        SavedKeys.TutorialDone.Set(Engine.Store, 1);
    }
}
