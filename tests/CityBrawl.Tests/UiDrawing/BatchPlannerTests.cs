/*
 * Checks how draws are grouped into batches by key without altering what covers what. `Place`
 * returns the index of the batch a draw lands in: an earlier one with the same key if the draw
 * touches nothing in the batches after it, otherwise a new one at the end. Batches paint in index
 * order, so the tests read these indices as painting order. `R` gives 10 × 10 rectangles unless
 * told otherwise.
 */
using CityBrawl.Engine.UI;
using CityBrawl.UiDrawing;

namespace CityBrawl.Tests.UiDrawing;

public class BatchPlannerTests
{
    static Rect R(float x, float y, float w = 10f, float h = 10f) => new(x, y, w, h);

    [Fact]
    public void A_draw_joins_an_earlier_batch_of_its_key_when_nothing_in_between_touches_it()
    {
        var p = new BatchPlanner<string>();
        Assert.Equal(0, p.Place("shape", R(0, 0)));
        Assert.Equal(1, p.Place("text", R(100, 0)));
        Assert.Equal(0, p.Place("shape", R(200, 0)));
        Assert.Equal(2, p.Count);
    }

    [Fact]
    public void A_draw_never_jumps_ahead_of_a_batch_it_overlaps()
    {
        var p = new BatchPlanner<string>();
        p.Place("shape", R(0, 0));
        p.Place("text", R(5, 5));
        // This shape covers 12 to 22 and the text 5 to 15. Joining batch 0 would paint it under
        // the text, so it opens batch 2.
        Assert.Equal(2, p.Place("shape", R(12, 12)));
        Assert.Equal(["shape", "text", "shape"], Enumerable.Range(0, p.Count).Select(p.KeyOf));
    }

    [Fact]
    public void A_draw_passes_batches_it_does_not_touch_to_reach_one_behind_them()
    {
        var p = new BatchPlanner<string>();
        p.Place("card", R(0, 0, 100, 100));
        p.Place("band", R(0, 0, 100, 100));
        p.Place("icon", R(300, 0));
        // Over the card and the band, clear of the icon: joins the band's batch behind the icon's.
        Assert.Equal(1, p.Place("band", R(50, 50)));
    }

    [Fact]
    public void A_draw_made_of_parts_lets_a_draw_inside_its_hole_pass_it()
    {
        var p = new BatchPlanner<string>();
        p.Place("core", R(0, 0, 100, 100));
        // A frame around (20..80) given as four strips.
        Rect[] frame = [R(10, 10, 80, 10), R(10, 80, 80, 10), R(10, 20, 10, 60), R(80, 20, 10, 60)];
        Assert.Equal(1, p.Place("band", frame));
        // It spans 25 to 75 and the hole 20 to 80, so it touches no strip and may join batch 0.
        // Tested against the frame's outer bounds, it would have been held back.
        Assert.Equal(0, p.Place("core", R(25, 25, 50, 50)));
        // A draw over a strip cannot pass.
        Assert.Equal(2, p.Place("core", R(12, 12, 4, 4)));
    }

    [Fact]
    public void Rectangles_that_only_share_an_edge_count_as_touching()
    {
        var p = new BatchPlanner<string>();
        p.Place("a", R(0, 0));
        p.Place("b", R(10, 0));
        // The last rectangle starts at x = 20, just where "b" ends. That counts as contact, so it
        // cannot pass "b" to join the first batch.
        Assert.Equal(2, p.Place("a", R(20, 0)));
    }

    [Fact]
    public void Overlapping_draws_keep_their_painting_order_whatever_the_mix_of_keys()
    {
        var rng = new Random(1234);
        var p = new BatchPlanner<int>();
        var draws = new List<(Rect Bounds, int Batch, int Seq)>();
        var seqInBatch = new Dictionary<int, int>();
        for (int i = 0; i < 400; i++)
        {
            var r = R(rng.Next(0, 600), rng.Next(0, 400), rng.Next(5, 120), rng.Next(5, 120));
            int batch = p.Place(rng.Next(0, 4), r);
            // The rank of the draw within its batch, from 1. Together with the batch index it
            // gives the draw's place in the final painting order.
            seqInBatch[batch] = seqInBatch.GetValueOrDefault(batch) + 1;
            draws.Add((r, batch, seqInBatch[batch]));
        }
        for (int i = 0; i < draws.Count; i++)
            for (int j = i + 1; j < draws.Count; j++)
            {
                var (a, b) = (draws[i], draws[j]);
                // Uses <= so that a shared edge counts as overlap, the same rule the planner
                // keeps.
                bool overlap = a.Bounds.X <= b.Bounds.Right && b.Bounds.X <= a.Bounds.Right && a.Bounds.Y <= b.Bounds.Bottom && b.Bounds.Y <= a.Bounds.Bottom;
                if (!overlap) continue;
                // Tuples compare by batch first and then by rank, so this asks whether the earlier
                // draw still paints first.
                Assert.True((a.Batch, a.Seq).CompareTo((b.Batch, b.Seq)) < 0, $"draw {j} would paint before draw {i}, which it covers");
            }
        // Two neighbours with the same key would be a wasted split, as a draw can always join the
        // last batch when the keys match.
        for (int i = 1; i < p.Count; i++) Assert.NotEqual(p.KeyOf(i - 1), p.KeyOf(i));
        // Order alone could be kept with a batch per draw, so this also demands that real merging
        // takes place.
        Assert.True(p.Count < 200, $"{p.Count} batches for 400 draws of 4 keys");
    }

    [Fact]
    public void Clearing_forgets_the_batches_and_their_bounds()
    {
        var p = new BatchPlanner<string>();
        p.Place("a", R(0, 0));
        p.Place("b", R(0, 0));
        p.Clear();
        Assert.Equal(0, p.Count);
        // Keys are placed in the opposite order from before, so a leftover batch or bound would
        // give other indices.
        Assert.Equal(0, p.Place("b", R(0, 0)));
        Assert.Equal(1, p.Place("a", R(0, 0)));
    }
}
