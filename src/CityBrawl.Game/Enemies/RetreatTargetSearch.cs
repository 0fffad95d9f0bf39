using System.Numerics;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// Where an enemy breaks off to: three metres behind it, then 2 to 4 m behind (twice), to its left
/// (three times), to its right (three times), and finally where it stands. The first candidate a
/// path reaches wins; when even the last one cannot be reached the search gives up, so an enemy
/// standing off the walkable area never asks forever.
/// </summary>
public static class RetreatTargetSearch
{
    /// <summary>How many candidates are tried before the enemy's own position.</summary>
    public const int Candidates = 9;

    /// <summary>The candidate with number <paramref name="index"/> (0 first) for position p, forward f and right r; <paramref name="metres"/> is the fresh 2..4 draw.</summary>
    public static Vector3 Candidate(int index, Vector3 p, Vector3 f, Vector3 r, int metres) => index switch
    {
        0 => p - 3f * f,
        1 or 2 => p - metres * f,
        >= 3 and <= 5 => p - metres * r,
        >= 6 and <= 8 => p + metres * r,
        _ => p,
    };

    /// <summary>
    /// Tries the candidates in order with <paramref name="reachable"/> and returns the first one it
    /// accepts. <paramref name="pose"/> gives the position, forward and right afresh for each candidate
    /// and <paramref name="draw"/> the 2..4 distance. False when not even the own position is reachable.
    /// </summary>
    public static bool Find(Func<(Vector3 P, Vector3 F, Vector3 R)> pose, Func<int> draw, Func<Vector3, bool> reachable, out Vector3 target)
    {
        for (int i = 0; i <= Candidates; i++)
        {
            var (p, f, r) = pose();
            int metres = i == 0 || i == Candidates ? 0 : draw();
            target = Candidate(i, p, f, r, metres);
            if (reachable(target)) return true;
        }
        target = pose().P;
        return false;
    }
}
