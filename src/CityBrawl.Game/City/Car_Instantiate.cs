using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Game.City;

/// <summary>
/// Keeps up to <see cref="totalCars"/> cars in a ring round the player. Each frame it removes
/// cars 100 m or more away, creates cars at free spawn points (every fourth route point) between
/// 30 and 80 m away and gives each its stretch of road (<see cref="CarRoutes"/>), then frees the
/// spawn points the player is more than 150 m from. Cars out of view that stand in the fight area
/// or have stood still for <see cref="GiveWayAfter"/> seconds go too, and no car starts inside the
/// area. The spawn point of a car that gave way is free again once no camera sees it, so a long
/// fight keeps its traffic. A scene without a fighter (the menu) sets
/// <see cref="playerCar"/> to a stand-in before the generator starts; otherwise a generator that
/// finds no player at its start looks again each frame.
/// </summary>
public sealed class Car_Instantiate : Behaviour
{
    public const string StopMarkTag = "Charye";
    public const string SchoolBusName = "SchoolBus";
    public const float SpawnNear = 30f;
    public const float SpawnFar = 80f;
    public const float DespawnDistance = 100f;
    public const float ReleaseDistance = 150f;
    public const float RaisedPoint = 1f;
    public const float Lift = 2f;
    public const int SpawnEvery = 4;

    /// <summary>A car out of view that has stood this many seconds gives way: it goes, and another comes elsewhere.</summary>
    public const float GiveWayAfter = 4f;

    public SceneObject? PathParent;
    public Template?[] Car = new Template?[5];
    public SceneObject? playerCar;
    public int totalCars = 8;
    public Transform[] checkPoints = [];
    public List<int> Car_Generated_At_Index = new();
    public NavigationScript? navScript;
    public int j;
    public List<SceneObject> Instantiated_Cars = new();

    /// <summary>Handed to every car it creates, so traffic keeps out of the fight (none: no such care).</summary>
    public FightArea? fightArea;

    /// <summary>How far round a spawn point no camera may see before the point of a car that gave way is free again.</summary>
    public const float UnseenRadius = 4f;

    /// <summary>Seen nearer than this, a spawn point counts as in view.</summary>
    public const float ViewRange = 90f;

    // The spawn point of each live car, and the points of cars that gave way, waiting to be out of view.
    readonly Dictionary<SceneObject, int> _spawnedAt = new();
    readonly List<int> _gaveWay = new();

    protected override void OnStart()
    {
        if (playerCar == null) playerCar = Engine.FindWithTag("Player");
        checkPoints = PathParent == null ? [] : RoutePoints(PathParent);
    }

    /// <summary>The path root, then its active descendants depth first.</summary>
    public static Transform[] RoutePoints(SceneObject root)
    {
        var points = new List<Transform> { root.Transform };
        Collect(root.Transform, points);
        return points.ToArray();
    }

    static void Collect(Transform parent, List<Transform> into)
    {
        foreach (var child in parent.Children)
        {
            if (!child.SceneObject.IsAlive || !child.SceneObject.ActiveInHierarchy) continue;
            into.Add(child);
            Collect(child, into);
        }
    }

    protected override void OnFrame()
    {
        if (playerCar == null) playerCar = Engine.FindWithTag("Player");
        if (playerCar == null) return;
        Destory_Cars();
        Genrate_Cars();
        ReleaseSpawnPoints();
    }

    public void Destory_Cars()
    {
        if (playerCar == null) return;
        var from = playerCar.Transform.Position;
        for (int k = Instantiated_Cars.Count - 1; k >= 0; k--)
        {
            var car = Instantiated_Cars[k];
            if (car == null)
            {
                Instantiated_Cars.RemoveAt(k);
                continue;
            }
            bool far = Vector3.Distance(car.Transform.Position, from) >= DespawnDistance;
            if (!far && !GivesWay(car)) continue;
            if (!far && _spawnedAt.TryGetValue(car, out int at)) _gaveWay.Add(at);
            _spawnedAt.Remove(car);
            Destroy(car);
            j--;
        }
    }

    /// <summary>
    /// Out of view, standing in the fight or queued too long: the car makes room. So does one in the
    /// fight with the fight camera's lens inside it: from in there it is no car to see, only a veil
    /// over the fight.
    /// </summary>
    bool GivesWay(SceneObject car)
    {
        bool inFight = fightArea != null && fightArea.Contains(car.Transform.Position);
        if (inFight && AroundTheLens(car)) return true;
        var view = car.GetComponent<DrawnInView>();
        if (view != null && view.InView()) return false;
        if (inFight) return true;
        var nav = car.GetComponent<NavigationScript>();
        return nav != null && nav.StandingFor >= GiveWayAfter;
    }

    /// <summary>Room kept round a car's body before the lens counts as inside it.</summary>
    public const float LensMargin = 0.5f;

    bool AroundTheLens(SceneObject car)
    {
        var camera = ThirdPersonCamera.Find(Engine);
        var body = car.GetComponent<CarBody>();
        return camera != null && camera.IsActiveAndEnabled && body != null && body.Contains(camera.Transform.Position, LensMargin);
    }

    public void Genrate_Cars()
    {
        if (playerCar == null) return;
        var from = playerCar.Transform.Position;
        for (int i = 0; i < checkPoints.Length; i++)
        {
            if (i % SpawnEvery != 0) continue;
            var point = checkPoints[i];
            float d = Vector3.Distance(from, point.Position);
            if (d <= SpawnNear || d >= SpawnFar) continue;
            if (j >= totalCars || Car_Generated_At_Index.Contains(i)) continue;
            if (fightArea != null && fightArea.Contains(point.Position)) continue;
            int u = Rng.Range(0, Car.Length);
            var template = Car[u];
            if (template is null) continue;
            if (template.Name == SchoolBusName && point.Position.Y > RaisedPoint) return;
            if (CarRoutes.IsStopMark(point)) return;
            var car = Instantiate(template, point.Position, point.Rotation);
            var p = car.Transform.Position;
            car.Transform.Position = new Vector3(p.X, point.Position.Y + Lift, p.Z);
            Instantiated_Cars.Add(car);
            Car_Generated_At_Index.Add(i);
            _spawnedAt[car] = i;
            j++;
            navScript = car.GetComponent<NavigationScript>();
            if (navScript == null) continue;
            CarRoutes.Fill(checkPoints, i, navScript.checkPoints);
            CarRoutes.OtherLane(checkPoints, navScript.checkPoints, navScript.otherLane);
            navScript.fightArea = fightArea;
        }
    }

    /// <summary>Spawn points the player is more than 150 m from are free again, and so are those of cars that gave way once out of view.</summary>
    void ReleaseSpawnPoints()
    {
        var from = playerCar!.Transform.Position;
        Car_Generated_At_Index.RemoveAll(i => i >= checkPoints.Length || Vector3.Distance(checkPoints[i].Position, from) > ReleaseDistance);
        for (int k = _gaveWay.Count - 1; k >= 0; k--)
        {
            int i = _gaveWay[k];
            if (i < checkPoints.Length && DrawnInView.Seen(Engine, checkPoints[i].Position, UnseenRadius, ViewRange)) continue;
            _gaveWay.RemoveAt(k);
            Car_Generated_At_Index.Remove(i);
        }
    }
}
