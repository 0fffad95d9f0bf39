using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Engine.Tests.UI;

/// <summary>An engine with scripted input, the UI and the virtual input, and one canvas to build on.</summary>
public sealed class UiScene
{
    public const float Frame = EngineClock.Frame;

    public UiScene(float width = 1280f, float height = 720f)
    {
        Engine = new GameEngine();
        Script = new ScriptedInputSource();
        Controls = ControlsSetup.Install(Engine, Script);
        Ui = Engine.GetSystem<UiSystem>()!;
        Ui.ScreenSize = new Vector2(width, height);
        Canvas = Engine.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public GameEngine Engine { get; }
    public ScriptedInputSource Script { get; }
    public UiSystem Ui { get; }
    public VirtualInput Controls { get; }
    public Canvas Canvas { get; }

    /// <summary>The frame number the next tick runs as.</summary>
    public long Next => Engine.Time.FrameCount + 1;

    public void Tick(int frames = 1) => Engine.Frames(frames, Frame);

    /// <summary>An object with an image, placed by its centre at <paramref name="center"/> (canvas units from the top left).</summary>
    public Image Box(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var o = Engine.CreateObject(name, parent ?? Canvas.Transform);
        var image = o.AddComponent<Image>();
        image.Layout.Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
        return image;
    }

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        Box(name, center, size, parent).SceneObject.AddComponent<Button>();

    /// <summary>Presses the mouse at a window point for one frame, then lets go the next.</summary>
    public void Click(Vector2 at)
    {
        Script.MoveMouse(at, Next).PressMouse(MouseButton.Left, Next);
        Tick();
        Script.ReleaseMouse(MouseButton.Left, Next);
        Tick();
    }
}
