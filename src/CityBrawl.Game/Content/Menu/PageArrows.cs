using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The level list's page arrows: once the second page has slid in, the way back opens, and once
/// the first page is back, the way forward (the switches themselves open neither).
/// </summary>
public sealed class PageArrows : Behaviour
{
    public SceneObject? firstPage, secondPage;
    public Button? next, previous;

    protected override void OnFrame()
    {
        if (firstPage == null || secondPage == null || next == null || previous == null) return;
        bool firstShown = firstPage.ActiveSelf && !secondPage.ActiveSelf;
        bool secondShown = secondPage.ActiveSelf && !firstPage.ActiveSelf;
        if (firstShown && !next.Interactable) next.Interactable = true;
        if (secondShown && !previous.Interactable) previous.Interactable = true;
        if (firstShown) previous.Interactable = false;
        if (secondShown) next.Interactable = false;
    }
}
