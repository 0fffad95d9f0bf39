using System.Numerics;

namespace CityBrawl.Engine.UI;

/// <summary>
/// The part of an image a fill shows. Angles are degrees on screen: 0 points right and angles
/// grow clockwise (y is down), so the top is -90.
/// </summary>
public static class FillGeometry
{
    /// <summary>The shown part of <paramref name="r"/> for a horizontal or vertical fill.</summary>
    public static Rect LinearPart(Rect r, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return (method, origin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Right) => new Rect(r.Right - r.Width * amount, r.Y, r.Width * amount, r.Height),
            (FillMethod.Horizontal, _) => new Rect(r.X, r.Y, r.Width * amount, r.Height),
            (FillMethod.Vertical, FillOrigin.Top) => new Rect(r.X, r.Y, r.Width, r.Height * amount),
            (FillMethod.Vertical, _) => new Rect(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount),
            _ => r,
        };
    }

    /// <summary>Start angle and signed sweep (positive clockwise) of a radial fill.</summary>
    public static (float StartDegrees, float SweepDegrees) RadialSweep(FillOrigin origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        return (start, 360f * amount * (clockwise ? 1f : -1f));
    }

    /// <summary>Whether the fill shows the point at normalised <paramref name="uv"/> of the rectangle (0,0 top left).</summary>
    public static bool Shows(FillMethod method, FillOrigin origin, bool clockwise, float amount, Vector2 uv)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.None: return true;
            case FillMethod.Horizontal: return origin == FillOrigin.Right ? uv.X >= 1f - amount : uv.X <= amount;
            case FillMethod.Vertical: return origin == FillOrigin.Top ? uv.Y <= amount : uv.Y >= 1f - amount;
        }
        if (amount >= 1f) return true;
        if (amount <= 0f) return false;
        var (start, sweep) = RadialSweep(origin, clockwise, amount);
        float angle = MathF.Atan2(uv.Y - 0.5f, uv.X - 0.5f) * 180f / MathF.PI;
        float from = clockwise ? angle - start : start - angle;
        from = ((from % 360f) + 360f) % 360f;
        return from <= MathF.Abs(sweep);
    }
}
