/*
 * Turns a behaviour's lifecycle callbacks into text, so that a test can assert their order, even
 * across objects that are given the same Lines list.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Core;

/// <summary>A behaviour that writes each step it gets into a shared list as "name:step".</summary>
public class StepLog : Behaviour
{
    public List<string> Lines = new();
    public string Label = "";
    public Action<StepLog>? OnFrameDo;

    /// <summary>
    /// Label is read as the step is logged, so changing it later leaves earlier lines alone.
    /// </summary>
    void Add(string step) => Lines.Add($"{Label}:{step}");

    protected override void OnCreate() => Add("create");
    protected override void OnEnable() => Add("enable");
    protected override void OnStart() => Add("start");
    /// <summary>
    /// The line goes in before the callback runs, so whatever the callback logs comes after it.
    /// </summary>
    protected override void OnFrame() { Add("frame"); OnFrameDo?.Invoke(this); }
    protected override void OnAfterFrame() => Add("after");
    protected override void OnPhysicsStep() => Add("physics");
    protected override void OnDisable() => Add("disable");
    protected override void OnDestroyed() => Add("destroy");
    protected override void OnTriggerEnter(Collider other) => Add("enter");
}
