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
        trackpadeHand?.SetActive(false);
        Invoke(nameof(ActiveJoyStick), 1f);
    }

    public void ActiveJoyStick()
    {
        JoyStick_Dummy?.SetActive(false);
        JoyStick?.SetActive(true);
        JoyStickHand?.SetActive(true);
        SetText(tutotrialText, JoyStickText);
        RestartTween(tutorialTextBg, "show");
    }

    public void TutorialLastPanel()
    {
        if (tutorialLastPanel != null && tutorialLastPanel!.Transform.ChildCount > 0)
            RestartTween(tutorialLastPanel.Transform.GetChild(0).SceneObject, "hide");
        foreach (var o in new[] { shurikenButton, punch1Button, punch2Button, kickButton, blockButton, JoyStick }) o?.SetActive(true);
        foreach (var o in new[] { shurken_Dummy, punch1_Dummy, punch2_Dummy, Kick_Dummy, block_Dummy, JoyStick_Dummy }) o?.SetActive(false);
        IsApplyDemage = true;
        DontMove = false;
        isGame = true;
        tutorial = false;
    }

    public void TutorialLevelComplete()
    {
        isGame = false;
        tutorialComplete?.SetActive(true);
        gamePlayPanel?.SetActive(false);
        levelCompletePanel?.SetActive(true);
    }

    public void TutorialLevelFailed()
    {
        isGame = false;
        tutorialFailed?.SetActive(true);
        AddAudio(KitCameraPosition(), levelFailedSound);
        gamePlayPanel?.SetActive(false);
        levelCompletePanel?.SetActive(true);
        DontMove = true;
        StopEnemies();
    }

    public void TutorialNext()
    {
        levelCompletePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        Engine.Scenes.LoadSceneAsync(SavedKeys.TutorialExitScene.Get(Engine.Store));
        SavedKeys.TutorialDone.Set(Engine.Store, 1);
    }
}
