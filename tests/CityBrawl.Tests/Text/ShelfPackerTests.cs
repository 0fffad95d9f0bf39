/*
 * Checks that packed boxes stay apart and inside the area, and that the area grows in height while
 * its width is fixed.
 */
using CityBrawl.Text;

namespace CityBrawl.Tests.Text;

public class ShelfPackerTests
{
    [Fact]
    public void Boxes_never_overlap_stay_inside_the_width_and_the_height_doubles_to_hold_them()
    {
        var packer = new ShelfPacker(100, 16);
        // The fixed seed repeats the same run, so a failure can be reproduced.
        var rng = new Random(4);
        var boxes = new List<(int X, int Y, int W, int H)>();
        bool grew = false;
        for (int i = 0; i < 200; i++)
        {
            int w = rng.Next(1, 40), h = rng.Next(1, 30);
            var (x, y) = packer.Place(w, h, ref grew);
            boxes.Add((x, y, w, h));
        }
        Assert.True(grew);
        // A power of two has a single bit set, and subtracting one clears it: 64 & 63 is 0, while
        // 96 & 95 is 64.
        Assert.Equal(0, packer.Height & (packer.Height - 1)); // a power of two
        foreach (var b in boxes)
        {
            Assert.InRange(b.X, 0, 100 - b.W);
            Assert.InRange(b.Y, 0, packer.Height - b.H);
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, c) = (boxes[i], boxes[j]);
                bool apart = a.X + a.W <= c.X || c.X + c.W <= a.X || a.Y + a.H <= c.Y || c.Y + c.H <= a.Y;
                Assert.True(apart, $"box {i} {a} overlaps box {j} {c}");
            }
    }

    [Fact]
    public void A_box_wider_than_a_row_is_refused()
    {
        var packer = new ShelfPacker(32, 32);
        bool grew = false;
        // Growth adds height only, so no amount of it could make room for 33 in a width of 32.
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(33, 4, ref grew));
    }
}
