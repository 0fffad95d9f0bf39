using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>
/// The ground where a fight is on: a circle round the live enemies of the open groups and the
/// player, worked out once a frame. Traffic and walkers keep out of it. No live enemy, no area.
/// </summary>
public sealed class FightArea : Behaviour
{
    /// <summary>Space kept round the outermost fighter.</summary>
    public float margin = 5f;

    /// <summary>The smallest radius of an area.</summary>
    public float minimumRadius = 9f;

    public bool IsOpen { get; private set; }
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        var enemies = Engine.FindObjectsWithTag("Enemy");
        IsOpen = enemies.Count > 0;
        if (!IsOpen) return;
        var player = Engine.FindWithTag("Player");
        var sum = Vector3.Zero;
        foreach (var e in enemies) sum += Flat(e.Transform.Position);
        int count = enemies.Count;
        if (player != null)
        {
            sum += Flat(player.Transform.Position);
            count++;
        }
        var centre = sum / count;
        float reach = 0f;
        foreach (var e in enemies) reach = MathF.Max(reach, Vector3.Distance(centre, Flat(e.Transform.Position)));
        if (player != null) reach = MathF.Max(reach, Vector3.Distance(centre, Flat(player.Transform.Position)));
        Centre = centre;
        Radius = MathF.Max(reach + margin, minimumRadius);
    }

    /// <summary>Whether a point of the ground lies in the area.</summary>
    public bool Contains(Vector3 point) => IsOpen && Vector3.DistanceSquared(Flat(point), Centre) < Radius * Radius;

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
