using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.UI;
using CityBrawl.Game.City;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Practice;

/// <summary>
/// A practice yard for the second fighter controller: the first fighter on it (V punch, K kick, H
/// throw, F ground punch, G ground kick, the move keys to walk), crates the follow camera's view
/// clearing hides when they come between it and the fighter, a spinning sign, and a sparring
/// marker that walks to where the yard is clicked. The match controller here only holds the
/// effects and sounds the fighter uses; it runs no match.
/// </summary>
public static class PracticeScene
{
    public const int BuildIndex = 4;
    public const string Name = "Practice";

    public static void Build(GameEngine e)
    {
        var sounds = GameSounds.CreateBank();
        e.CreateObject("Lighting").AddComponent<SceneLighting>();
        Yard(e);

        var gm = e.CreateObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false; // holds the effects; no waves, no clock
        FighterEffects.Fill(gm, sounds);
        gm.whooshAudio = sounds.Get(SoundNames.Whooshes[0]);
        gm.punchHit1 = sounds.GetAll([SoundNames.Punches[0], SoundNames.Kicks[2]]);

        var template = FighterRoster.Templates(SecondFighterAnimations.Controller(), f =>
        {
            f.AddComponent<Player_Combat1>().force = 40f;
            f.AddComponent<SecondFighterOwner>();
            f.AddComponent<BlobShadow>();
        })[0];
        var fighter = e.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        gm.player = fighter;
        gm.isGame = true;

        var cam = e.CreateObject("Main Camera");
        cam.Tag = HeroControl.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 3.2f, -6f);
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.AddComponent<AudioListener>();
        cam.AddComponent<PracticeCamera>().target = fighter.Transform;
        cam.AddComponent<CheckForObject>();

        Sparring(e);
        Hint(e);
    }

    static void Yard(GameEngine e)
    {
        var ground = e.CreateObject("Ground");
        Primitives.Add(ground, MeshShape.Plane, new(60f, 1f, 60f), Vector3.Zero, Palette.Asphalt);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(60f, 1f, 60f);
        floor.center = new Vector3(0f, -0.5f, 0f);
        Primitives.Add(ground, MeshShape.Plane, new(12f, 1f, 12f), new(0f, 0.01f, 0f), Palette.Pavement);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var crate = e.CreateObject("Crate");
            crate.Transform.Position = new Vector3(MathF.Sin(a) * 7.5f, 0f, MathF.Cos(a) * 7.5f);
            Primitives.Add(crate, MeshShape.Box, new(1.2f, 1.6f, 1.2f), new(0f, 0.8f, 0f), Palette.Wood, isStatic: false);
            var box = crate.AddComponent<BoxCollider>();
            box.size = new Vector3(1.2f, 1.6f, 1.2f);
            box.center = new Vector3(0f, 0.8f, 0f);
        }
        var sign = e.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0f, 4.5f, 12f);
        Primitives.Add(sign, MeshShape.Box, new(3f, 0.9f, 0.2f), Vector3.Zero, Palette.Gold, isStatic: false, unlit: true);
        Primitives.Add(sign, MeshShape.Box, new(3.3f, 1.1f, 0.15f), Vector3.Zero, Palette.Card, isStatic: false);
        sign.AddComponent<rotationScript>().rot = new Vector3(0f, 45f, 0f);
        var pole = e.CreateObject("Pole");
        pole.Transform.Position = new Vector3(0f, 0f, 12f);
        Primitives.Add(pole, MeshShape.Cylinder, new(0.2f, 4f, 0.2f), new(0f, 2f, 0f), Palette.Metal);
    }

    /// <summary>A marker on the yard that walks to the point clicked.</summary>
    static void Sparring(GameEngine e)
    {
        var o = e.CreateObject("SparringMarker");
        o.Transform.Position = new Vector3(3f, 0f, 3f);
        Primitives.Add(o, MeshShape.Cylinder, new(0.9f, 0.08f, 0.9f), new(0f, 0.04f, 0f), Palette.Danger, isStatic: false, unlit: true);
        Primitives.Add(o, MeshShape.Capsule, new(0.5f, 1.2f, 0.5f), new(0f, 0.6f, 0f), Palette.Danger * 0.8f, isStatic: false);
        o.AddComponent<NavAgent>().speed = 3f;
        o.AddComponent<HeroControl>();
    }

    static void Hint(GameEngine e)
    {
        var canvas = UiFactory.Canvas(e, "PracticeCanvas", 0);
        UiFactory.Label(e, "keys", canvas.Transform, "V punch · K kick · H throw · F ground punch · G ground kick · W A S D walk · click: send the marker",
            22, UiFactory.Bottom, new Vector2(0f, -30f), new Vector2(1200f, 40f));
    }
}
