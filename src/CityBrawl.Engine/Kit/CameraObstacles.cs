using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// What stands between the third-person camera and its fighter. Only large static colliders
/// (walls, buildings, trees) pull the camera in; moving bodies (fighters, cars), small props
/// (bins, benches, parked cars, posts), colliders off the obstacle layers and fade volumes (traffic,
/// walkers) on the line of sight or round the lens are faded instead,
/// and get their colours back once nothing of them is in the way.
/// </summary>
internal sealed class CameraObstacles(ThirdPersonCamera camera)
{
    const int MaxSkips = 8;

    static readonly Func<Collider, CameraObstacles, bool> Stops = (c, self) => self.PullsIn(c);

    readonly FadeSet _fades = new();

    PhysicsWorld World => camera.Engine.GetOrAddSystem<PhysicsWorld>();

    /// <summary>Objects faded now.</summary>
    public IReadOnlyCollection<SceneObject> Faded => _fades.Faded;

    /// <summary>
    /// How far the camera can go back from the look point before a collider that pulls it in,
    /// keeping its lens radius from it; rays along the centre and four edges of the lens.
    /// </summary>
    public float FreeDistance(Vector3 from, Vector3 back, float wanted) =>
        MathF.Max(LensCast.FreeDistance(World, from, back, wanted, camera.clipRadius, camera.obstacleLayers, this, Stops), MathF.Min(wanted, 0.3f));

    /// <summary>A static collider at least as tall as a storey and wider than a post; never the fighter itself.</summary>
    public bool PullsIn(Collider c)
    {
        if (c.attachedRigidbody is not null || IsFighter(c)) return false;
        var size = WorldSize(c);
        return size.Y >= camera.pullInMinHeight && MathF.Max(size.X, size.Z) >= camera.pullInMinWidth;
    }

    bool IsFighter(Collider c) => camera.target is not null && c.Transform.IsChildOf(camera.target);

    static Vector3 WorldSize(Collider c)
    {
        var scale = Vector3.Abs(c.Transform.LossyScale);
        return c switch
        {
            BoxCollider box => Vector3.Abs(box.size) * scale,
            CapsuleCollider capsule => new Vector3(2f * capsule.radius * MathF.Max(scale.X, scale.Z), capsule.height * scale.Y, 2f * capsule.radius * MathF.Max(scale.X, scale.Z)),
            SphereCollider sphere => new Vector3(2f * sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))),
            _ => Vector3.Zero,
        };
    }

    /// <summary>Fades what stands on the line from the camera to the look point and does not pull in; restores the rest.</summary>
    public void FadeBetween(Vector3 cameraPosition, Vector3 lookPoint)
    {
        _fades.Begin();
        var toLook = lookPoint - cameraPosition;
        float length = toLook.Length();
        float reach = length - camera.fadeClearance;
        if (reach > 1e-4f)
        {
            var dir = toLook / length;
            float travelled = 0f;
            for (int i = 0; i < MaxSkips && travelled < reach; i++)
            {
                if (!World.Raycast(cameraPosition + dir * travelled, dir, out var hit, reach - travelled, camera.fadeLayers)) break;
                var c = hit.collider;
                if (!IsFighter(c) && !PullsIn(c)) _fades.Add(c.SceneObject);
                travelled += hit.distance + 0.01f;
            }
        }
        // Bodies with no solid collider (traffic, walkers) fade by their volume.
        _fades.AddVolumesBetween(camera.Engine, cameraPosition, lookPoint, camera.clipRadius, camera.fadeNearRadius, camera.target);
        _fades.Apply(camera.fadeAlpha);
    }

    /// <summary>Every faded object gets its colours back.</summary>
    public void RestoreAll() => _fades.RestoreAll();
}
