using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.City;

/// <summary>
/// The ground where a fight is on, worked out once a frame: a circle round the live enemies of the
/// open groups, the player and the fight camera; with no live enemy and a checkpoint open, the lane from the player
/// to that checkpoint, as wide as the smallest fight; with an active <see cref="FightStage"/>, a circle
/// round it. Traffic and walkers keep out of it. Neither enemies, a stage nor an open checkpoint: no area.
/// </summary>
public sealed class FightArea : Behaviour
{
    /// <summary>Space kept round the outermost fighter.</summary>
    public float margin = 5f;

    /// <summary>The smallest radius of an area, and the half width of the lane to a checkpoint.</summary>
    public float minimumRadius = 9f;

    public bool IsOpen { get; private set; }

    /// <summary>The middle of the fight, or the player's end of the lane to the checkpoint.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>The checkpoint's end of the lane; the centre in a fight.</summary>
    public Vector3 End { get; private set; }

    public float Radius { get; private set; }

    // Filled again each frame, so working out the area makes no list a frame.
    readonly List<SceneObject> _enemies = new();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        var enemies = Engine.FindObjectsWithTag("Enemy", _enemies);
        var player = Engine.FindWithTag("Player");
        var stage = enemies.Count > 0 ? null : Engine.FindObjectOfType<FightStage>();
        if (enemies.Count > 0) AroundFight(enemies, player);
        else if (stage != null) AroundStage(stage);
        else ToCheckpoint(player);
    }

    void AroundFight(List<SceneObject> enemies, SceneObject? player)
    {
        IsOpen = true;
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
        // The camera following the player stands in the fight too: no car stops across its lens.
        var camera = ThirdPersonCamera.Find(Engine);
        if (player != null && camera != null && camera.IsActiveAndEnabled && Follows(camera, player))
            reach = MathF.Max(reach, Vector3.Distance(centre, Flat(camera.Transform.Position)));
        Centre = End = centre;
        Radius = MathF.Max(reach + margin, minimumRadius);
    }

    /// <summary>Behind the player at its following distance, not off at a view of its own (the intro's).</summary>
    static bool Follows(ThirdPersonCamera camera, SceneObject player) =>
        Vector3.Distance(camera.Transform.Position, player.Transform.Position) <= camera.maxDistance + camera.height;

    void AroundStage(FightStage stage)
    {
        IsOpen = true;
        Centre = End = Flat(stage.Transform.Position);
        Radius = MathF.Max(stage.radius, minimumRadius);
    }

    void ToCheckpoint(SceneObject? player)
    {
        var gm = GameManager.instance;
        var checkpoint = gm == null ? null : gm.target;
        IsOpen = player != null && checkpoint != null && checkpoint.IsAlive && checkpoint.ActiveInHierarchy;
        if (!IsOpen) return;
        Centre = Flat(player!.Transform.Position);
        End = Flat(checkpoint!.Transform.Position);
        Radius = minimumRadius;
    }

    /// <summary>Whether a point of the ground lies in the area.</summary>
    public bool Contains(Vector3 point) => IsOpen && DistanceSquaredToAxis(Flat(point)) < Radius * Radius;

    float DistanceSquaredToAxis(Vector3 p)
    {
        var axis = End - Centre;
        float length = axis.LengthSquared();
        float t = length < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - Centre, axis) / length, 0f, 1f);
        return Vector3.DistanceSquared(p, Centre + axis * t);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
