using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>Sets of objects that scene events and buttons show and hide by index.</summary>
public sealed class Levels : Behaviour
{
    static readonly EngineSlot<Levels> Current = new();
    public static Levels? Instance { get => Current.Value; set => Current.Value = value; }

    public List<Objectsdata> ObjectsData = new();

    protected override void OnCreate() => Instance = this;

    public void DoLevelDataJob(int index)
    {
        var data = ObjectsData[index];
        foreach (var o in data.ObjectsToShow) if (o != null) o.SetActive(true);
        foreach (var o in data.ObjectsToHide) if (o != null) o.SetActive(false);
    }
}
