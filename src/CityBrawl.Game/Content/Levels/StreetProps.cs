/*
 * Builds the visible object for a street prop out of simple shapes. Build creates the object,
 * places and turns it, then runs the recipe that the Recipes table holds for the prop's kind; the
 * recipe adds its parts with Add and Box in local coordinates. Most recipes take H for the height
 * and AlongZ for the direction of the long side. No state is kept between calls except the
 * caller's random source, from which Building and Tree draw, so the order in which props are built
 * affects their look.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Timing;
using static CityBrawl.Game.Content.Primitives;

namespace CityBrawl.Game.Content.Levels;

/// <summary>
/// How each kind of street prop looks: one recipe per kind, drawn in the prop's own space
/// (width along X, depth along Z, standing on the ground at y = 0).
/// </summary>
public static class StreetProps
{
    /// <summary>
    /// The object is already placed when a recipe runs, so recipes leave X, Z and Yaw of the
    /// definition alone.
    /// </summary>
    delegate void Recipe(SceneObject o, PropDefinition p, Rng rng);

    /// <summary>
    /// Build looks kinds up without a fallback, so a new PropKind needs an entry here or building
    /// it throws KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<PropKind, Recipe> Recipes = new()
    {
        [PropKind.Road] = Road,
        [PropKind.Pavement] = Pavement,
        [PropKind.Crossing] = Crossing,
        [PropKind.Building] = Building,
        [PropKind.Lamp] = Lamp,
        [PropKind.Bin] = (o, p, _) => Add(o, MeshShape.Cylinder, new(p.Width, H(p, 1f), p.Depth), new(0, H(p, 1f) / 2, 0), Palette.BinGreen),
        [PropKind.Bench] = Bench,
        [PropKind.Car] = Car,
        [PropKind.Tree] = Tree,
        [PropKind.Neon] = Neon,
        [PropKind.Barrier] = (o, p, _) => Box(o, new(p.Width, H(p, 1f), p.Depth), new(0, H(p, 1f) / 2, 0), p.Color ?? Palette.Kerb),
        [PropKind.Kiosk] = Kiosk,
        [PropKind.PetrolPump] = PetrolPump,
        [PropKind.Canopy] = Canopy,
        [PropKind.Bridge] = Bridge,
        [PropKind.Railing] = Railing,
    };

    /// <summary>Kinds that stop fighters and cars (they get a solid collider).</summary>
    public static bool IsSolid(PropKind kind) => kind is PropKind.Building or PropKind.Car or PropKind.Kiosk
        or PropKind.PetrolPump or PropKind.Bench or PropKind.Bin or PropKind.Barrier or PropKind.Lamp or PropKind.Tree or PropKind.Railing;

    public static SceneObject Build(GameEngine engine, PropDefinition p, Transform parent, Rng rng)
    {
        var o = engine.CreateObject(p.Kind.ToString(), parent);
        // Position and turn are relative to the parent, with the prop's origin at height 0.
        o.Transform.LocalPosition = new Vector3(p.X, 0, p.Z);
        o.Transform.LocalRotation = MathUtil.Euler(0, p.Yaw, 0);
        Recipes[p.Kind](o, p, rng);
        return o;
    }

    /// <summary>
    /// Height 0 stands for "not given": H(p, 5f) yields 5 for 0 and 3 for a height of 3.
    /// </summary>
    static float H(PropDefinition p, float fallback) => p.Height > 0 ? p.Height : fallback;

    /// <summary>
    /// A square footprint counts as running along Z.
    /// </summary>
    static bool AlongZ(PropDefinition p) => p.Depth >= p.Width;

    static void Road(SceneObject o, PropDefinition p, Rng _)
    {
        // Flat layers are stacked in small steps so they do not flicker through each other:
        // asphalt at 0.01, lane lines at 0.02, crossing stripes at 0.025.
        Add(o, MeshShape.Plane, new(p.Width, 1, p.Depth), new(0, 0.01f, 0), Palette.Asphalt);
        bool alongZ = AlongZ(p);
        float length = alongZ ? p.Depth : p.Width;
        float across = alongZ ? p.Width : p.Depth;
        // From 12 m on, dashes 2.2 long are set every 4.5, starting 1.5 from the end. A 12 m road
        // gets two, centred at -4.5 and 0, because 4.5 is no longer below the limit.
        if (length < 12f) return; // a junction square: no markings
        // Dashed white centre line and yellow edge lines.
        for (float s = -length / 2 + 1.5f; s < length / 2 - 1.5f; s += 4.5f)
            Line(o, alongZ, 0, s, 0.18f, 2.2f, Palette.LaneWhite);
        // On a road 8 m wide the edge lines lie at -3.65 and 3.65, and they stop 0.2 short of each
        // end.
        foreach (int side in new[] { -1, 1 })
            Line(o, alongZ, side * (across / 2 - 0.35f), 0, 0.14f, length - 0.4f, Palette.LaneYellow);
    }

    /// <summary>
    /// Takes positions across and along the road and maps them to X and Z, so Road needs no
    /// separate code for each direction.
    /// </summary>
    static void Line(SceneObject o, bool alongZ, float acrossPos, float alongPos, float thickness, float length, Color c)
    {
        var size = alongZ ? new Vector3(thickness, 1, length) : new Vector3(length, 1, thickness);
        var at = alongZ ? new Vector3(acrossPos, 0.02f, alongPos) : new Vector3(alongPos, 0.02f, acrossPos);
        Add(o, MeshShape.Plane, size, at, c);
    }

    static void Pavement(SceneObject o, PropDefinition p, Rng _)
    {
        float h = H(p, 0.15f);
        Box(o, new(p.Width, h, p.Depth), new(0, h / 2, 0), p.Color ?? Palette.Pavement);
        // A slab this thin gets no kerb; the default of 0.15 does.
        if (h < 0.1f) return;
        // Kerb stones on the long sides.
        bool alongZ = AlongZ(p);
        foreach (int side in new[] { -1, 1 })
        {
            // A little longer than the pavement, so the kerb's ends do not lie in the pavement's end faces.
            var size = alongZ ? new Vector3(0.25f, h + 0.02f, p.Depth + 0.02f) : new Vector3(p.Width + 0.02f, h + 0.02f, 0.25f);
            // The stone is 0.25 wide and centred 0.12 inside the edge, so it sticks out by 0.005
            // and its side face does not coincide with the pavement's.
            var at = alongZ ? new Vector3(side * (p.Width / 2 - 0.12f), (h + 0.02f) / 2, 0) : new Vector3(0, (h + 0.02f) / 2, side * (p.Depth / 2 - 0.12f));
            Box(o, size, at, Palette.Kerb);
        }
    }

    static void Crossing(SceneObject o, PropDefinition p, Rng _)
    {
        // The stripes are spread along the longer side and each spans the shorter one, so a square
        // crossing gets stripes along Z.
        bool stripesAlongZ = p.Width >= p.Depth; // stripes run along the traffic
        float span = stripesAlongZ ? p.Width : p.Depth;
        // Stripes and gaps are both 0.55 wide. A span of 6 gives five stripes, at -2.4, -1.3,
        // -0.2, 0.9 and 2.0.
        for (float s = -span / 2 + 0.6f; s < span / 2 - 0.4f; s += 1.1f)
        {
            var size = stripesAlongZ ? new Vector3(0.55f, 1, p.Depth) : new Vector3(p.Width, 1, 0.55f);
            var at = stripesAlongZ ? new Vector3(s, 0.025f, 0) : new Vector3(0, 0.025f, s);
            Add(o, MeshShape.Plane, size, at, Palette.LaneWhite);
        }
    }

    static void Building(SceneObject o, PropDefinition p, Rng rng)
    {
        float h = H(p, 10f);
        var wall = p.Color ?? Palette.Concrete;
        Box(o, new(p.Width, h, p.Depth), new(0, h / 2, 0), wall);
        Box(o, new(p.Width + 0.3f, 0.4f, p.Depth + 0.3f), new(0, h + 0.2f, 0), wall * 0.8f); // roof ledge
        // The band covers 2.95 to 3.45, between the shop windows, which end at 2.6, and the first
        // upper row, which starts at 4.4.
        Box(o, new(p.Width + 0.1f, 0.5f, p.Depth + 0.1f), new(0, 3.2f, 0), wall * 0.7f);    // shop-front band
        // Rows of windows on every face, some lit; shop windows on the ground floor.
        const float spacing = 3.2f;
        for (int face = 0; face < 4; face++)
        {
            // Faces 0 and 1 look along plus and minus X, faces 2 and 3 along plus and minus Z; the
            // width of a face is therefore the other dimension of the footprint.
            bool xFace = face < 2;
            float sign = face % 2 == 0 ? 1 : -1;
            float faceWidth = xFace ? p.Depth : p.Width;
            // The offset is half a pane's thickness of 0.06, so the back of the pane touches the
            // wall and the rest stands out.
            float outward = (xFace ? p.Width : p.Depth) / 2 + 0.03f;
            // A face 10 m wide gives 8.5 / 3.2, cut to 2 columns, centred at -1.6 and 1.6. Even a
            // very narrow face gets one.
            int columns = Math.Max(1, (int)((faceWidth - 1.5f) / spacing));
            float start = -(columns - 1) * spacing / 2;
            for (int c = 0; c < columns; c++)
            {
                float along = start + c * spacing;
                // Each window takes one random draw in a fixed order, so an added or removed draw
                // changes the lights of all that follows from the same source.
                Window(o, xFace, sign, outward, along, 1.6f, new Vector2(2.4f, 2.0f), rng.Chance(0.5f) ? Palette.WindowLit : Palette.Glass);
                // Rows stop 1.2 below the roof: a height of 10 gives rows at 5.2 and 8.6.
                for (float y = 5.2f; y < h - 1.2f; y += 3.4f)
                    Window(o, xFace, sign, outward, along, y, new Vector2(1.3f, 1.6f), rng.Chance(0.38f) ? Palette.WindowLit : Palette.WindowDark);
            }
        }
    }

    static void Window(SceneObject o, bool xFace, float sign, float outward, float along, float y, Vector2 size, Color c)
    {
        var dims = xFace ? new Vector3(0.06f, size.Y, size.X) : new Vector3(size.X, size.Y, 0.06f);
        var at = xFace ? new Vector3(sign * outward, y, along) : new Vector3(along, y, sign * outward);
        // Lit windows are recognised by their colour alone and drawn unlit, so shading does not
        // darken them.
        Box(o, dims, at, c, unlit: c == Palette.WindowLit);
    }

    /// <summary>
    /// Only the height is used; width and depth do not change the look.
    /// </summary>
    static void Lamp(SceneObject o, PropDefinition p, Rng _)
    {
        float h = H(p, 5f);
        Add(o, MeshShape.Cylinder, new(0.16f, h, 0.16f), new(0, h / 2, 0), Palette.Metal);
        // The arm is centred on the pole, but the light hangs at its plus Z end, so the yaw
        // decides where the lamp points.
        Box(o, new(0.12f, 0.12f, 1.1f), new(0, h - 0.05f, 0), Palette.Metal);
        Add(o, MeshShape.Sphere, new(0.45f, 0.3f, 0.45f), new(0, h - 0.2f, 0.45f), Palette.LampLight, unlit: true);
    }

    static void Bench(SceneObject o, PropDefinition p, Rng _)
    {
        bool alongZ = AlongZ(p);
        float length = alongZ ? p.Depth : p.Width;
        // Seat height and thickness are fixed; only the length comes from the definition, and its
        // height is ignored.
        var seat = alongZ ? new Vector3(0.5f, 0.08f, length) : new Vector3(length, 0.08f, 0.5f);
        var back = alongZ ? new Vector3(0.08f, 0.45f, length) : new Vector3(length, 0.45f, 0.08f);
        Box(o, seat, new(0, 0.45f, 0), Palette.Wood);
        // The backrest stands on the plus X side of a bench along Z, and on the plus Z side of one
        // along X.
        Box(o, back, alongZ ? new(0.24f, 0.72f, 0) : new(0, 0.72f, 0.24f), Palette.Wood);
        foreach (int s in new[] { -1, 1 })
            Box(o, alongZ ? new Vector3(0.4f, 0.45f, 0.08f) : new Vector3(0.08f, 0.45f, 0.4f),
                alongZ ? new(0, 0.22f, s * (length / 2 - 0.15f)) : new(s * (length / 2 - 0.15f), 0.22f, 0), Palette.Metal);
    }

    static void Car(SceneObject o, PropDefinition p, Rng _)
    {
        var body = p.Color ?? Color.FromHex("#B03A2E");
        float h = H(p, 1.4f);
        bool alongZ = AlongZ(p);
        float length = alongZ ? p.Depth : p.Width;
        float width = alongZ ? p.Width : p.Depth;
        // Dim and At take across, up and along, and swap X and Z for a car along X, so the parts
        // below are written once.
        Vector3 Dim(float w, float y, float l) => alongZ ? new(w, y, l) : new(l, y, w);
        Vector3 At(float x, float y, float z) => alongZ ? new(x, y, z) : new(z, y, x);
        Box(o, Dim(width, h * 0.45f, length), At(0, h * 0.42f, 0), body);
        // The cabin sits 5% of the length towards the rear; the front is the plus end, where the
        // headlamps go.
        Box(o, Dim(width * 0.86f, h * 0.38f, length * 0.5f), At(0, h * 0.82f, -length * 0.05f), Palette.Glass);
        Box(o, Dim(width * 0.9f, h * 0.06f, length * 0.52f), At(0, h * 1.02f, -length * 0.05f), body);
        // A cylinder stands upright by default, as in Lamp, and has to be tipped over to serve as
        // a wheel.
        var wheelTurn = MathUtil.Euler(0, 0, 90) * (alongZ ? Quaternion.Identity : MathUtil.Euler(0, 90, 0));
        // The wheel centres are at 0.31, half the diameter of 0.62, so the tyres touch the ground.
        foreach (int sx in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
                Add(o, MeshShape.Cylinder, new(0.62f, 0.25f, 0.62f), At(sx * width / 2, 0.31f, sz * length * 0.32f), Palette.Tyre, rotation: wheelTurn);
        foreach (int sx in new[] { -1, 1 })
            Box(o, Dim(0.3f, 0.12f, 0.05f), At(sx * width * 0.32f, h * 0.5f, length / 2 + 0.02f), Palette.LampLight, unlit: true);
    }

    static void Tree(SceneObject o, PropDefinition p, Rng rng)
    {
        float h = H(p, 4.5f);
        Add(o, MeshShape.Cylinder, new(0.3f, h * 0.55f, 0.3f), new(0, h * 0.275f, 0), Palette.Trunk);
        // Widths below 1.2 count as 1.2, which makes the smallest crown 2.64 across. Depth is not
        // used.
        float crown = MathF.Max(p.Width, 1.2f) * 2.2f;
        // The random factor varies the leaf shade so that neighbouring trees differ.
        Add(o, MeshShape.Sphere, new(crown, crown * 0.9f, crown), new(0, h * 0.7f, 0), Palette.Leaves * rng.Range(0.85f, 1.1f));
    }

    static void Neon(SceneObject o, PropDefinition p, Rng _)
    {
        // Here the height is where the sign's centre hangs, not how tall it is.
        float h = H(p, 4f);
        var c = p.Color ?? Color.FromHex("#FF3C8E");
        Box(o, new(p.Width, 0.7f, p.Depth), new(0, h, 0), c, unlit: true);
        // The backing card frames the glow: larger along the sign, thinner across it, so the glow stands proud of both faces.
        var card = AlongZ(p) ? new Vector3(p.Width * 0.5f, 0.9f, p.Depth * 1.1f + 0.05f) : new Vector3(p.Width * 1.1f + 0.05f, 0.9f, p.Depth * 0.5f);
        Box(o, card, new(0, h, 0), Palette.Card);
    }

    static void Kiosk(SceneObject o, PropDefinition p, Rng _)
    {
        float h = H(p, 3f);
        var c = p.Color ?? Color.FromHex("#2471A3");
        Box(o, new(p.Width, h, p.Depth), new(0, h / 2, 0), c);
        Box(o, new(p.Width + 0.8f, 0.25f, p.Depth + 0.8f), new(0, h + 0.12f, 0), Palette.LaneWhite);
        // The lit window is on the plus Z face only, so the yaw decides which way the kiosk faces.
        Box(o, new(p.Width * 0.7f, h * 0.35f, 0.05f), new(0, h * 0.55f, p.Depth / 2 + 0.03f), Palette.WindowLit, unlit: true);
    }

    static void PetrolPump(SceneObject o, PropDefinition p, Rng _)
    {
        float h = H(p, 1.8f);
        Box(o, new(p.Width, h, p.Depth), new(0, h / 2, 0), p.Color ?? Color.FromHex("#D35400"));
        // The panel is narrower than the pump but 0.02 deeper, so it shows by 0.01 on both Z faces
        // and stays hidden at the sides.
        Box(o, new(p.Width * 0.8f, 0.35f, p.Depth + 0.02f), new(0, h * 0.72f, 0), Palette.WindowLit, unlit: true);
        Box(o, new(p.Width + 0.6f, 0.2f, p.Depth + 0.6f), new(0, 0.1f, 0), Palette.Concrete);
    }

    static void Canopy(SceneObject o, PropDefinition p, Rng _)
    {
        // The height is that of the roof slab's centre, which the posts reach up to.
        float h = H(p, 5.5f);
        Box(o, new(p.Width, 0.6f, p.Depth), new(0, h, 0), p.Color ?? Palette.LaneWhite);
        // The band's underside is at h - 0.325, just under the slab's at h - 0.3; the light panel
        // at h - 0.34 depends on both.
        Box(o, new(p.Width + 0.05f, 0.25f, p.Depth + 0.05f), new(0, h - 0.2f, 0), Palette.Danger);
        foreach (int sx in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
                Box(o, new(0.4f, h, 0.4f), new(sx * (p.Width / 2 - 1), h / 2, sz * (p.Depth / 2 - 1)), Palette.Concrete);
        // The light panel hangs just below the red band, which would hide it.
        Add(o, MeshShape.Plane, new(p.Width - 1, 1, p.Depth - 1), new(0, h - 0.34f, 0), Palette.LampLight, unlit: true,
            rotation: MathUtil.Euler(180, 0, 0));
    }

    static void Bridge(SceneObject o, PropDefinition p, Rng _)
    {
        float h = H(p, 0.4f);
        // The deck hangs downwards with its top at 0.02, so the height is its thickness and does
        // not raise the surface.
        Box(o, new(p.Width, h, p.Depth), new(0, -h / 2 + 0.02f, 0), p.Color ?? Palette.Concrete);
        // The asphalt lies 0.01 above the deck and leaves a metre bare on each side.
        Add(o, MeshShape.Plane, new(p.Width - 2, 1, p.Depth), new(0, 0.03f, 0), Palette.Asphalt);
        foreach (int s in new[] { -1, 1 })
            Box(o, new(0.6f, 3f, 0.6f), new(s * (p.Width / 2 - 0.35f), -1.5f, 0), Palette.Concrete); // inside the deck's sides
    }

    /// <summary>A metal railing along its long side: posts every metre and a half, a top and a middle rail.</summary>
    static void Railing(SceneObject o, PropDefinition p, Rng _)
    {
        float h = H(p, 1.3f);
        bool alongZ = AlongZ(p);
        float length = alongZ ? p.Depth : p.Width;
        // Along and Rail turn a position and a thickness into vectors for the long side, so the
        // code below serves both directions.
        Vector3 Along(float s, float y) => alongZ ? new(0, y, s) : new(s, y, 0);
        Vector3 Rail(float thickness) => alongZ ? new(0.07f, thickness, length) : new(length, thickness, 0.07f);
        Box(o, Rail(0.08f), Along(0, h - 0.04f), Palette.Railing);
        Box(o, Rail(0.05f), Along(0, h * 0.5f), Palette.Railing);
        // Counts the gaps, not the posts: 10 m gives 7 gaps of about 1.43 and 8 posts. The minimum
        // of 1 keeps the division below valid and puts a post at both ends of a short railing.
        int posts = Math.Max(1, (int)MathF.Round(length / 1.5f));
        for (int i = 0; i <= posts; i++)
            Box(o, new(0.08f, h, 0.08f), Along(-length / 2 + i * length / posts, h / 2), Palette.Railing);
    }
}
