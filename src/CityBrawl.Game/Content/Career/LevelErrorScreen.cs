using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.UI;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Career;

/// <summary>
/// What a fight scene shows instead of a fight when its level file cannot be used: the message
/// and a button back to the first scene. A headless run stops with exit code 2.
/// </summary>
public static class LevelErrorScreen
{
    public const int ExitCode = 2;

    public static void Build(GameEngine e, string message)
    {
        e.Log.Error(message);
        if (e.Host.IsHeadless)
        {
            e.Host.Quit(ExitCode);
            return;
        }
        var canvas = Canvas(e, "Error Canvas", 10).Transform;
        var card = Card(e, "error", canvas, new Vector2(760, 360), edge: Palette.Danger);
        var ct = card.Transform;
        Label(e, "title", ct, "THIS LEVEL CANNOT BE PLAYED", 36, Top, new Vector2(0, 26), new Vector2(700, 50), pivot: Top).Color = Palette.Danger;
        var text = Label(e, "message", ct, message, 22, Top, new Vector2(0, 96), new Vector2(680, 150), pivot: Top, bold: false);
        text.VerticalAlign = VerticalAlign.Top;
        var back = card.SceneObject.AddComponent<BackToFirstScene>();
        ActionButton(e, "back", ct, Bottom, new Vector2(0, -30), new Vector2(260, 66), "BACK", back, nameof(BackToFirstScene.Back), null, Palette.Gold, "home", Bottom);
    }
}
