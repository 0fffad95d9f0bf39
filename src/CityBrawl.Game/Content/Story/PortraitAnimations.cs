using CityBrawl.Engine.Animation;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Story;

/// <summary>
/// The speakers' animation controller: the trigger "show" brings the face, the trigger "hide" or
/// the bool "Hide" sends it away. A conversation's speakers wait unseen; a dialogue's figures show
/// themselves when they come on.
/// </summary>
public static class PortraitAnimations
{
    public const string Waiting = "Waiting", Shown = "Shown", Gone = "Gone";

    public static AnimatorController Controller(bool showOnStart)
    {
        var b = new ControllerBuilder("Speaker")
            .AddTrigger(Conversation.ShowTrigger).AddTrigger(Conversation.HideTrigger).AddBool(Panel.HideBool);
        var l = b.AddLayer("Base Layer");
        l.AddEmptyState(Waiting);
        l.AddState(Shown, new ClipBuilder(Shown, 0.3f).Event(0f, nameof(SpeakerPortrait.ShowPortrait)).Build());
        l.AddState(Gone, new ClipBuilder(Gone, 0.3f).Event(0f, nameof(SpeakerPortrait.HidePortrait)).Build());
        l.SetDefaultState(showOnStart ? Shown : Waiting);
        l.AddAnyStateTransition(Shown).When(Conversation.ShowTrigger);
        l.AddAnyStateTransition(Gone).When(Conversation.HideTrigger);
        l.AddTransition(Shown, Gone).When(Panel.HideBool);
        return b.Build();
    }
}
