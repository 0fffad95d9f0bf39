using System.Collections;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Tests.Animation;

/// <summary>Receives clip events and writes each call as "Name(arg)@normalizedTimeOfLayer0".</summary>
public class EventRecorder : Behaviour
{
    public List<string> Calls = new();
    public Action<EventRecorder>? OnPing;

    public void Ping() { Calls.Add("Ping()"); OnPing?.Invoke(this); }
    public void Hit(int code) => Calls.Add($"Hit({code})");
    public void Speed(float value) => Calls.Add($"Speed({value})");
    public void Say(string text) => Calls.Add($"Say({text})");
    void Secret() => Calls.Add("Secret()");

    /// <summary>Runs as a sequence: one call now, one a frame later.</summary>
    public IEnumerator Steps()
    {
        Calls.Add("Steps:1");
        yield return null;
        Calls.Add("Steps:2");
    }
}
