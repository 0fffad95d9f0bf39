using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// A beaten enemy's body: it lies where it fell, then sinks into the street, so it is out of sight
/// just before its object is removed instead of vanishing from view. While it sinks it blocks no one
/// and its agent no longer holds it on the ground.
/// </summary>
public sealed class BodySink : Behaviour
{
    /// <summary>How far the body goes down: a lying body is well under the street by then.</summary>
    public const float Depth = 0.9f;

    /// <summary>The longest sink; a short stay sinks over its second half.</summary>
    public const float MaxSinkTime = 0.8f;

    /// <summary>The sink is over this long before the object goes.</summary>
    const float Margin = 0.05f;

    float _age, _end = float.PositiveInfinity, _sinkTime, _sunk;
    bool _sinking;

    /// <summary>Seconds since the body fell, and how far it has sunk.</summary>
    public float Age => _age;
    public float Sunk => _sunk;

    /// <summary>The object goes <paramref name="removeAfter"/> seconds from now; the earliest removal asked for counts.</summary>
    public void Begin(float removeAfter)
    {
        if (_age + removeAfter >= _end) return;
        _end = _age + removeAfter;
        if (!_sinking) _sinkTime = MathF.Min(MaxSinkTime, removeAfter / 2f);
    }

    /// <summary>The body lies until this many seconds after it fell, then starts to sink.</summary>
    public float SinkStart => _end - Margin - _sinkTime;

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        if (_age < SinkStart) return;
        if (!_sinking) StartSinking();
        float t = Math.Clamp((_age - SinkStart) / MathF.Max(_sinkTime, 1e-3f), 0f, 1f);
        float target = Depth * t * t * (3f - 2f * t);
        Transform.Position -= Vector3.UnitY * (target - _sunk);
        _sunk = target;
    }

    void StartSinking()
    {
        _sinking = true;
        foreach (var c in SceneObject.GetComponents<Collider>()) c.enabled = false;
        var agent = GetComponent<NavAgent>();
        if (agent != null) agent.enabled = false;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        // Going under the street is the point now: nothing may put the body back.
        var keeper = GetComponent<StayInWorld>();
        if (keeper != null) keeper.enabled = false;
    }
}
