/*
 * Places lamp posts, trees, benches, bins and parked cars along the main street. Build steps down
 * each pavement from lamp to lamp, uses the gap after a lamp for a tree or bench, and skips spots
 * near the cross streets; the cars stand at fixed positions. Each helper turns a side (-1 or 1)
 * and a z into primitives under one root group. Mirroring works by multiplying x by side, so
 * offsets towards the road subtract side and offsets away from it add side.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Timing;
using static CityBrawl.Game.Content.Demo.DemoStreetLayout;

namespace CityBrawl.Game.Content.Demo;

/// <summary>Lamp posts with their pools of light, trees, bins, benches and parked cars.</summary>
internal sealed class StreetFurnitureBuilder
{
    const float LampSpacing = 18f;
    /// <summary>
    /// Heights of things on the pavement are measured from here; parked cars are measured from the
    /// road at 0.
    /// </summary>
    const float PavementTop = KerbHeight;

    readonly DemoShapes _shapes;
    readonly Rng _rng;
    readonly Transform _root;

    public StreetFurnitureBuilder(DemoShapes shapes, Rng rng)
    {
        _shapes = shapes;
        _rng = rng;
        _root = shapes.Group("Furniture").Transform;
    }

    public void Build()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The right side starts half a spacing later, so the lamps of the two sides alternate:
            // -24, -6, 12 on the left and -15, 3, 21 on the right.
            for (float z = StartZ + 6f + (side > 0 ? LampSpacing / 2f : 0f); z < EndZ; z += LampSpacing)
            {
                if (InCrossStreet(z, 5f)) continue;
                LampPost(side, z);
                float between = z + LampSpacing / 2f;
                // This also skips the bin below. The right-hand lamp at z = 21 has its gap centre
                // at 30, within 11 m of the cross street at 40, so it stands alone.
                if (InCrossStreet(between, 5f)) continue;
                // Half of the gaps get a tree, 0.5 × 0.6 = 30% a bench, and the remaining 20% stay
                // empty. The bin is a separate draw.
                if (_rng.Chance(0.5f)) Tree(side, between);
                else if (_rng.Chance(0.6f)) Bench(side, between);
                if (_rng.Chance(0.5f)) Bin(side, z + 1.5f);
            }
        }
        // These positions are not tested against the cross streets, so a new entry must be kept
        // clear of junctions and crossings by hand. Even entries park on the right, odd ones on
        // the left.
        float[] parked = [12f, 26f, 58f, 75f, 96f, 150f, 170f, 196f];
        for (int i = 0; i < parked.Length; i++)
            ParkedCar(i % 2 == 0 ? 1f : -1f, parked[i]);
    }

    void LampPost(float side, float z)
    {
        float x = side * (RoadHalfWidth + 0.8f);
        const float height = 5.6f;
        _shapes.Add("Lamp base", MeshShape.Cylinder, new Vector3(x, PavementTop + 0.3f, z), new Vector3(0.32f, 0.6f, 0.32f), DemoPalette.LampMetal, _root);
        _shapes.Add("Lamp pole", MeshShape.Cylinder, new Vector3(x, PavementTop + height / 2f, z), new Vector3(0.16f, height, 0.16f), DemoPalette.LampMetal, _root);
        // The arm reaches from the pole out over the road. On the right the pole is at x = 6.8,
        // the arm spans 5.15 to 6.85, and the head is centred at 5.3.
        float armX = x - side * 0.8f;
        _shapes.Box("Lamp arm", new Vector3(armX, PavementTop + height - 0.1f, z), new Vector3(1.7f, 0.1f, 0.12f), DemoPalette.LampMetal, _root);
        float headX = x - side * 1.5f;
        _shapes.Box("Lamp head", new Vector3(headX, PavementTop + height - 0.15f, z), new Vector3(0.7f, 0.16f, 0.32f), DemoPalette.LampMetal, _root);
        // The glow is just a bright box under the head, drawn without shading; no light source is
        // created here.
        _shapes.Box("Lamp light", new Vector3(headX, PavementTop + height - 0.25f, z), new Vector3(0.6f, 0.05f, 0.26f), DemoPalette.LampLight, _root, unlit: true);
    }

    void Tree(float side, float z)
    {
        float x = side * (RoadHalfWidth + 1.4f);
        float h = _rng.Range(2.2f, 3f);
        _shapes.Add("Tree pit", MeshShape.Box, new Vector3(x, PavementTop + 0.01f, z), new Vector3(1.2f, 0.02f, 1.2f), DemoPalette.Ground, _root);
        _shapes.Add("Trunk", MeshShape.Cylinder, new Vector3(x, PavementTop + h / 2f, z), new Vector3(0.22f, h, 0.22f), Color.FromHex("#4A3728"), _root);
        float crown = _rng.Range(2.2f, 3f);
        var leaves = Color.Lerp(Color.FromHex("#2F4F35"), Color.FromHex("#4E5E2E"), _rng.Value());
        // The crown is 0.9 of its width in height and centred 0.35 of it above the trunk's top, so
        // its underside dips a tenth of the width below that top. With a 2.6 m trunk and a 2.4 m
        // crown it starts at 2.36 m, leaving no gap.
        _shapes.Add("Crown", MeshShape.Sphere, new Vector3(x, PavementTop + h + crown * 0.35f, z), new Vector3(crown, crown * 0.9f, crown), leaves, _root);
    }

    void Bench(float side, float z)
    {
        float x = side * (PavementOuter - 1.2f);
        _shapes.Box("Bench seat", new Vector3(x, PavementTop + 0.45f, z), new Vector3(0.5f, 0.08f, 1.8f), DemoPalette.Bench, _root);
        // The back is on the side away from the road, so the bench faces the street.
        _shapes.Box("Bench back", new Vector3(x + side * 0.25f, PavementTop + 0.75f, z), new Vector3(0.08f, 0.45f, 1.8f), DemoPalette.Bench, _root);
        _shapes.Box("Bench leg", new Vector3(x, PavementTop + 0.22f, z - 0.75f), new Vector3(0.45f, 0.44f, 0.08f), DemoPalette.LampMetal, _root);
        _shapes.Box("Bench leg", new Vector3(x, PavementTop + 0.22f, z + 0.75f), new Vector3(0.45f, 0.44f, 0.08f), DemoPalette.LampMetal, _root);
    }

    void Bin(float side, float z)
    {
        float x = side * (RoadHalfWidth + 0.9f);
        _shapes.Add("Bin", MeshShape.Cylinder, new Vector3(x, PavementTop + 0.45f, z), new Vector3(0.55f, 0.9f, 0.55f), DemoPalette.Bin, _root);
        _shapes.Add("Bin lid", MeshShape.Cylinder, new Vector3(x, PavementTop + 0.93f, z), new Vector3(0.6f, 0.06f, 0.6f), DemoPalette.LampMetal, _root);
    }

    void ParkedCar(float side, float z)
    {
        var body = _rng.Pick(DemoPalette.Cars);
        var car = _shapes.Group("Parked car");
        car.Transform.SetParent(_root, false);
        // The car's centre is 4.6 m from the centre line, which leaves 0.5 m between its 1.8 m
        // wide body and the kerb. The group is not turned, so cars on both sides point along +Z.
        car.Transform.LocalPosition = new Vector3(side * (RoadHalfWidth - 1.4f), 0, z);
        var t = car.Transform;
        _shapes.Box("Body", new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.62f, 4.3f), body, t);
        // Body, cabin and roof overlap by 1 cm in height, so no slit shows between them.
        _shapes.Box("Cabin", new Vector3(0, 1.2f, -0.25f), new Vector3(1.6f, 0.56f, 2.2f), DemoPalette.CarGlass, t);
        _shapes.Box("Roof", new Vector3(0, 1.5f, -0.25f), new Vector3(1.55f, 0.06f, 2f), body, t);
        foreach (var wx in new[] { -0.82f, 0.82f })
            foreach (var wz in new[] { -1.4f, 1.4f })
            {
                var wheel = _shapes.Add("Wheel", MeshShape.Cylinder, new Vector3(wx, 0.34f, wz), new Vector3(0.68f, 0.26f, 0.68f), DemoPalette.Tyre, t);
                // The cylinder stands upright by default; this lays its axle across the car. Its
                // centre height of 0.34 is half the 0.68 diameter, so the wheel touches the road.
                wheel.LocalRotation = MathUtil.Euler(0, 0, 90);
            }
        foreach (var lx in new[] { -0.6f, 0.6f })
        {
            // The body ends 2.15 m from the centre, so the lights stick out 3 cm instead of
            // vanishing inside it.
            _shapes.Box("Head light", new Vector3(lx, 0.72f, 2.16f), new Vector3(0.36f, 0.14f, 0.04f), DemoPalette.HeadLight, t, unlit: true);
            _shapes.Box("Tail light", new Vector3(lx, 0.75f, -2.16f), new Vector3(0.34f, 0.12f, 0.04f), DemoPalette.TailLight, t, unlit: true);
        }
    }
}
