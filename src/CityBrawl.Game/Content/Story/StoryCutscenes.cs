/*
 * Builds the story's two cutscenes in advance, as inactive object trees that other code switches
 * on when their moment comes. Opening and Last go the same way: make a root at a spot in the
 * level, hang a camera, the fighter models and enemy models under it, then describe the action as
 * tracks and timed cues on a Timeline that a TimelinePlayer on the root plays. Track positions are
 * local to the root, so level coordinates are converted before use. FightSplash gives the "FIGHT!"
 * label a separate timeline that leads from the dialogue into the fight.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.City;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Story;

/// <summary>
/// The story's cutscenes, played by the timeline player: the opening (the camera sweeps in behind
/// the chosen fighter while it and the first gang walk up, eases into the fight camera's pose, then
/// the dialogue) and the last (the final
/// enemy goes down, the camera circles the winner, the closing card comes).
/// </summary>
public static class StoryCutscenes
{
    /// <summary>
    /// Seconds, which must keep the order WalkIn, DialogueAt, OpeningLength. The walk ends at 3.5,
    /// the dialogue opens at 3.8, and the lens uses the whole stretch from 3.5 to 5 to reach the
    /// fight camera, so it is still moving when the first line appears.
    /// </summary>
    public const float OpeningLength = 5f, WalkIn = 3.5f, DialogueAt = 3.8f;
    /// <summary>
    /// The closing card comes up 1.1 seconds before the circling ends, so it appears over a moving
    /// picture.
    /// </summary>
    public const float LastLength = 4.5f, EndingAt = 3.4f;

    public static SceneObject Opening(GameEngine e, GameManager gm, LevelDefinition level, SceneObject? dialogue)
    {
        // The root stands on the first start point at ground height, so local zero is where the
        // walk must end: on the player's own fighter, which PlayerStandIn hides meanwhile.
        var start = level.StartPoints[0];
        var root = Root(e, "OpeningCutscene", new Vector3(start.X, 0f, start.Z));
        var cam = Lens(e, root);
        var fighters = Fighters(e, root);
        fighters.AddComponent<PlayerStandIn>();
        var timeline = new Timeline(OpeningLength);
        // The lens sweeps down behind the fighter's left shoulder as it walks up, then eases into
        // the fight camera's own pose, where the fight picks up.
        var behind = new Vector3(-2.2f, 2.2f, -3.8f);
        // There is no key after WalkIn because LensHandOff, set up below, moves the lens from then
        // until OpeningLength. A later key here would compete with it.
        timeline.Add(new TransformTrack(cam.Transform)
            .Key(0f, new(7f, 6f, -6f), Look(new(7f, 6f, -6f), new(0f, 1.2f, 4f)))
            .Key(WalkIn, behind, Look(behind, new(0.6f, 1.3f, 5f))));
        // The holder covers 5 units in 3.5 seconds, as the gang does from the other side. The
        // animation only moves the legs; this track moves the models.
        timeline.Add(new TransformTrack(fighters.Transform).Key(0f, new(0f, 0f, -5f)).Key(WalkIn, Vector3.Zero));
        timeline.At(0f, () => Walk(fighters, true), "fighter walks");
        timeline.At(WalkIn, () => Walk(fighters, false), "fighter stops");
        var enemies = new List<Animator>();
        foreach (var placed in level.Groups[0])
        {
            var model = EnemyModel(e, root, placed.Look);
            // Turns a level position into a root-local one: with the start at (2, 10) and an enemy
            // at (3, 18), spot is (1, 0, 8). The model starts 5 units further off, at z 13, and
            // walks back to 8, which is why it is turned to face the fighter.
            var spot = new Vector3(placed.At.X - start.X, 0f, placed.At.Z - start.Z);
            model.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
            timeline.Add(new TransformTrack(model.Transform).Key(0f, spot + new Vector3(0f, 0f, 5f)).Key(WalkIn, spot));
            enemies.Add(model.GetComponent<Animator>()!);
        }
        timeline.At(0f, () => enemies.ForEach(a => a.CrossFade(EnemyStates.Walk, 0.1f)), "gang walks");
        timeline.At(WalkIn, () => enemies.ForEach(a => a.CrossFade(EnemyStates.Idle, 0.2f)), "gang stops");
        // Fires at 2.5 seconds, a second before the fighter stops. The gate objects this concerns
        // are put into the manager's lists by StoryScene.
        if (level.Number == 1) timeline.Call(WalkIn - 1f, gm.SceneObject, nameof(GameManager.Level1Objects));
        if (dialogue != null) timeline.At(DialogueAt, () => dialogue.SetActive(true), "dialogue");
        var player = root.AddComponent<TimelinePlayer>();
        player.Timeline = timeline;
        var handOff = cam.AddComponent<LensHandOff>();
        (handOff.player, handOff.from, handOff.to) = (player, WalkIn, OpeningLength);
        return root;
    }

    /// <summary>The "FIGHT!" splash's own short timeline: the cutscene goes, the fight starts, the splash goes.</summary>
    public static void FightSplash(SceneObject splash, Panel dialogue, GameManager gm)
    {
        // Calls go by method name, so the dialogue object must carry Panel and AniamtorEvent, and
        // the splash AniamtorEvent. The dialogue is disabled only at 0.9, after its own StartGame
        // call at 0.8, and the splash goes last, since it carries this timeline.
        var timeline = new Timeline(1.6f)
            .Call(0.8f, dialogue.SceneObject, nameof(Panel.StartGame))
            .Call(0.8f, gm.SceneObject, nameof(GameManager.StartUpEnding))
            .Call(0.9f, dialogue.SceneObject, nameof(AniamtorEvent.DisableObject))
            .Call(1.6f, splash, nameof(AniamtorEvent.DisableObject));
        splash.AddComponent<TimelinePlayer>().Timeline = timeline;
    }

    /// <summary>
    /// Needs a last group with at least one enemy: the first one's placement and look give the
    /// scene its spot and its loser.
    /// </summary>
    public static SceneObject Last(GameEngine e, GameManager gm, LevelDefinition level, SceneObject ending)
    {
        var lastGroup = level.Groups[^1];
        var at = lastGroup[0].At;
        var root = Root(e, "LastCutscene", new Vector3(at.X, 0f, at.Z));
        var cam = Lens(e, root);
        var fighters = Fighters(e, root);
        // The enemy lies at the root's origin and the winner stands 1.3 units before it; the focus
        // below sits about midway, at z -0.6.
        fighters.Transform.LocalPosition = new Vector3(0f, 0f, -1.3f);
        var enemy = EnemyModel(e, root, lastGroup[0].Look);
        enemy.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        var anim = enemy.GetComponent<Animator>()!;
        var focus = new Vector3(0f, 1f, -0.6f);
        var timeline = new Timeline(LastLength);
        var track = new TransformTrack(cam.Transform);
        // Five keys spread 160 degrees of a circle with radius 3.6 evenly over the length: -70,
        // -30, 10, 50 and 90 degrees, 1.125 seconds apart. The lens sinks 0.1 per key; at i = 2 it
        // is 1 above the focus, at height 2, at 2.25 seconds.
        for (int i = 0; i <= 4; i++)
        {
            float angle = (-70f + i * 40f) * MathF.PI / 180f;
            var p = focus + new Vector3(MathF.Sin(angle) * 3.6f, 1.2f - i * 0.1f, MathF.Cos(angle) * 3.6f);
            track.Key(i * LastLength / 4f, p, Look(p, focus));
        }
        timeline.Add(track);
        timeline.At(0.2f, () => anim.CrossFade(EnemyStates.KO, 0.05f), "knockout");
        timeline.At(0.3f, () => gm.AddAudio(root.Transform.Position, gm.koSound), "knockout call");
        timeline.At(1.4f, () => Each(fighters, a => a.CrossFade(FighterStates.Victory, 0.1f)), "victory");
        timeline.At(EndingAt, () => ending.SetActive(true), "closing card");
        root.AddComponent<TimelinePlayer>().Timeline = timeline;
        root.AddComponent<FightStage>(); // traffic keeps off while the lens circles the winner
        return root;
    }

    /// <summary>
    /// Switched off before children are added, so that what they do on being enabled, such as
    /// PlayerStandIn hiding the player, waits until the cutscene is shown.
    /// </summary>
    static SceneObject Root(GameEngine e, string name, Vector3 at)
    {
        var root = e.CreateObject(name);
        root.Transform.Position = at;
        root.SetActive(false);
        return root;
    }

    static SceneObject Lens(GameEngine e, SceneObject root)
    {
        var o = e.CreateObject("Lens", root.Transform);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 2f;
        cam.FarClipPlane = 300f;
        o.AddComponent<SightFade>();
        return o;
    }

    static Quaternion Look(Vector3 from, Vector3 to) => MathUtil.LookRotation(to - from);

    /// <summary>One model per fighter in selection order, all off: <see cref="PlayerActivation"/> shows the chosen one.</summary>
    static SceneObject Fighters(GameEngine e, SceneObject root)
    {
        var holder = e.CreateObject("Fighters", root.Transform);
        foreach (var t in FighterRoster.Templates(Model))
        {
            var model = e.Instantiate(t, Vector3.Zero, Quaternion.Identity, holder.Transform);
            // Set again after instantiating, so the model stands on the holder, wherever the root
            // is, and moves with the holder's track.
            model.Transform.LocalPosition = Vector3.Zero;
            model.SetActive(false);
        }
        holder.AddComponent<PlayerActivation>();
        return holder;
    }

    /// <summary>
    /// Extra setup for the fighter templates. Clearing the tag keeps a search for "Player", like
    /// the one in PlayerStandIn, from finding a cutscene model instead of the real fighter.
    /// </summary>
    static void Model(SceneObject model)
    {
        model.Tag = "Untagged";
        model.AddComponent<just>();
        model.AddComponent<CutsceneModel>();
    }

    static SceneObject EnemyModel(GameEngine e, SceneObject root, string lookName)
    {
        var look = EnemyLooks.Named(lookName);
        var o = e.CreateObject(lookName + " model", root.Transform);
        RigBuilder.Build(o, look.Proportions, look.Colors);
        o.AddComponent<Animator>().Controller = EnemyAnimations.Controller(look.Style);
        o.AddComponent<just>();
        o.AddComponent<CutsceneModel>();
        return o;
    }

    static void Walk(SceneObject fighters, bool walking) => Each(fighters, a => a.SetFloat(FighterStates.InputMagnitude, walking ? 0.5f : 0f));

    /// <summary>
    /// Searches for animators when the cue fires, not when the scene is built: at build time the
    /// models are all off and the chosen one is not yet known.
    /// </summary>
    static void Each(SceneObject fighters, Action<Animator> act)
    {
        foreach (var a in fighters.GetComponentsInChildren<Animator>()) act(a);
    }
}
