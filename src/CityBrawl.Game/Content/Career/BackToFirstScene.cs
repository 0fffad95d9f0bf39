using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Career;

/// <summary>The error screen's button: back to scene 0, the main menu.</summary>
public sealed class BackToFirstScene : Behaviour
{
    public void Back() => Engine.Scenes.LoadSceneAsync(0);
}
