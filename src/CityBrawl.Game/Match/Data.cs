/*
 * Publishes the most recently created instance through a static slot, so that Conversation.Hide
 * can switch on entries of its object list by index.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>Holds the objects a story conversation reveals when it ends.</summary>
public sealed class Data : Behaviour
{
    static readonly EngineSlot<Data> Current = new();
    public static Data? Instance { get => Current.Value; set => Current.Value = value; }

    public List<SceneObject?> Objects = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer instance that has already taken the slot keeps it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
