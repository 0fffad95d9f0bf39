using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>The health pickup: the player walking into it heals 50 and it is used up.</summary>
public sealed class Heath : Behaviour
{
    public const int Heal = 50;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag != "Player" || !SceneObject.IsAlive) return; // a second contact in the same step finds it used up
        var health = o.GetComponent<PlayerHealth>();
        if (health != null) health.ApplyDemage(-Heal);
        Destroy(SceneObject);
        if (GameManager.instance != null) GameManager.instance.AddAudio(Transform.Position, GameManager.instance.healthGainSoundEffect);
    }
}
