using CityBrawl.Engine.Core;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>Shows the chosen fighter in a cutscene: its children are one model per fighter, in selection order.</summary>
public sealed class PlayerActivation : Behaviour
{
    protected override void OnEnable()
    {
        int chosen = SavedKeys.SelectedFighter.Get(Engine.Store);
        if (chosen >= 0 && chosen < Transform.ChildCount) Transform.GetChild(chosen).SceneObject.SetActive(true);
    }
}
