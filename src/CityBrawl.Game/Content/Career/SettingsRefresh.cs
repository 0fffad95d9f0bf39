using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Career;

/// <summary>On the pause panel: shows the stored settings each time the panel opens.</summary>
public sealed class SettingsRefresh : Behaviour
{
    protected override void OnEnable()
    {
        if (GameManager.instance != null) GameManager.instance.SoundFunction();
    }
}
