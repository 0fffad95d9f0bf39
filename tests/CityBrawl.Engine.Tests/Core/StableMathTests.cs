/*
 * Compares StableMath's matrix, point, quaternion and interpolation results with those of
 * System.Numerics over 200 pseudo-random cases. Cases feeds both comparison tests, and the Near
 * overloads judge a result with a tolerance that grows with the expected value. A separate test
 * covers a matrix that has no inverse.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class StableMathTests
{
    const float Close = 1e-5f;

    static IEnumerable<(Matrix4x4 M, Vector3 V, Vector3 Angles, float T)> Cases()
    {
        // The fixed seed gives the same draws on each enumeration, so a failing case comes back on
        // the next run.
        var rng = new Random(11);
        float F(float range) => (float)(rng.NextDouble() * 2 - 1) * range;
        for (int i = 0; i < 200; i++)
        {
            // W lies between 0.5 and 2.5, so the quaternion cannot have zero length when it is
            // normalised.
            var rotation = Quaternion.Normalize(new Quaternion(F(1), F(1), F(1), F(1) + 1.5f));
            // Each scale is at least 0.5, which keeps the matrix invertible.
            var m = Matrix4x4.CreateScale(0.5f + MathF.Abs(F(2)), 0.5f + MathF.Abs(F(2)), 0.5f + MathF.Abs(F(2)))
                    * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(F(50), F(50), F(50));
            // T runs from -1.5 to 1.5, so Lerp must also extrapolate as the library does.
            yield return (m, new Vector3(F(20), F(20), F(20)), new Vector3(F(7), F(7), F(7)), F(1.5f));
        }
    }

    /// <summary>
    /// The 1 keeps the check usable near zero: at 1e-5, an expected 0 allows 1e-5 and an expected
    /// 50 allows 5.1e-4.
    /// </summary>
    static void Near(Matrix4x4 expected, Matrix4x4 actual, float tolerance)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) <= tolerance * (1 + MathF.Abs(expected[r, c])),
                    $"M{r + 1}{c + 1}: {actual[r, c]} where {expected[r, c]} was due");
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() <= Close * (1 + expected.Length()), $"{actual} where {expected} was due");

    [Fact]
    public void Products_inverses_and_points_through_matrices_agree_with_the_library()
    {
        Matrix4x4 previous = Matrix4x4.Identity;
        foreach (var (m, v, _, _) in Cases())
        {
            Near(m * previous, StableMath.Multiply(m, previous), Close);
            Near(Vector3.Transform(v, m), StableMath.TransformPoint(v, m));
            Assert.True(StableMath.Invert(m, out var inverse));
            Near(Matrix4x4.Identity, StableMath.Multiply(m, inverse), 1e-4f);
            Near(v, StableMath.TransformPoint(StableMath.TransformPoint(v, m), inverse));
            previous = m;
        }
    }

    [Fact]
    public void A_matrix_that_flattens_space_has_no_inverse()
    {
        var flat = Matrix4x4.CreateScale(1f, 0f, 1f) * Matrix4x4.CreateTranslation(1, 2, 3);
        Assert.False(StableMath.Invert(flat, out var result));
        // A failed inversion must still fill the result, with NaN.
        Assert.True(float.IsNaN(result.M11));
    }

    [Fact]
    public void Rotations_from_angles_and_interpolation_agree_with_the_library()
    {
        foreach (var (_, v, a, t) in Cases())
        {
            var expected = Quaternion.CreateFromYawPitchRoll(a.X, a.Y, a.Z);
            var actual = StableMath.FromYawPitchRoll(a.X, a.Y, a.Z);
            // A quaternion and its negation are the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-6f, $"{actual} where {expected} was due");
            Near(Vector3.Lerp(v, a, t), StableMath.Lerp(v, a, t));
        }
    }
}
