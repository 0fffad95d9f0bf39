/*
 * Covers where an enemy backs off to and how the retreat runs its course. The first tests call
 * RetreatTargetSearch.Find alone, with a fixed pose, scripted distances and a reachability answer
 * that records each question. The later ones drive a real enemy through its flags: walkBack starts
 * a retreat, RetreatPlanned shows a target was chosen, RetreatHolding that the enemy waits there,
 * and walkBack turning false that it is over.
 */
using System.Numerics;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class RetreatTests
{
    /// <summary>
    /// Position, forward and right of the searching enemy. The position is off the origin, so a
    /// candidate that left it out would not match.
    /// </summary>
    static readonly Vector3 P = new(10f, 0f, 5f), F = Vector3.UnitZ, R = Vector3.UnitX;

    /// <summary>Runs the search with the first <paramref name="failing"/> candidates refused; every draw is 3 metres.</summary>
    static (bool Found, Vector3 Target, List<Vector3> Asked) Search(int failing)
    {
        var asked = new List<Vector3>();
        // The current candidate is recorded before the answer is given, so failing = 3 refuses
        // three and accepts the fourth, the first one to the left.
        bool found = RetreatTargetSearch.Find(() => (P, F, R), () => 3, c =>
        {
            asked.Add(c);
            return asked.Count > failing;
        }, out var target);
        return (found, target, asked);
    }

    /// <summary>
    /// The number of refusals picks the slot: 0 to 2 fall behind, 3 to 5 left, 6 to 8 right, and 9
    /// leaves the enemy's own position. Rows at both ends of a side pin down its three tries.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, -3f)] // three metres behind
    [InlineData(1, 0f, -3f)] // behind again, 2 to 4 m
    [InlineData(2, 0f, -3f)]
    [InlineData(3, -3f, 0f)] // to the left, three tries
    [InlineData(5, -3f, 0f)]
    [InlineData(6, 3f, 0f)] // to the right, three tries
    [InlineData(8, 3f, 0f)]
    [InlineData(9, 0f, 0f)] // where it stands
    public void The_first_reachable_candidate_in_order_behind_left_right_then_in_place_is_the_target(int failing, float x, float z)
    {
        var (found, target, asked) = Search(failing);
        Assert.True(found);
        Assert.Equal(P + new Vector3(x, 0f, z), target);
        Assert.Equal(failing + 1, asked.Count);
    }

    [Fact]
    public void The_distance_is_drawn_afresh_for_each_candidate_after_the_first()
    {
        // Eight draws serve ten candidates: the first is a fixed 3 m and the last is the position
        // itself, which needs no distance. A ninth draw would throw on the empty queue and fail
        // the test.
        var draws = new Queue<int>([2, 4, 3, 2, 4, 3, 2, 4]);
        var asked = new List<Vector3>();
        RetreatTargetSearch.Find(() => (P, F, R), () => draws.Dequeue(), c => { asked.Add(c); return false; }, out _);
        Assert.Equal(
            [P - 3 * F, P - 2 * F, P - 4 * F, P - 3 * R, P - 2 * R, P - 4 * R, P + 3 * R, P + 2 * R, P + 4 * R, P],
            asked);
    }

    [Fact]
    public void When_not_even_the_own_position_is_reachable_the_search_gives_up_after_ten_questions()
    {
        var (found, target, asked) = Search(int.MaxValue);
        Assert.False(found);
        // Even on failure the out value is the enemy's own position, the last candidate asked
        // about.
        Assert.Equal(P, target);
        Assert.Equal(10, asked.Count);
    }

    [Fact]
    public void An_enemy_with_a_wall_at_its_back_retreats_to_its_side()
    {
        var f = new EnemyFixture();
        f.Wall(new Vector3(0f, 1.5f, 3.2f), new Vector3(70f, 3f, 1f)); // a wall across the yard just behind the enemy
        f.Grid();
        var ai = f.EnemyAt(1f);
        f.Tick(2);
        ai.walkBackNumber = 1;
        Assert.True(f.RunUntil(() => ai.RetreatPlanned, 10f));
        var target = ai.Agent!.destination;
        // Sideways distances are 2 to 4 m, so 1.9 allows a little slack while still ruling out a
        // target straight behind or in place.
        Assert.True(MathF.Abs(target.X - ai.Transform.Position.X) >= 1.9f, $"retreat target {target} from {ai.Transform.Position}");
        Assert.True(target.Z < 2.6f);
        Assert.True(f.RunUntil(() => ai.RetreatHolding, 4f));
    }

    [Fact]
    public void An_enemy_standing_where_no_path_starts_holds_in_place_and_fights_on()
    {
        var f = new EnemyFixture();
        var ai = f.EnemyAt(1f);
        f.Tick(2);
        var grid = f.Grid();
        for (int x = 0; x < grid.Width; x++)
        for (int z = 0; z < grid.Depth; z++)
            grid.BlockCell(x, z); // nothing is walkable any more
        // With every cell blocked the search has nowhere to go, yet the retreat must still be
        // planned, hold almost at once and end on time. Otherwise the enemy would stay stuck in
        // walkBack.
        ai.walkBackNumber = 1;
        Assert.True(f.RunUntil(() => ai.RetreatPlanned, 10f));
        var at = ai.Transform.Position;
        Assert.True(f.RunUntil(() => ai.RetreatHolding, 0.2f));
        Assert.True(f.RunUntil(() => !ai.walkBack, 2.2f));
        Assert.True(Vector3.Distance(at, ai.Transform.Position) < 0.3f);
    }

    [Fact]
    public void A_stun_while_a_retreat_holds_drops_that_retreat_so_the_next_one_plans_and_ends_as_usual()
    {
        var f = new EnemyFixture();
        f.Grid();
        var ai = f.EnemyAt(1f);
        f.Tick(2);
        ai.walkBackNumber = 1;
        Assert.True(f.RunUntil(() => ai.RetreatHolding, 10f));
        ai.shurikenBool = true; // what a shuriken does to the enemy
        // Clearing walkBack from outside ends the retreat halfway, and one frame must then reset
        // both progress flags. If they stayed set, the next retreat would look planned and holding
        // before it began.
        ai.walkBack = false;
        f.Tick();
        Assert.False(ai.RetreatPlanned);
        Assert.False(ai.RetreatHolding);
        f.Run(2.1f);
        Assert.False(ai.shurikenBool);

        ai.walkBack = true; // the next retreat
        Assert.True(f.RunUntil(() => ai.RetreatPlanned, 1f));
        Assert.True(f.RunUntil(() => ai.RetreatHolding, 4f));
        Assert.True(f.RunUntil(() => !ai.walkBack, 2.2f));
    }
}
