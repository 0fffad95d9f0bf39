using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.City;

/// <summary>
/// Keeps the view from its object to the player clear: each physics step of a live match, three
/// rays of 5 m (from the object and 1 m either side of it) towards the player's chest hide the
/// first thing each meets, unless that is a fighter (the player, an enemy, a dead enemy). What it
/// hid comes back when the behaviour is switched off.
/// </summary>
public sealed class CheckForObject : Behaviour
{
    public const float Reach = 5f;
    public const float SideStep = 1f;
    public const float ChestHeight = 1f;

    public RayHit hit;

    readonly List<SceneObject> _hidden = new();

    /// <summary>What is hidden now, in the order it was hidden.</summary>
    public IReadOnlyList<SceneObject> Hidden => _hidden;

    protected override void OnPhysicsStep()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isGame || gm.player == null) return;
        var target = gm.player.Transform.Position + Vector3.UnitY * ChestHeight;
        var origin = Transform.Position;
        var right = Transform.Right * SideStep;
        Cast(origin, target);
        Cast(origin - right, target);
        Cast(origin + right, target);
    }

    void Cast(Vector3 from, Vector3 to)
    {
        var way = to - from;
        if (way.LengthSquared() < 1e-8f) return;
        if (!Physics.Raycast(Engine, from, Vector3.Normalize(way), out hit, Reach, CombatLayers.NotCarBodies)) return;
        var o = hit.sceneObject;
        if (hit.collider.CompareTag("Player") || o.CompareTag("Enemy") || o.CompareTag("died")) return;
        _hidden.Add(o);
        o.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var o in _hidden)
            if (o != null) o.SetActive(true);
        _hidden.Clear();
    }
}
