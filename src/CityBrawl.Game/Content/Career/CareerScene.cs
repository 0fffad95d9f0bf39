using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Store;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Ads;
using CityBrawl.Game.Content.City;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Content.Career;

/// <summary>
/// Builds the career and endless fight scene for the match resolved from the stored progress: the
/// street from its level file, the match controller with its level table, the cameras, the HUD and
/// the music. A level file that cannot be used builds nothing of the fight: the scene shows the
/// problem instead.
/// </summary>
public static class CareerScene
{
    public const int BuildIndex = GameManager.FightSceneIndex;
    public const string Name = "Career";

    /// <summary>Where the level files are, beside the game.</summary>
    public static string LevelDirectory => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    public static string LevelFile(int level) => Path.Combine(LevelDirectory, $"level{level:00}.json");

    public static void Build(GameEngine e) => Build(e, new EnemyTemplates());

    public static void Build(GameEngine e, EnemyTemplates enemies)
    {
        var start = MatchStart.Resolve(e);
        int level = start.Level;
        if (!LevelTable.IsCareerLevel(level))
        {
            LevelErrorScreen.Build(e, NoSuchLevel(e.Store, level));
            return;
        }
        LevelDefinition definition;
        try
        {
            definition = new LevelFileReader(enemies.Looks).ReadFile(LevelFile(level), level, LevelTable.Career(level).Waves);
        }
        catch (LevelFileException problem)
        {
            LevelErrorScreen.Build(e, problem.Message);
            return;
        }
        BuildFight(e, start with { Definition = definition }, definition, enemies);
    }

    /// <summary>Why a stored level cannot be played, and where it came from.</summary>
    static string NoSuchLevel(ProgressStore store, int level)
    {
        string where = store.FilePath is { } path ? $"the saved progress {path}" : "the saved progress";
        string stored = SavedKeys.Level.IsIn(store)
            ? $"\"{SavedKeys.Level.Key}\" is {level} in {where}"
            : $"no level is chosen: {where} has no \"{SavedKeys.Level.Key}\"";
        return $"{stored}, and career levels are 1 to {LevelTable.CareerLevels}; pick one in the level list or start with --level N";
    }

    /// <summary>The fight of <paramref name="match"/> in the street of <paramref name="level"/>: everything but what the scene kind adds.</summary>
    public static GameManager BuildFight(GameEngine e, MatchStart match, LevelDefinition level, EnemyTemplates enemies)
    {
        var sounds = GameSounds.CreateBank();
        e.CreateObject("Lighting").AddComponent<SceneLighting>();
        AdObjects.Build(e);

        var gmObject = e.CreateObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        gmObject.AddComponent<MatchKeys>();
        gmObject.AddComponent<FightControls>();
        gmObject.AddComponent<Settings.FocusPause>();
        gmObject.AddComponent<EnemyBar>();
        var click = gmObject.AddComponent<AudioSource>();
        click.Clip = sounds.Get(SoundNames.Click);
        click.PlayOnAwake = false;
        gm.matchStart = match;
        gm.endless = match.Kind == SceneKind.Endless;
        gm.enemyCount = 1;
        gm.storePageUrl = StoreLinks.Details(StoreLinks.BundleId);
        gm.otherGameUrl = StoreLinks.Details(StoreLinks.PromotedTitles[0].StoreId);
        Sounds(gm, sounds);
        EnemyEffects.Fill(gm);
        FighterEffects.Fill(gm, sounds);
        gm.VectoryEffects = CelebrationEffects.Templates();
        e.CreateObject("HitStop").AddComponent<HitStop>();
        var layers = e.GetOrAddSystem<PhysicsWorld>().Layers;
        layers.Ignore(CombatLayers.Fighter, CombatLayers.Projectile);
        layers.Ignore(CombatLayers.Fighter, CombatLayers.Enemy);
        layers.Ignore(CombatLayers.Enemy, CombatLayers.Enemy);

        var levels = e.CreateObject("LevelManager").AddComponent<LevelManager>();
        levels.matchStart = match;
        var builder = new LevelBuilder(enemies)
        {
            OnCheckpoint = cp =>
            {
                cp.AddComponent<CheckPointScript>();
                var trigger = cp.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.size = new Vector3(2.6f, 3f, 2.6f);
                trigger.center = new Vector3(0, 1.5f, 0);
            },
            OnWater = CombatPickups.Water,
            OnPickup = CombatPickups.HealthPickup,
            OnSpawner = spawner =>
            {
                var spawn = spawner.AddComponent<CharactorInstantiation>();
                spawn.enemies = enemies.Looks.Where(l => l != EnemyLooks.Boss).Order().Select(enemies.Spawned).ToList();
                foreach (var point in spawner.Transform.Children) point.SceneObject.AddComponent<PointslookAtScript>();
            },
        };
        var levelObject = builder.Build(e, level, e.CreateObject("Levels").Transform);
        if (match.Kind == SceneKind.Career) AddLastMove(e, levelObject);
        EnemyGroups.Prepare(levelObject, level);
        for (int i = 0; i < LevelTable.CareerLevels; i++) levels.levels.Add(i == level.Number - 1 ? levelObject : null);

        gm.players = FighterRoster.Templates(AddFighterBehaviours);
        gm.PlayerName = FighterRoster.DisplayNames.ToList();
        gm.enemynames = EnemyNames.All.ToList();

        var camera = KitCamera(e, sounds);
        gm.ActionCamera = ActionCamera(e);
        gm.arrow = GuideArrow(e);
        MatchHud.Build(e, gm, sounds, match);

        var music = e.CreateObject("BGMusic").AddComponent<AudioSource>();
        music.Clip = sounds.Get(SoundNames.FightMusic);
        music.Loop = true;
        music.Volume = 0.55f;
        music.Group = AudioGroup.Music;
        gm.BGMusic = music;
        FightStreetLife.Add(e, gm, level, camera);
        return gm;
    }

    /// <summary>The last group carries the last-move marker: once it is out, the next knockout wins.</summary>
    static void AddLastMove(GameEngine e, SceneObject levelObject)
    {
        var groups = levelObject.Transform.Find(LevelBuilder.EnemiesName)!;
        var last = groups.GetChild(groups.ChildCount - 1);
        e.CreateObject("LastMove", last).AddComponent<LastMove>();
    }

    /// <summary>A fighter's mass: an enemy blow's push of 100 sends it back about 1.4 m/s.</summary>
    const float FighterMass = 70f;

    /// <summary>The kit capsule's radius: enemies keep this far from the fighter's middle, plus their own.</summary>
    const float FighterRadius = 0.3f;

    static void AddFighterBehaviours(SceneObject fighter)
    {
        fighter.AddComponent<Rigidbody>().mass = FighterMass; // the kit controller takes the body it finds
        var motor = fighter.AddComponent<ThirdPersonController>();
        motor.groundLayers = CombatLayers.Ground; // never grounded on an enemy's head
        fighter.AddComponent<NavObstacle>().radius = FighterRadius;
        fighter.AddComponent<StayInWorld>();
        fighter.AddComponent<MeleeManager>();
        fighter.AddComponent<vMeleeCombatInput>();
        fighter.AddComponent<PlayerHealth>();
    }

    static SceneObject KitCamera(GameEngine e, SoundBank sounds)
    {
        var o = e.CreateObject("ThirdPersonCamera");
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 300f;
        o.AddComponent<AudioListener>();
        var follow = o.AddComponent<ThirdPersonCamera>();
        follow.sideOffset = 0.9f; // the fighter stands left of centre, its target beside it
        follow.obstacleLayers = CombatLayers.Ground; // fighters fade, they never pull the camera in
        follow.fadeLayers = ~((1 << CombatLayers.Fighter) | (1 << CombatLayers.Projectile) | (1 << CombatLayers.CarBody)); // cars fade by their volume
        o.AddComponent<LockOn>().autoTargetTag = "Enemy";
        o.AddComponent<CameraLerp>().enabled = false;
        o.AddComponent<SightFade>(); // the victory glide fades the traffic in its way
        var cheer = e.CreateObject("victory audio", o.Transform).AddComponent<AudioSource>();
        cheer.Clip = sounds.Get(SoundNames.CrowdCheer); // the level-complete jingle plays with it from the result screen
        cheer.PlayOnAwake = false;
        return o;
    }

    static SceneObject ActionCamera(GameEngine e)
    {
        var o = e.CreateObject("ActionCamera");
        o.AddComponent<MoveActionCamera>();
        // The lens under the follower shakes and flashes at a finisher's impacts.
        var lens = e.CreateObject("Lens", o.Transform);
        var cam = lens.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 1f;
        lens.AddComponent<CameraShake>();
        lens.AddComponent<SightFade>();
        lens.AddComponent<FinisherFlash>();
        o.SetActive(false);
        return o;
    }

    /// <summary>The guide arrow: a solid gold pointer lying over the fighter's feet, its shaft and head thick enough to read in 3D, bobbing a little.</summary>
    static SceneObject GuideArrow(GameEngine e)
    {
        var o = e.CreateObject("arrow");
        o.AddComponent<arrowScript>();
        var body = e.CreateObject("pointer", o.Transform);
        var gold = Palette.Gold;
        var edge = Color.FromHex("#B8860B");
        Primitives.Add(body, MeshShape.Box, new(0.2f, 0.12f, 0.75f), new(0, 0.06f, 0.95f), gold, isStatic: false);
        foreach (int side in new[] { -1, 1 })
        {
            var turn = MathUtil.Euler(0, side * -38f, 0);
            Primitives.Add(body, MeshShape.Box, new(0.2f, 0.12f, 0.62f), new(side * 0.2f, 0.06f, 1.28f), gold, isStatic: false, rotation: turn);
            Primitives.Add(body, MeshShape.Box, new(0.22f, 0.03f, 0.64f), new(side * 0.2f, -0.01f, 1.28f), edge, isStatic: false, rotation: turn);
        }
        Primitives.Add(body, MeshShape.Box, new(0.22f, 0.03f, 0.77f), new(0, -0.01f, 0.95f), edge, isStatic: false);
        var bob = body.AddComponent<SpinAndBob>();
        bob.degreesPerSecond = 0f;
        bob.bobHeight = 0.06f;
        bob.bobRate = 1.2f;
        o.SetActive(false);
        return o;
    }

    static void Sounds(GameManager gm, SoundBank s)
    {
        gm.levelCompleteSound = s.Get(SoundNames.LevelComplete);
        gm.levelFailedSound = s.Get(SoundNames.LevelFailed);
        gm.waveEndSound = s.Get(SoundNames.WaveEnd);
        gm.waveStartSound = s.Get(SoundNames.WaveStart);
        gm.koSound = s.Get(SoundNames.Knockout);
        gm.koYouwinSound = s.Get(SoundNames.KnockoutWin);
        gm.whooshAudio = s.Get(SoundNames.Whooshes[0]);
        // First clip: the punches; second: the kicks (codes 6, 3 and 4 take the second clip).
        gm.punchHit1 = s.GetAll([SoundNames.Punches[0], SoundNames.Kicks[2]]);
        gm.punchHit2 = s.GetAll([SoundNames.Punches[1], SoundNames.Kicks[0]]);
        gm.punchHit3 = s.GetAll([SoundNames.HeavyHit, SoundNames.Kicks[1]]);
        gm.heavyHit1 = s.Get(SoundNames.Kicks[0]);
        gm.heavyHit2 = s.Get(SoundNames.Kicks[1]);
        gm.heavyHit3 = s.Get(SoundNames.HeavyHit);
        gm.dropClip = s.Get(SoundNames.BodyFall);
        gm.blockingSound = s.Get(SoundNames.Blocks[0]);
        gm.HornSound = s.Get(SoundNames.Horn);
        gm.knifeHit = s.Get(SoundNames.Shuriken);
        gm.healthGainSoundEffect = s.Get(SoundNames.Coin);
        gm.healthInstantiationSound = s.Get(SoundNames.Lightning);
        gm.DeathSound = s.Get(SoundNames.MaleDeath);
        gm.playerDeathSoundEffect = s.Get(SoundNames.MaleDeath);
        gm._FemaleDeathSound = s.Get(SoundNames.FemaleDeath);
        gm._MaleHurtSound = s.GetAll(SoundNames.MaleHurt);
        gm._FemaleHurtSound = s.GetAll(SoundNames.FemaleHurt);
        gm.hurtSounds = s.GetAll(SoundNames.MaleHurt);
        gm._startSound_male = s.Get(SoundNames.MaleShout);
        gm._startSound_Female = s.Get(SoundNames.FemaleShout);
        gm._superPunchplayerSoundEffect_male = s.Get(SoundNames.MaleShout);
        gm._superPunchplayerSoundEffect_female = s.Get(SoundNames.FemaleShout);
    }
}
