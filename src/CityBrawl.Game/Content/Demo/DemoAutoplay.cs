using CityBrawl.Engine.Input;

namespace CityBrawl.Game.Content.Demo;

/// <summary>A walk up and down the street for --autoplay: forward, a step right, back, a step left, over and over.</summary>
public static class DemoAutoplay
{
    const int FramesPerSecond = 60;
    const int Minutes = 10;

    static readonly (Key Key, float Seconds)[] Loop =
    [
        (Key.W, 4f), (Key.D, 0.8f), (Key.S, 2.5f), (Key.A, 1.6f), (Key.W, 1.5f), (Key.D, 0.8f), (Key.S, 3f),
    ];

    public static ScriptedInputSource Script()
    {
        var script = new ScriptedInputSource();
        long frame = 30; // stand still for half a second first
        while (frame < Minutes * 60 * FramesPerSecond)
            foreach (var (key, seconds) in Loop)
            {
                long until = frame + (long)(seconds * FramesPerSecond);
                script.Hold(key, frame, until);
                frame = until;
            }
        return script;
    }
}
