using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Enemies;

/// <summary>
/// A flat yard with a match controller, a plain player (health, capsule, a kinematic physics body,
/// no melee controller, so it is never busy and never blocks) and enemies made from the game's own
/// templates, their AI on. Damage is on.
/// </summary>
public sealed class EnemyFixture
{
    public const float Frame = EngineClock.Frame;

    public GameEngine Engine { get; }
    public GameManager Gm { get; }
    public SceneObject Player { get; }
    public HealthManager PlayerHealth { get; }
    public Rigidbody PlayerBody { get; }
    public EnemyTemplates Templates { get; } = new();

    public EnemyFixture(ulong seed = 7, string playerName = "Fighter_Jack")
    {
        Engine = new GameEngine(seed);
        var ground = Engine.CreateObject("Ground");
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(200f, 1f, 200f);
        floor.center = new Vector3(0f, -0.5f, 0f);

        var gmObject = Engine.CreateObject("GameManager");
        Gm = gmObject.AddComponent<GameManager>();
        Gm.IsApplyDemage = true;
        Gm.enemynames = EnemyNames.All.ToList();
        EnemyEffects.Fill(Gm);
        var sounds = GameSounds.CreateBank();
        Gm.DeathSound = sounds.Get(SoundNames.MaleDeath);
        Gm._FemaleDeathSound = sounds.Get(SoundNames.FemaleDeath);
        Gm.blockingSound = sounds.Get(SoundNames.Blocks[0]);
        Gm.heavyHit1 = sounds.Get(SoundNames.Kicks[0]);
        Gm.heavyHit2 = sounds.Get(SoundNames.Kicks[1]);
        Gm.heavyHit3 = sounds.Get(SoundNames.HeavyHit);
        Gm._MaleHurtSound = sounds.GetAll(SoundNames.MaleHurt);
        Gm._FemaleHurtSound = sounds.GetAll(SoundNames.FemaleHurt);
        Gm.dropClip = sounds.Get(SoundNames.BodyFall);

        Player = Engine.CreateObject(playerName);
        Player.Tag = "Player";
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        PlayerBody = Player.AddComponent<Rigidbody>();
        PlayerBody.mass = 70f;
        PlayerBody.freezeRotation = true;
        PlayerBody.isKinematic = true; // the blows' pushes would walk the fight off; a test that wants them turns this off
        PlayerHealth = Player.AddComponent<HealthManager>();
        Gm.player = Player;
        Tick();
    }

    /// <summary>An enemy of the given look standing at a point, facing the player, its AI on.</summary>
    public EnemyAI_2 Enemy(string look, Vector3 at, bool aiOn = true)
    {
        var face = Player.Transform.Position - at;
        face.Y = 0f;
        var rotation = face.LengthSquared() > 1e-6f ? MathUtil.LookRotation(face) : Quaternion.Identity;
        var o = Engine.Instantiate(Templates.For(look), at, rotation);
        var ai = o.GetComponent<EnemyAI_2>()!;
        ai.enabled = aiOn;
        return ai;
    }

    public EnemyAI_2 EnemyAt(float distance, string look = "Thug", bool aiOn = true) => Enemy(look, Player.Transform.Position + new Vector3(0f, 0f, distance), aiOn);

    /// <summary>Lays a navigation grid over the yard (blocked by its static colliders).</summary>
    public NavGrid Grid(float half = 30f)
    {
        var grid = NavGrid.Build(Engine, new NavGridSettings { Min = new Vector3(-half, 0f, -half), Max = new Vector3(half, 0f, half) });
        Engine.GetOrAddSystem<NavigationSystem>().Grid = grid;
        return grid;
    }

    /// <summary>A static box (a wall, a parked car) standing on the ground.</summary>
    public void Wall(Vector3 center, Vector3 size)
    {
        var o = Engine.CreateObject("Wall");
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().size = size;
    }

    public void Tick(int frames = 1) => Engine.Frames(frames);

    public void Run(float seconds) => Engine.RunAtLeast(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Engine.RunUntil(condition, seconds);

    /// <summary>A blow of the player lands on the enemy the way the player's controller lands it: counted, 5 damage, then the reaction.</summary>
    public void Land(EnemyAI_2 enemy, bool knockdownBlow = false)
    {
        if (knockdownBlow) enemy.enemyKnockdown = true;
        if (!enemy.CheckNockDownState()) return;
        enemy.hitRecived++;
        enemy.GetComponent<EnemyHealth>()!.ApplyDemage(5);
        Engine.FindObjectOfType<GameManager>()!.StartSequence(enemy.CheckForknockdown2());
    }

    /// <summary>The one-shot sounds playing now.</summary>
    public List<AudioClip?> Sounds() =>
        Engine.AllObjects.Where(o => o.IsAlive && o.Name == "One shot audio").Select(o => o.GetComponent<AudioSource>()!.Clip).ToList();

    public string State(EnemyAI_2 enemy) => enemy.anim!.GetCurrentStateInfo(0).name;
}
