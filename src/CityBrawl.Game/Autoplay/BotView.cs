using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// One frame of what the player can see of the fight: the fighters' positions, health bars and
/// movements, the panels on the screen, the guide arrow and where it points, and the health pickups.
/// </summary>
public sealed class BotView
{
    /// <summary>An enemy's blow this far into its clip has not landed yet: there is still time to guard.</summary>
    const float WindUpShare = 0.55f;

    static readonly string[] Blows = [EnemyStates.Punch1, EnemyStates.Punch2, EnemyStates.Punch3, EnemyStates.Kick1, EnemyStates.Kick2, EnemyStates.Kick3];

    static readonly string[] Lying = [EnemyStates.Died1, EnemyStates.Died2, EnemyStates.Died3, EnemyStates.NewKnock, EnemyStates.Getup,
        EnemyStates.StandingUp, EnemyStates.Death, EnemyStates.KO, EnemyStates.KickKo];

    readonly List<SeenEnemy> _enemies = new();
    readonly List<Vector3> _pickups = new();

    public bool HasMatch { get; private set; }
    public bool IntroShown { get; private set; }
    public bool Playable { get; private set; }

    /// <summary>A story level between its fights: a card, the conversation, a dialogue or a cutscene is up.</summary>
    public bool StoryScreen { get; private set; }
    public bool Won { get; private set; }
    public bool Lost { get; private set; }
    public Vector3 Player { get; private set; }
    public int Health { get; private set; }
    public Vector3 CameraForward { get; private set; } = Vector3.UnitZ;

    /// <summary>Where the guide arrow points, while it shows.</summary>
    public Vector3? Checkpoint { get; private set; }

    /// <summary>The live enemies, nearest first.</summary>
    public IReadOnlyList<SeenEnemy> Enemies => _enemies;
    public IReadOnlyList<Vector3> Pickups => _pickups;

    /// <summary>The stars lit on the result card.</summary>
    public int Stars { get; private set; }

    public void Look(GameEngine engine)
    {
        _enemies.Clear();
        _pickups.Clear();
        Checkpoint = null;
        var gm = GameManager.instance;
        HasMatch = gm != null && gm!.player != null;
        if (!HasMatch) return;
        IntroShown = Shows(gm!.introductionPanel);
        Won = Shows(gm.levelCompletePanel);
        Lost = Shows(gm.levelFailedPanel);
        Playable = gm.isGame && Shows(gm.gamePlayPanel);
        StoryScreen = !Playable && !Won && !Lost && gm.Match.Kind == SceneKind.Story;
        Stars = gm.levelComplete_Stars.Count(s => s != null && s.ActiveSelf);

        var player = gm.player!;
        Player = player.Transform.Position;
        var health = player.GetComponent<HealthManager>();
        Health = health != null ? health!.health : 0;
        var camera = engine.Find("ThirdPersonCamera");
        if (camera != null)
        {
            var f = camera!.Transform.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f) CameraForward = Vector3.Normalize(f);
        }

        var arrow = arrowScript.instance;
        var target = arrow != null ? arrow!.target : null;
        if (Shows(gm.arrow) && target != null && target!.SceneObject.IsAlive) Checkpoint = target.Position;

        foreach (var enemy in engine.FindObjectsWithTag("Enemy")) _enemies.Add(See(enemy));
        _enemies.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var pickup in engine.FindObjectsOfType<Heath>()) _pickups.Add(pickup.Transform.Position);
    }

    SeenEnemy See(SceneObject enemy)
    {
        var at = enemy.Transform.Position;
        var health = enemy.GetComponent<HealthManager>();
        var anim = enemy.GetComponent<Animator>();
        var state = anim != null ? anim!.GetCurrentStateInfo(0) : default;
        bool down = Lying.Any(state.IsName);
        bool windingUp = Blows.Any(state.IsName) && state.normalizedTime < WindUpShare;
        return new SeenEnemy(enemy, at, Flat(at - Player).Length(), health != null ? health!.health : 0, down, windingUp);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static bool Shows(SceneObject? panel) => panel != null && panel!.ActiveInHierarchy;
}
