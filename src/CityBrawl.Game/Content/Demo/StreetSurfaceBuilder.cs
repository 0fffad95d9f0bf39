/*
 * Lays the flat parts of the street: asphalt, ground, painted markings, kerbs and pavements, under
 * one root group. Build puts down the large surfaces first, then the markings, then the pavements
 * of each side. StretchesBetweenCrossStreets cuts the main street at the junctions, and both
 * markings and pavements follow its pieces, so they leave the junctions open. The layers are kept
 * apart by small height steps, from the ground at -0.03 to the paint at 0.02, since surfaces at
 * equal heights would flicker.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using static CityBrawl.Game.Content.Demo.DemoStreetLayout;

namespace CityBrawl.Game.Content.Demo;

/// <summary>Ground, asphalt, lane markings, zebra crossings, kerbs and pavements.</summary>
internal static class StreetSurfaceBuilder
{
    const float DashLength = 3f;
    const float DashGap = 6f;

    public static void Build(DemoShapes shapes)
    {
        var root = shapes.Group("Street").Transform;
        float length = EndZ - StartZ;
        float midZ = (StartZ + EndZ) / 2f;

        // Planes are placed by their centre, hence midZ: 260 m long around z = 100 covers -30 to
        // 230. The cross streets lie 5 mm lower, so this surface wins where they overlap.
        shapes.Flat("Road", 0, 0f, midZ, RoadHalfWidth * 2f, length, DemoPalette.Asphalt, root);
        foreach (var c in CrossStreets)
            shapes.Flat("Cross street", 0, -0.005f, c, CrossStreetLength * 2f, CrossStreetHalfWidth * 2f, DemoPalette.Asphalt, root);
        // Last, so that what stands on it is drawn first and hides it.
        shapes.Flat("Ground", 0, -0.03f, midZ, 400f, length + 200f, DemoPalette.Ground, root);

        Markings(shapes, root);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (from, to) in StretchesBetweenCrossStreets())
                Pavement(shapes, root, side, from, to);
            foreach (var c in CrossStreets)
                CrossStreetPavements(shapes, root, side, c);
        }
    }

    /// <summary>The pieces of the main street between the cross streets.</summary>
    static IEnumerable<(float From, float To)> StretchesBetweenCrossStreets()
    {
        // Relies on CrossStreets being in ascending order with room between them. For 40 and 130
        // the pieces are -30 to 34, 46 to 124 and 136 to 230.
        float from = StartZ;
        foreach (var c in CrossStreets)
        {
            yield return (from, c - CrossStreetHalfWidth);
            from = c + CrossStreetHalfWidth;
        }
        yield return (from, EndZ);
    }

    static void Markings(DemoShapes shapes, Transform root)
    {
        float y = MarkingHeight;
        foreach (var (from, to) in StretchesBetweenCrossStreets())
        {
            // Centred on mid, so the lines stop half a metre short of each end of the stretch.
            float len = to - from - 1f;
            float mid = (from + to) / 2f;
            // Double yellow centre line, solid white edge lines.
            shapes.Flat("Centre line", -0.15f, y, mid, 0.12f, len, DemoPalette.LineYellow, root);
            shapes.Flat("Centre line", 0.15f, y, mid, 0.12f, len, DemoPalette.LineYellow, root);
            shapes.Flat("Edge line", -(RoadHalfWidth - 0.35f), y, mid, 0.15f, len, DemoPalette.LineWhite, root);
            shapes.Flat("Edge line", RoadHalfWidth - 0.35f, y, mid, 0.15f, len, DemoPalette.LineWhite, root);
            // Dashed lane dividers.
            for (float z = from + 2f; z + DashLength < to - 6f; z += DashLength + DashGap)
            {
                // Dashes start every 9 m and end at least 6 m before the stretch does. In the
                // first one, which ends at 34, that limit is 28, just short of the stop line's
                // near edge at 28.4.
                shapes.Flat("Lane dash", -LaneWidth, y, z + DashLength / 2f, 0.14f, DashLength, DemoPalette.LineWhite, root);
                shapes.Flat("Lane dash", LaneWidth, y, z + DashLength / 2f, 0.14f, DashLength, DemoPalette.LineWhite, root);
            }
        }
        foreach (var c in CrossStreets)
        {
            // Zebra crossing before the junction, stop line in front of it.
            float zebraZ = c - CrossStreetHalfWidth - 3f;
            // Here x is a stripe's left edge, hence the 0.3 added for its centre. It runs from
            // -5.3 to 4.6 in steps of 1.1, giving ten stripes with gaps of 0.5 m.
            for (float x = -RoadHalfWidth + 0.7f; x < RoadHalfWidth - 0.5f; x += 1.1f)
                shapes.Flat("Zebra stripe", x + 0.3f, y, zebraZ, 0.6f, 3.2f, DemoPalette.LineWhite, root);
            // Covers only the left half of the road, from x = -5.8 to -0.2, for the lanes on that
            // side.
            shapes.Flat("Stop line", -RoadHalfWidth / 2f, y, zebraZ - 2.4f, RoadHalfWidth - 0.4f, 0.4f, DemoPalette.LineWhite, root);
            // Cross street centre line.
            shapes.Flat("Cross centre line", -(PavementOuter + CrossStreetLength) / 2f - 1f, y, c, CrossStreetLength - PavementOuter, 0.12f, DemoPalette.LineYellow, root);
            // Starts at x = 11, one metre beyond the main street's pavement, so the junction
            // itself carries no yellow line.
            shapes.Flat("Cross centre line", (PavementOuter + CrossStreetLength) / 2f + 1f, y, c, CrossStreetLength - PavementOuter, 0.12f, DemoPalette.LineYellow, root);
        }
    }

    static void Pavement(DemoShapes shapes, Transform root, float side, float from, float to)
    {
        float len = to - from;
        float mid = (from + to) / 2f;
        float kerbX = side * (RoadHalfWidth + KerbWidth / 2f);
        shapes.Box("Kerb", new Vector3(kerbX, KerbHeight / 2f, mid), new Vector3(KerbWidth, KerbHeight, len), DemoPalette.Kerb, root);
        float inner = RoadHalfWidth + KerbWidth;
        float width = PavementOuter - inner;
        // The pavement fills x = 6.25 to 10 beside the kerb. Its top is at 0.13, 2 cm below the
        // kerb's, and the joints lie 4 mm above that top to stay visible.
        var centre = new Vector3(side * (inner + width / 2f), KerbHeight / 2f - 0.01f, mid);
        shapes.Box("Pavement", centre, new Vector3(width, KerbHeight - 0.02f, len), DemoPalette.Pavement, root);
        // Paving joints every two metres.
        for (float z = from + 2f; z < to - 0.5f; z += 2f)
            shapes.Flat("Paving joint", centre.X, KerbHeight - 0.02f + 0.004f, z, width, 0.05f, DemoPalette.PavingJoint, root);
    }

    static void CrossStreetPavements(DemoShapes shapes, Transform root, float side, float c)
    {
        // Begins where the main street's pavement ends, so the two meet at the corner without
        // overlapping.
        float start = PavementOuter;
        float len = CrossStreetLength - start;
        float midX = side * (start + len / 2f);
        foreach (var edge in new[] { -1f, 1f })
        {
            float kerbZ = c + edge * (CrossStreetHalfWidth + KerbWidth / 2f);
            shapes.Box("Kerb", new Vector3(midX, KerbHeight / 2f, kerbZ), new Vector3(len, KerbHeight, KerbWidth), DemoPalette.Kerb, root);
            // The strip is 4 m wide, so its centre is 2 m beyond the kerb and its outer edge 10.25
            // m from the cross street's centre. BuildingBuilder works out its cross street fronts
            // from the same 4 m, so change both together.
            float pz = c + edge * (CrossStreetHalfWidth + KerbWidth + 2f);
            shapes.Box("Pavement", new Vector3(midX, KerbHeight / 2f - 0.01f, pz), new Vector3(len, KerbHeight - 0.02f, 4f), DemoPalette.Pavement, root);
        }
    }
}
