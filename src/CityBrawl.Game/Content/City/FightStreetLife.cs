using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// What a fight street gets besides the fight: its traffic and walkers, the red mask that closes in
/// over the fight camera's picture when the fighter falls, and, on the curved streets, the bend
/// that the intro card's PLAY starts.
/// </summary>
public static class FightStreetLife
{
    public static readonly Color MaskColor = Palette.Danger.WithAlpha(0.7f);

    public static void Add(GameEngine e, GameManager gm, LevelDefinition level, SceneObject fightCamera)
    {
        CityAmbience.Build(e, level);
        Mask(fightCamera);
        if (CurvedStreets.Levels.Contains(level.Number)) Bend(e, gm);
    }

    static void Mask(SceneObject camera)
    {
        var material = new Material("mask");
        var effect = camera.AddComponent<ImageEffect>();
        effect.FragmentShader = ImageEffectShaders.ColorMask;
        effect.Material = material;
        effect.enabled = false; // a full-screen pass costs: only while the mask is on
        var mask = camera.AddComponent<MaskEffect>();
        mask.UseMaterial = material;
        mask.JustColor = MaskColor;
        mask.Range = 0.9f;
        mask.Power = 1.6f;
        mask.enabled = false;
        camera.AddComponent<DefeatMask>().mask = mask;
    }

    static void Bend(GameEngine e, GameManager gm)
    {
        var lighting = e.FindObjectOfType<SceneLighting>();
        if (lighting == null) return;
        var curve = e.CreateObject("CurvedWorld").AddComponent<CurvedControls>();
        curve.Mats = [lighting.WorldMaterial];
        var play = gm.introductionPanel == null ? null : Find(gm.introductionPanel.Transform, Career.MatchKeys.PlayButtonName);
        var button = play == null ? null : play.SceneObject.GetComponent<Button>();
        if (button == null) return;
        button.AddCall(curve, nameof(CurvedControls.CurvedStart));
        button.AddCall(curve, nameof(CurvedControls.MudarDirecao));
    }

    static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
