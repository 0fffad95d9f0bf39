/*
 * Builds a small canvas with an Enter-key button and counts its presses through a Counter
 * component. With a FocusNavigator that prefers the same button, Enter could reach it by two
 * routes, and the count must still be one.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Ui;

namespace CityBrawl.Game.Tests.Ui;

public class EnterKeyButtonTests
{
    public sealed class Counter : Behaviour
    {
        public int Presses;
        public void Press() => Presses++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_enter_presses_the_button_once_with_or_without_a_focus_over_it(bool navigated)
    {
        var e = new GameEngine();
        var keys = new ScriptedInputSource();
        ControlsSetup.Install(e, keys);
        var canvas = e.CreateObject("canvas").AddComponent<Canvas>();
        var counter = e.CreateObject("gm").AddComponent<Counter>();
        var o = e.CreateObject("continue", canvas.Transform);
        o.AddComponent<Image>().Layout.Place(Vector2.Zero, new Vector2(640, 400), new Vector2(300, 72), new Vector2(0.5f, 0.5f));
        var button = o.AddComponent<Button>();
        button.AddCall(counter, nameof(Counter.Press));
        o.AddComponent<EnterKeyButton>();
        if (navigated) canvas.SceneObject.AddComponent<FocusNavigator>().Preferred = () => [button];
        e.Frames(3);

        // The tap is booked for the coming frame, so it has to be set before the frames run. The
        // second frame gives a late extra press time to show in the count.
        keys.Tap(Key.Enter, e.Time.FrameCount + 1);
        e.Frames(2);
        Assert.Equal(1, counter.Presses);
    }
}
