using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Practice;

/// <summary>Follows its target from a fixed offset behind and above, smoothly, looking at its chest.</summary>
public sealed class PracticeCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 3.2f, -6f);
    public float follow = 4f;

    protected override void OnAfterFrame()
    {
        if (target is not { } t || !t.SceneObject.IsAlive) return;
        var wanted = t.Position + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Math.Clamp(follow * Time.DeltaTime, 0f, 1f));
        Transform.LookAt(t.Position + Vector3.UnitY * 1.2f);
    }
}
