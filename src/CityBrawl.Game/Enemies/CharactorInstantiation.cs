using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// The endless level's spawner: each wave it creates the wave's enemies one every half second at
/// the points nearest the player, from templates drawn at random (no repeats in waves 1 and 2),
/// and on even waves drops a health pickup by the fourth nearest point. Points closer to the
/// player than <see cref="MinPlayerDistance"/> are left out, so nobody arrives on top of the
/// player, and every enemy arrives facing the player.
/// </summary>
public sealed class CharactorInstantiation : Behaviour, IEnemySpawner
{
    /// <summary>A spawn point with its distance to the player for the current wave.</summary>
    public sealed record Point(Transform point, float distance);

    public Transform[] points = [];
    public List<Template> enemies = new();
    public List<Point> point_Distance_List = new();

    const string CloneSuffix = "(Clone)";

    /// <summary>No enemy is made nearer the player than this, in metres.</summary>
    public const float MinPlayerDistance = 4f;

    protected override void OnStart()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        points = list.ToArray();
    }

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children)
            if (child.SceneObject.ActiveInHierarchy) Collect(child, into);
    }

    public void InstantiateEnemy()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.DontAttack = false;
        if (gm.player == null) return;
        var from = gm.player!.Transform.Position;
        foreach (var p in points)
        {
            float d = Vector3.Distance(from, p.Position);
            if (d >= MinPlayerDistance) point_Distance_List.Add(new Point(p, d));
        }
        point_Distance_List.Sort((a, b) => a.distance.CompareTo(b.distance));
        StartSequence(Inst());
    }

    IEnumerator Inst()
    {
        var gm = GameManager.instance!;
        var used = new List<string>();
        for (int i = 0; i < gm.enemyCount; i++)
        {
            if (i >= point_Distance_List.Count || enemies.Count == 0) break; // the wave stops at the missing point
            var template = Draw(gm.endlessWave, used);
            var at = point_Distance_List[i].point;
            var copy = Instantiate(template, at.Position, FacingPlayer(at, gm));
            used.Add(copy.Name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? copy.Name[..^CloneSuffix.Length] : copy.Name);
            var lightning = copy.Transform.Find("LightningStrikeSharp");
            if (lightning is not null)
            {
                lightning.SceneObject.SetActive(true);
                foreach (var ai in copy.GetComponents<IEnemyController>()) ai.enabled = true;
            }
            yield return new WaitSeconds(0.5f);
        }
        if (gm.endlessWave % 2 == 0 && point_Distance_List.Count > 3 && gm.healthObject is not null)
        {
            Instantiate(gm.healthObject, point_Distance_List[3].point.Position + new Vector3(0, 0.5f, 0), Quaternion.Identity);
            gm.AddAudio(point_Distance_List[0].point.Position, gm.healthInstantiationSound);
        }
        point_Distance_List.Clear();
    }

    /// <summary>The point's rotation turned about the vertical to face the player (the spawner's own point turns no other way).</summary>
    static Quaternion FacingPlayer(Transform at, GameManager gm)
    {
        var d = gm.player == null ? Vector3.Zero : MathUtil.Flat(gm.player!.Transform.Position - at.Position);
        return d.LengthSquared() > 1e-8f ? MathUtil.LookRotation(d) : at.Rotation;
    }

    /// <summary>
    /// A template drawn uniformly; in waves 1 and 2 a name already used this wave is drawn again,
    /// unless every template has been used, when repeats are let through rather than drawing forever.
    /// </summary>
    Template Draw(int wave, List<string> used)
    {
        var template = Rng.Pick(enemies);
        if (wave > 2) return template;
        bool anyUnused = enemies.Exists(t => !used.Contains(t.Name));
        while (anyUnused && used.Contains(template.Name)) template = Rng.Pick(enemies);
        return template;
    }
}
