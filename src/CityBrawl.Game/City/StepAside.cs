using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.City;

/// <summary>
/// Lets fighters walk past a car instead of through it: while a fighter (the player's or an enemy)
/// stands within the car's body (and <see cref="Reach"/> round it), the car edges sideways away from
/// it, at most <see cref="MaxSpeed"/>, keeping to the side it first chose; <see cref="KeepToLane"/>
/// then holds it on its road. It never edges into another car. Fighters are never moved by it.
/// </summary>
public sealed class StepAside : Behaviour
{
    /// <summary>A fighter's radius, with a little to spare.</summary>
    public const float Reach = 0.45f;

    /// <summary>Metres a second the car edges aside.</summary>
    public const float MaxSpeed = 2.5f;

    float _side;
    CarBody? _body;

    /// <summary>Whether a fighter stood against the car this frame.</summary>
    public bool Stepping { get; private set; }

    readonly List<SceneObject> _enemies = new();

    protected override void OnStart() => _body = GetComponent<CarBody>();

    protected override void OnFrame()
    {
        Stepping = false;
        if (_body == null) return;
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
        var moved = Transform.Position + right * (_side * MathF.Min(need, MaxSpeed * Time.DeltaTime));
        if (!IntoAnotherCar(moved, forward)) Transform.Position = moved;
    }

    /// <summary>Whether this car's body, standing at <paramref name="at"/>, would overlap another car's.</summary>
    bool IntoAnotherCar(Vector3 at, Vector3 forward)
    {
        var mine = _body!;
        var cars = Engine.ComponentsOfType<StepAside>();
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            var theirs = other._body;
            if (ReferenceEquals(other, this) || !other.IsActiveAndEnabled || theirs == null) continue;
            var there = other.Transform.Position;
            float reach = Corner(mine) + Corner(theirs); // beyond this the two boxes cannot meet
            if (Vector3.DistanceSquared(at with { Y = 0f }, there with { Y = 0f }) > reach * reach) continue;
            var otherForward = other.Transform.Forward with { Y = 0f };
            if (otherForward.LengthSquared() < 1e-6f) continue;
            if (Overlap(Flat(at), Flat(forward), mine.HalfWidth, mine.HalfLength, Flat(there), Vector2.Normalize(Flat(otherForward)), theirs.HalfWidth, theirs.HalfLength)) return true;
        }
        return false;
    }

    static float Corner(CarBody body) => new Vector2(body.HalfWidth, body.HalfLength).Length();

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Two rectangles on the ground, each by its centre, its unit heading and its half extents, overlap (no axis between them parts them).</summary>
    static bool Overlap(Vector2 a, Vector2 aForward, float aHalfWidth, float aHalfLength, Vector2 b, Vector2 bForward, float bHalfWidth, float bHalfLength)
    {
        var aRight = new Vector2(aForward.Y, -aForward.X);
        var bRight = new Vector2(bForward.Y, -bForward.X);
        var d = b - a;
        foreach (var axis in (ReadOnlySpan<Vector2>)[aForward, aRight, bForward, bRight])
        {
            float ra = aHalfLength * MathF.Abs(Vector2.Dot(aForward, axis)) + aHalfWidth * MathF.Abs(Vector2.Dot(aRight, axis));
            float rb = bHalfLength * MathF.Abs(Vector2.Dot(bForward, axis)) + bHalfWidth * MathF.Abs(Vector2.Dot(bRight, axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>How far the car must edge aside to clear the fighter (0: it is clear).</summary>
    float Need(SceneObject fighter, Vector3 forward, Vector3 right)
    {
        var d = fighter.Transform.Position - Transform.Position;
        float along = Vector3.Dot(d, forward), across = Vector3.Dot(d, right);
        float reachAcross = _body!.HalfWidth + Reach;
        if (MathF.Abs(along) > _body.HalfLength + Reach || MathF.Abs(across) >= reachAcross) return 0f;
        Stepping = true;
        if (_side == 0f) _side = across >= 0f ? -1f : 1f; // away from the first fighter's side
        return MathF.Max(0f, reachAcross + across * _side);
    }
}
