using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Game.Content.Showcase;

/// <summary>Stands the crate up, then knocks it over with a sideways impulse near its top, again and again.</summary>
public sealed class KnockOver : Behaviour
{
    public Vector3 home;
    public float every = 3.5f;

    protected override void OnStart() => InvokeRepeating(nameof(Reset), 0f, every);

    void Reset()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        Transform.SetPositionAndRotation(home, Quaternion.Identity);
        body!.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        Invoke(nameof(Knock), 1f);
    }

    void Knock()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body!.AddForce(new Vector3(70f, 0, 0), ForceKind.Impulse);
        body.angularVelocity = new Vector3(0, 0, -3.5f);
    }
}
