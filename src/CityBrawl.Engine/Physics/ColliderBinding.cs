using System.Numerics;
using Jitter2.Dynamics;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// Where a collider's shape lives: on its own static body, or on the body of the Rigidbody it moves with,
/// and the values it was built from, so the world can tell when it must be rebuilt.
/// </summary>
internal sealed class ColliderBinding
{
    public required ColliderShape Shape { get; init; }
    public required RigidBody Body { get; init; }

    /// <summary>The Rigidbody carrying the shape; null for a static collider with a body of its own.</summary>
    public Rigidbody? Host { get; init; }

    public int Version { get; init; }
    public Vector3 Scale { get; init; }
    public Vector3 RelativePosition { get; init; }
    public Quaternion RelativeRotation { get; init; }

    /// <summary>The transform's change stamp and the world's body count version when the static pose was last copied.</summary>
    public long TransformStamp { get; set; } = -1;
    public int BodiesVersion { get; set; } = -1;

    /// <summary>Last transform pose copied to a static body.</summary>
    public Vector3 StaticPosition { get; set; }
    public Quaternion StaticRotation { get; set; }
}
