using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Game.Match;

/// <summary>The trigger on a wave checkpoint: the fighter walking in starts the next wave.</summary>
public sealed class CheckPointScript : Behaviour
{
    static readonly EngineSlot<CheckPointScript> Current = new();

    /// <summary>The last checkpoint created.</summary>
    public static CheckPointScript? instance { get => Current.Value; set => Current.Value = value; }

    protected override void OnCreate() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && GameManager.instance != null) GameManager.instance.FadingEffect(SceneObject);
    }
}
