using System.Numerics;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Notices a walk that gets nowhere (a wall, a parked car) and turns it aside for a moment,
/// to the left and the right by turns, until the way is clear.
/// </summary>
public sealed class StuckWatch
{
    const int Window = 45;
    const float MinProgress = 0.35f;
    const int SidestepFrames = 40;

    Vector3 _anchor;
    int _walked;
    int _sidestep;
    bool _left;

    public Vector3 Steer(Vector3 position, Vector3 walk)
    {
        if (walk.LengthSquared() < 0.01f)
        {
            _walked = 0;
            _anchor = position;
            return walk;
        }
        if (_sidestep > 0)
        {
            _sidestep--;
            var side = new Vector3(walk.Z, 0f, -walk.X) * (_left ? -1f : 1f);
            return Vector3.Normalize(side + walk * 0.3f);
        }
        if (_walked == 0) _anchor = position;
        if (++_walked < Window) return walk;
        var moved = position - _anchor;
        moved.Y = 0f;
        _walked = 0;
        if (moved.Length() < MinProgress)
        {
            _sidestep = SidestepFrames;
            _left = !_left;
        }
        return walk;
    }
}
