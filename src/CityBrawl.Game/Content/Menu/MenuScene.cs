using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Ads;
using CityBrawl.Game.Content.City;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The main menu scene: the first level's street at dusk behind the title, seen by a slowly
/// drifting camera that plays the menu music, with traffic and walkers, the showroom garage with the fighters, and the
/// menu's screens wired to its controller.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 0;
    public const string Name = "Menu";

    /// <summary>The street behind the title.</summary>
    public const int BackdropLevel = 1;

    /// <summary>Fighter prices in coins, in fighter order; the first one is free.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 500, 1200, 2000, 3500];

    public static void Build(GameEngine e)
    {
        var sounds = GameSounds.CreateBank();
        e.CreateObject("Lighting").AddComponent<SceneLighting>();
        AdObjects.Build(e);
        var street = Backdrop(e);
        MainCamera(e, sounds);
        // The menu has no fighter: the traffic keeps round the drifting camera.
        CityAmbience.Build(e, street, e.Find(CameraName));

        var o = e.CreateObject("MainMenu_Manager");
        var menu = o.AddComponent<MainMenu_Manager>();
        o.AddComponent<FightEntries>();
        o.AddComponent<FirstRunOffer>();
        var click = o.AddComponent<AudioSource>();
        click.PlayOnAwake = false;
        menu.audioSource = click;
        menu.buttonClick = sounds.Get(SoundNames.Click);
        menu.nextClip = sounds.Get(SoundNames.MenuStep);
        menu.slectionClip = sounds.Get(SoundNames.MenuSelect);
        menu.carPrice = Prices.ToList();

        menu.garage = ShowroomGarage.Build(e, out var characters);
        menu.characters = characters;
        MenuScreens.Build(e, menu);
    }

    const string CameraName = "Main Camera";

    static LevelDefinition Backdrop(GameEngine e)
    {
        var enemies = new EnemyTemplates();
        var level = new LevelFileReader(enemies.Looks).ReadFile(CareerScene.LevelFile(BackdropLevel), BackdropLevel, LevelTable.Career(BackdropLevel).Waves);
        // Only the street: no gang, no checkpoints, no pickups.
        var street = level with { Groups = [], Checkpoints = [], Pickups = [] };
        var built = new LevelBuilder(enemies).Build(e, street);
        built.AddComponent<LevelNavigation>().halfSize = street.HalfSize; // the walkers' ground
        built.SetActive(true);
        return street;
    }

    static void MainCamera(GameEngine e, SoundBank sounds)
    {
        var o = e.CreateObject(CameraName);
        o.Tag = MainMenu_Manager.MainCameraTag;
        o.AddComponent<Camera>().FieldOfView = 55f;
        o.AddComponent<AudioListener>();
        o.AddComponent<SightFade>();
        var drift = o.AddComponent<CameraDrift>();
        // Over the middle of the road, clear of the cars in either lane.
        drift.from = new Vector3(0f, 3.4f, -38f);
        drift.to = new Vector3(0f, 3.4f, -6f);
        o.Transform.Position = drift.from;
        o.Transform.LookAt(drift.from + drift.lookAhead);
        var music = o.AddComponent<AudioSource>();
        music.Clip = sounds.Get(SoundNames.MenuMusic);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Group = AudioGroup.Music;
    }
}
