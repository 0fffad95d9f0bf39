/*
 * Builds the traffic cars from a table of kinds. All wraps each kind in a template whose callback
 * runs Build on the scene object it is given, and CityAmbience hands the resulting array to the
 * traffic generator. Build adds the drawn parts through Body and Wheels, then the colliders, agent
 * and behaviours, sized mostly from the kind's measures. Offsets are taken from an origin on the
 * ground at the car's middle, with the nose along +Z. The body's collisions also depend on
 * CityLayers.KeepBodiesToProjectiles, which CityAmbience.Build calls first.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;
using CityBrawl.Game.Combat;
using static CityBrawl.Game.Content.Primitives;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// The five kinds of traffic car. A car is a few boxes and four wheels (a tyre with a hub bar that
/// shows the turn), a zone ahead of it that fighters stop it in, a body that thrown shurikens break on, a volume the fight camera fades it by, a navigation agent off the grid,
/// its route follower, its horn's audio source and a shadow.
/// </summary>
public static class CarTemplates
{
    /// <summary>
    /// Also sets the ride height: bodies start at 0.7 of this, about 0.24 above the ground, so they
    /// overlap the tops of the tyres.
    /// </summary>
    public const float WheelRadius = 0.34f;

    /// <summary>The zone reaches this far in front of the bonnet.</summary>
    public const float ZoneAhead = 3.5f;

    /// <summary>
    /// The three sizes run width, length, height. The bus takes its name from Car_Instantiate's
    /// constant, so both sides keep the same string.
    /// </summary>
    public static readonly IReadOnlyList<CarKind> Kinds =
    [
        new("Saloon", 1.9f, 4.4f, 1.45f, Color.FromHex("#2E5FB0"), Color.FromHex("#D8DCE0"), 7f, CarShape.Saloon),
        new("Taxi", 1.9f, 4.5f, 1.45f, Color.FromHex("#F2C230"), Color.FromHex("#1E1E1E"), 7f, CarShape.Taxi),
        new("Van", 2.0f, 5.0f, 2.2f, Color.FromHex("#E8E6E0"), Color.FromHex("#C0392B"), 6f, CarShape.Van),
        new(Car_Instantiate.SchoolBusName, 2.5f, 9.5f, 3.0f, Color.FromHex("#F5B800"), Color.FromHex("#1E1E1E"), 5f, CarShape.Bus),
        new("Hatchback", 1.8f, 3.8f, 1.5f, Color.FromHex("#B03A2E"), Color.FromHex("#D8DCE0"), 7f, CarShape.Saloon),
    ];

    public static Template[] All() => Kinds.Select(Template).ToArray();

    /// <summary>
    /// Only captures the kind; nothing is built until the template runs its callback on an object.
    /// </summary>
    public static Template Template(CarKind kind) => new(kind.Name, o => Build(o, kind));

    static void Build(SceneObject o, CarKind k)
    {
        o.Layer = CityLayers.Traffic;
        Body(o, k);
        Wheels(o, k);
        o.AddComponent<BlobShadow>().Radius = k.Length * 0.36f;

        var zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // Centring the box at half of ZoneAhead puts all the extra length in front. A 4.4 long
        // saloon gets a 7.9 long zone, from its tail at -2.2 to 5.7, which is 3.5 past the bonnet
        // at 2.2.
        zone.size = new Vector3(k.Width + 0.6f, 2f, k.Length + ZoneAhead);
        zone.center = new Vector3(0f, 1f, ZoneAhead / 2f);

        // A body a thrown shuriken breaks on; nothing else meets it.
        var body = o.Engine.CreateObject("Body", o.Transform);
        // The body needs a child object because its layer differs from the Traffic layer that the
        // zone uses on the root.
        body.Layer = CombatLayers.CarBody;
        var solid = body.AddComponent<BoxCollider>();
        float ride = WheelRadius * 0.7f;
        solid.size = new Vector3(k.Width, k.Height - ride, k.Length);
        // Spans from the ride height up to the full height, 0.238 to 1.45 on a saloon, leaving the
        // gap under the car open.
        solid.center = new Vector3(0f, ride + (k.Height - ride) / 2f, 0f);
        o.AddComponent<CarBody>().box = solid;

        var fade = o.AddComponent<CameraFadeVolume>();
        fade.size = new Vector3(k.Width, k.Height, k.Length);
        fade.center = new Vector3(0f, k.Height / 2f, 0f);

        var agent = o.AddComponent<NavAgent>();
        agent.followsGrid = false;
        agent.speed = k.Speed;
        agent.acceleration = 5f;
        agent.angularSpeed = 160f;
        agent.radius = k.Width * 0.5f;
        agent.autoBraking = false;
        agent.avoidancePriority = 60;

        var horn = o.AddComponent<AudioSource>();
        // Keeps the horn silent when the car appears.
        horn.PlayOnAwake = false;
        horn.Volume = 0.8f;
        o.AddComponent<NavigationScript>();
        o.AddComponent<StepAside>();
        o.AddComponent<KeepToLane>();
        o.AddComponent<SettleOnRoad>();
        var cull = o.AddComponent<DrawnInView>();
        // A little over half the length, so the corners seen from above fall inside: 2.64 for a
        // saloon whose corners lie about 2.4 out.
        cull.radius = k.Length * 0.6f;
        cull.range = DrawRange;
    }

    /// <summary>Past this the fog has all but hidden a car.</summary>
    public const float DrawRange = 110f;

    static void Body(SceneObject o, CarKind k)
    {
        float w = k.Width, l = k.Length, h = k.Height;
        // Tall shapes give 72% of their height to the painted box, the others 45%: 2.16 of the
        // bus's 3.0, about 0.65 of a saloon's 1.45.
        float lower = k.Shape is CarShape.Bus or CarShape.Van ? h * 0.72f : h * 0.45f;
        Add(o, MeshShape.Box, new(w, lower, l), new(0, WheelRadius * 0.7f + lower / 2, 0), k.Body, isStatic: false);
        switch (k.Shape)
        {
            case CarShape.Bus:
            case CarShape.Van:
                Add(o, MeshShape.Box, new(w * 1.01f, h * 0.24f, l * 0.96f), new(0, WheelRadius * 0.7f + lower + h * 0.12f - 0.05f, -l * 0.01f), Palette.Glass, isStatic: false);
                // The stripe is slightly wider and longer than the body so that it stands proud of
                // the paint instead of sharing its faces.
                Add(o, MeshShape.Box, new(w * 1.02f, 0.14f, l * 1.005f), new(0, WheelRadius * 0.7f + lower * 0.45f, 0), k.Trim, isStatic: false);
                break;
            // Any shape without a case of its own is drawn as a saloon. The cabin rests on the
            // lower box and the roof on the cabin, since 0.39h less half of 0.06h is the cabin's
            // 0.36h.
            default:
                Add(o, MeshShape.Box, new(w * 0.86f, h * 0.36f, l * 0.5f), new(0, WheelRadius * 0.7f + lower + h * 0.18f, -l * 0.06f), Palette.Glass, isStatic: false);
                Add(o, MeshShape.Box, new(w * 0.9f, h * 0.06f, l * 0.52f), new(0, WheelRadius * 0.7f + lower + h * 0.39f, -l * 0.06f), k.Body * (k.Shape == CarShape.Taxi ? 1f : 0.8f), isStatic: false);
                if (k.Shape == CarShape.Taxi)
                    Add(o, MeshShape.Box, new(0.7f, 0.22f, 0.3f), new(0, WheelRadius * 0.7f + lower + h * 0.53f, -l * 0.06f), Palette.WindowLit, isStatic: false, unlit: true);
                break;
        }
        // Head lamps in front, tail lamps behind, one bar each.
        Add(o, MeshShape.Box, new(w * 0.8f, 0.14f, 0.06f), new(0, WheelRadius + lower * 0.5f, l / 2 + 0.02f), Palette.LampLight, isStatic: false, unlit: true);
        Add(o, MeshShape.Box, new(w * 0.8f, 0.12f, 0.06f), new(0, WheelRadius + lower * 0.5f, -l / 2 - 0.02f), Palette.Danger, isStatic: false, unlit: true);
    }

    static void Wheels(SceneObject o, CarKind k)
    {
        var wheels = new List<WheelData>();
        // Distance of each axle from the middle: 1.35 on a 4.4 long saloon, 3.15 on the bus, whose
        // wheels sit further in from its ends.
        float axle = k.Length / 2 - (k.Shape == CarShape.Bus ? 1.6f : 0.85f);
        // Lays the cylinder on its side, turning its height from Y to X so that it becomes the
        // tyre's width.
        var axleTurn = MathUtil.Euler(0, 0, 90);
        // Fills the array front pair first, with the -X wheel before the +X one in each pair.
        foreach (int sz in new[] { 1, -1 })
            foreach (int sx in new[] { -1, 1 })
            {
                var at = new Vector3(sx * (k.Width / 2 - 0.12f), WheelRadius, sz * axle);
                var hub = o.Engine.CreateObject("WheelHub", o.Transform);
                hub.Transform.LocalPosition = at;
                hub.AddComponent<WheelHub>().radius = WheelRadius;
                // The model is a sibling of the hub, not its child, so each has its own transform;
                // WheelData pairs them up.
                var model = o.Engine.CreateObject("Wheel", o.Transform);
                model.Transform.LocalPosition = at;
                Add(model, MeshShape.Cylinder, new(WheelRadius * 2, 0.26f, WheelRadius * 2), Vector3.Zero, Palette.Tyre, isStatic: false, rotation: axleTurn);
                // Shifted outwards by sx so the bar shows beyond the tyre's outer face: it reaches
                // 0.24 from the wheel's centre, the tyre 0.13.
                Add(model, MeshShape.Box, new(0.28f, WheelRadius * 1.3f, 0.12f), new(sx * 0.1f, 0, 0), Palette.Metal * 1.8f, isStatic: false);
                wheels.Add(new WheelData { wheelObject = model.Transform, wheelCollider = hub.GetComponent<WheelHub>() });
            }
        o.AddComponent<UpdateWheel>().wheels = wheels.ToArray();
    }
}
