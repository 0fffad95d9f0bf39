using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The coins-short notice's animation: on the trigger its clip pops the card in, holds it and
/// sends it away, by clip events on this behaviour.
/// </summary>
public sealed class NoticeAnimation : Behaviour
{
    public SceneObject? card;

    public const float ShownFor = 2.2f;

    public static AnimatorController Controller()
    {
        var clip = new ClipBuilder("Notice", ShownFor + 0.3f)
            .Event(0f, nameof(PopIn))
            .Event(ShownFor, nameof(PopOut))
            .Build();
        var b = new ControllerBuilder("Notice").AddTrigger(MenuStates.NoticeTrigger);
        var layer = b.AddLayer("Base Layer");
        layer.AddEmptyState("Idle");
        layer.AddState("Show", clip);
        layer.AddAnyStateTransition("Show").When(MenuStates.NoticeTrigger).FixedDuration(0f).CanTransitionToSelf();
        layer.AddTransition("Show", "Idle").ExitTime(1f).FixedDuration(0f);
        return b.Build();
    }

    public void PopIn()
    {
        if (card == null) return;
        card.SetActive(true);
        TweenPlayer.Restart(card, "show");
    }

    public void PopOut()
    {
        if (card != null) TweenPlayer.Restart(card, "hide");
    }
}
