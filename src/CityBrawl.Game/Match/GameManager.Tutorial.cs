/*
 * Forwards the tutorial's events and buttons to one TutorialSteps helper, created on first use and
 * then reused; startTutorial sets the flag OnFrame needs to run the look step.
 */
namespace CityBrawl.Game.Match;

// The tutorial's steps that live in the match controller.
public sealed partial class GameManager
{
    TutorialSteps? _tutorialSteps;
    TutorialSteps TutorialSteps => _tutorialSteps ??= new TutorialSteps(this);

    public void startTutorial() => start = true;

    void TutorialLookStep()
    {
        // OnFrame repeats this until trackpadebool is set; the joystick follows one second after
        // LookStep returns true.
        if (TutorialSteps.LookStep()) Invoke(nameof(ActiveJoyStick), 1f);
    }

    public void ActiveJoyStick() => TutorialSteps.ShowJoyStick();

    internal void TutorialReachedEnemy() => TutorialSteps.ReachedEnemy();

    internal void TutorialPunchMessage() => TutorialSteps.PunchMessage();

    public void TutorialLastPanel() => TutorialSteps.LastPanel();

    public void TutorialLevelComplete() => TutorialSteps.Complete();

    public void TutorialLevelFailed() => TutorialSteps.Failed();

    public void TutorialNext() => TutorialSteps.Next();
}
