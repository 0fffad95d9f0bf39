/*
 * Checks two target rules as plain functions, with no engine or scene: the nearest enemy for a
 * melee blow, and the last standing one for a throw.
 */
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Tests.Combat;

public class AimRuleTests
{
    [Theory]
    [InlineData(new float[] { 2.5f, 1f, 2f }, 1)]
    [InlineData(new float[] { 1f, 1f }, 0)] // a tie keeps the first found
    [InlineData(new float[] { 3f, 4f }, -1)]
    [InlineData(new float[0], -1)]
    public void The_target_is_the_first_nearest_enemy_inside_the_range(float[] distances, int chosen)
    {
        var names = distances.Select((_, i) => $"enemy {i}").ToArray();
        var target = TargetChoice.Nearest(names.Zip(distances), vMeleeCombatInput.TargetRange);
        // A chosen value of -1 stands for no target, which Nearest reports as null, both for an
        // empty list and when all are too far.
        Assert.Equal(chosen < 0 ? null : names[chosen], target);
    }

    [Theory]
    [InlineData(new[] { true, true, false }, 1)]
    [InlineData(new[] { false, true, true }, 2)]
    [InlineData(new[] { false, false }, 0)] // none standing: the first
    [InlineData(new bool[0], -1)]
    public void A_throw_aims_at_the_last_standing_enemy(bool[] standing, int aim) =>
        Assert.Equal(aim, ShurikenThrower.AimIndex(standing));
}
