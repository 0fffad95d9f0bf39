/*
 * Lines both sides of the main street and its cross streets with box buildings, and closes the far
 * end with a row of tall blocks. Build walks the rows; each row method draws random sizes, steps
 * along its street and hands a footprint and a facing to Building. That adds the body, then
 * ShopFront and Windows lay panels on the front in the building's own local space. The buildings
 * share one root group. The random choices come from the generator passed in, so adding, removing
 * or reordering a draw shifts the choices after it.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;
using static CityBrawl.Game.Content.Demo.DemoStreetLayout;

namespace CityBrawl.Game.Content.Demo;

/// <summary>
/// Rows of buildings: boxes of muted colours with floors of lit and unlit windows, a shop front
/// with a sign on the ground floor and a neon strip on some.
/// </summary>
internal sealed class BuildingBuilder
{
    /// <summary>
    /// The first row of windows starts here, so the shop front, sign and neon must fit below it:
    /// the sign's top edge is at 3.3 + 0.375 = 3.675.
    /// </summary>
    const float GroundFloor = 3.8f;
    const float FloorHeight = 3.1f;
    const float WindowWidth = 1.3f;
    const float WindowHeight = 1.6f;
    /// <summary>
    /// Measured from centre to centre, which leaves 2.6 - 1.3 = 1.3 m of wall between neighbouring
    /// windows.
    /// </summary>
    const float WindowPitch = 2.6f;

    readonly DemoShapes _shapes;
    readonly Rng _rng;
    readonly Transform _root;

    public BuildingBuilder(DemoShapes shapes, Rng rng)
    {
        _shapes = shapes;
        _rng = rng;
        _root = shapes.Group("Buildings").Transform;
    }

    public void Build()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            MainStreetRow(side);
            foreach (var c in CrossStreets)
            {
                CrossStreetRow(side, c, -1f);
                CrossStreetRow(side, c, 1f);
            }
        }
        // A wall of tall blocks closes the far end of the street in the fog.
        for (float x = -40f; x < 40f; x += 16f)
            Building(new Vector3(x + 8f, 0, EndZ + 12f), 16f, 14f, _rng.Range(24f, 40f), facing: new Vector3(0, 0, -1));
    }

    /// <summary>
    /// Packs buildings along one pavement from StartZ. Only a building's start is tested against
    /// EndZ, so the last one may reach past it.
    /// </summary>
    void MainStreetRow(float side)
    {
        float z = StartZ;
        while (z < EndZ)
        {
            float width = _rng.Range(8f, 18f);
            // The 4.3 covers the cross street's kerb and pavement (0.25 + 4). Around the one at z
            // = 40 a building has to end by 29.7 or start at 50.3 or later. On a clash the row
            // moves 1 m and draws a new width, so a narrower building can still fill the space
            // before the junction.
            if (InCrossStreet(z + width / 2f, width / 2f + 4.3f))
            {
                z += 1f;
                continue;
            }
            float depth = _rng.Range(12f, 16f);
            var centre = new Vector3(side * (PavementOuter + depth / 2f), 0, z + width / 2f);
            Building(centre, width, depth, Height(), facing: new Vector3(-side, 0, 0));
            z += width + _rng.Range(0f, 1.2f);
        }
    }

    void CrossStreetRow(float side, float crossZ, float edge)
    {
        // Main street buildings reach at most x = 10 + 16 = 26, so starting at 28 keeps the two
        // rows from overlapping at the corners.
        float x = 28f;
        while (x < CrossStreetLength - 6f)
        {
            float width = _rng.Range(9f, 16f);
            float depth = _rng.Range(10f, 14f);
            // The outer edge of the cross street's pavement, 10.25 m from its centre; the building
            // extends from there away from the road.
            float edgeZ = crossZ + edge * (CrossStreetHalfWidth + KerbWidth + 4f);
            var centre = new Vector3(side * (x + width / 2f), 0, edgeZ + edge * depth / 2f);
            Building(centre, width, depth, Height(), facing: new Vector3(0, 0, -edge));
            x += width + _rng.Range(0.5f, 2f);
        }
    }

    /// <summary>
    /// Two to eight upper floors give 10.6 to 29.2 m. The extra 0.6 exceeds the 0.4 that Windows
    /// keeps free at the top, so rounding can't cost a building its top row.
    /// </summary>
    float Height() => GroundFloor + _rng.RangeInclusive(2, 8) * FloorHeight + 0.6f;

    /// <summary>A building standing on <paramref name="baseCentre"/>, its front facing <paramref name="facing"/> (±X or ±Z).</summary>
    void Building(Vector3 baseCentre, float width, float depth, float height, Vector3 facing)
    {
        // Width runs along the facade and depth runs back from it whatever the facing, so a main
        // street building's width lies along world Z.
        var o = _shapes.Group("Building");
        o.Transform.SetParent(_root, false);
        o.Transform.LocalPosition = baseCentre;
        // Local +Z is the front, local X runs along the facade.
        o.Transform.LocalRotation = MathUtil.LookRotation(facing);
        var t = o.Transform;

        var wall = _rng.Pick(DemoPalette.Facades);
        _shapes.Box("Body", new Vector3(0, height / 2f, 0), new Vector3(width, height, depth), wall, t);
        _shapes.Box("Parapet", new Vector3(0, height + 0.15f, 0), new Vector3(width + 0.3f, 0.3f, depth + 0.3f), wall * 0.7f, t);

        // The body is centred on the group's origin, so its front wall is half the depth away.
        // Panels add small, differing offsets to this, because surfaces in the same plane would
        // flicker.
        float front = depth / 2f;
        ShopFront(t, width, front, wall);
        Windows(t, width, height, front, wall);
    }

    void ShopFront(Transform t, float width, float front, Color wall)
    {
        float glassWidth = width - 1.6f;
        bool lit = _rng.Chance(0.7f);
        var glass = lit ? Color.Lerp(_rng.Pick(DemoPalette.LitWindows), DemoPalette.ShopGlow, 0.45f) : DemoPalette.UnlitWindow;
        // Mind the two senses: unlit is the renderer's flag, so a window that glows passes true
        // and a dark one is shaded like the wall.
        _shapes.Panel("Shop window", new Vector3(0, 1.5f, front + 0.02f), glassWidth, 2.2f, glass, t, unlit: lit);
        _shapes.Panel("Kick plate", new Vector3(0, 0.3f, front + 0.03f), glassWidth, 0.45f, wall * 0.45f, t);
        // Mullions split the glass into panes; one pane is a dark door.
        int panes = Math.Max(2, (int)(glassWidth / 1.8f));
        // The pane count is rounded down, so panes come out at 1.8 m or wider unless the minimum
        // of two applies. An 8 m front has 6.4 m of glass, which makes 3 panes of about 2.13 m.
        float pane = glassWidth / panes;
        for (int i = 1; i < panes; i++)
            _shapes.Panel("Mullion", new Vector3(-glassWidth / 2f + i * pane, 1.4f, front + 0.03f), 0.1f, 2.4f, DemoPalette.WindowFrame, t);
        // The index has to stay below panes, or the door would land beyond the right end of the
        // glass. Its offset of 0.025 puts it in front of the glass and behind the mullions.
        int door = _rng.Range(0, panes);
        _shapes.Panel("Door", new Vector3(-glassWidth / 2f + (door + 0.5f) * pane, 1.15f, front + 0.025f), MathF.Min(1.1f, pane - 0.2f), 2.1f, DemoPalette.Door, t);
        _shapes.Box("Shop frame", new Vector3(0, 2.72f, front + 0.06f), new Vector3(glassWidth + 0.3f, 0.18f, 0.16f), wall * 0.55f, t);
        float signWidth = MathF.Min(glassWidth, _rng.Range(3.5f, 7f));
        _shapes.Box("Sign", new Vector3(0, 3.3f, front + 0.12f), new Vector3(signWidth, 0.75f, 0.24f), DemoPalette.WindowFrame, t);
        if (_rng.Chance(0.65f))
        {
            var neon = _rng.Pick(DemoPalette.Neon);
            // The sign's front face is at front + 0.24, so the neon sits 1 cm before it.
            _shapes.Panel("Neon", new Vector3(0, 3.3f, front + 0.25f), signWidth * 0.8f, 0.16f, neon, t, unlit: true);
            _shapes.Panel("Neon", new Vector3(0, 3.56f, front + 0.25f), signWidth * 0.9f, 0.05f, neon, t, unlit: true);
        }
    }

    void Windows(Transform t, float width, float height, float front, Color wall)
    {
        // An 8 m front gives (8 - 1.2) / 2.6 = 2.6, so 2 columns; span is then 2.6 and the windows
        // are centred at -1.3 and 1.3.
        int columns = Math.Max(1, (int)((width - 1.2f) / WindowPitch));
        float span = (columns - 1) * WindowPitch;
        // Drawn once per building, so some buildings look busier than others.
        float litShare = _rng.Range(0.2f, 0.55f);
        for (float floorY = GroundFloor; floorY + FloorHeight <= height - 0.4f; floorY += FloorHeight)
        {
            _shapes.Panel("Floor band", new Vector3(0, floorY, front + 0.02f), width, 0.18f, wall * 0.8f, t);
            float windowY = floorY + 0.55f + WindowHeight / 2f;
            for (int c = 0; c < columns; c++)
            {
                float x = -span / 2f + c * WindowPitch;
                bool lit = _rng.Chance(litShare);
                var color = lit ? _rng.Pick(DemoPalette.LitWindows) : DemoPalette.UnlitWindow;
                _shapes.Panel("Window", new Vector3(x, windowY, front + 0.02f), WindowWidth, WindowHeight, color, t, unlit: lit);
            }
        }
    }
}
