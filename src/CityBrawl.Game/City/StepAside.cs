using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.City;

/// <summary>
/// Lets fighters walk past a car instead of through it: while a fighter (the player's or an enemy)
/// stands within the car's body (and <see cref="Reach"/> round it), the car edges sideways away from
/// it, at most <see cref="MaxSpeed"/>, keeping to the side it first chose; <see cref="KeepToLane"/>
/// then holds it on its road. Fighters are never moved by it.
/// </summary>
public sealed class StepAside : Behaviour
{
    /// <summary>A fighter's radius, with a little to spare.</summary>
    public const float Reach = 0.45f;

    /// <summary>Metres a second the car edges aside.</summary>
    public const float MaxSpeed = 2.5f;

    public float halfWidth = 1f;
    public float halfLength = 2.25f;

    float _side;

    /// <summary>Whether a fighter stood against the car this frame.</summary>
    public bool Stepping { get; private set; }

    readonly List<SceneObject> _enemies = new();

    protected override void OnFrame()
    {
        Stepping = false;
        var forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var gm = GameManager.instance;
        var player = gm != null ? gm.player : null;
        float need = 0f;
        if (player != null && player.ActiveInHierarchy) need = MathF.Max(need, Need(player, forward, right));
        foreach (var enemy in Engine.FindObjectsWithTag("Enemy", _enemies)) need = MathF.Max(need, Need(enemy, forward, right));
        if (!Stepping)
        {
            _side = 0f;
            return;
        }
        Transform.Position += right * (_side * MathF.Min(need, MaxSpeed * Time.DeltaTime));
    }

    /// <summary>How far the car must edge aside to clear the fighter (0: it is clear).</summary>
    float Need(SceneObject fighter, Vector3 forward, Vector3 right)
    {
        var d = fighter.Transform.Position - Transform.Position;
        float along = Vector3.Dot(d, forward), across = Vector3.Dot(d, right);
        float reachAcross = halfWidth + Reach;
        if (MathF.Abs(along) > halfLength + Reach || MathF.Abs(across) >= reachAcross) return 0f;
        Stepping = true;
        if (_side == 0f) _side = across >= 0f ? -1f : 1f; // away from the first fighter's side
        return MathF.Max(0f, reachAcross + across * _side);
    }
}
