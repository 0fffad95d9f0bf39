using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Combat;

/// <summary>A live career fight (the real scene) with the fighter's buttons in the test's hand.</summary>
public sealed class FightFixture
{
    public FightFixture(int level = 3, int fighter = 0, Action<GameEngine>? beforeLoad = null)
    {
        Match = new MatchFixture(level, fighter, beforeLoad);
        Buttons = new FakeButtons(Match.Engine);
        Match.Play();
    }

    public MatchFixture Match { get; }
    public FakeButtons Buttons { get; }
    public GameEngine Engine => Match.Engine;
    public GameManager Gm => Match.Gm;
    public vMeleeCombatInput Player => vMeleeCombatInput.instance!;
    public Animator Anim => Player.anim!;
    public PlayerHealth Health => Gm.player!.GetComponent<PlayerHealth>()!;
    public List<SceneObject> Enemies => Engine.FindObjectsWithTag("Enemy");

    public void Tick(int frames = 1) => Match.Tick(frames);
    public void Run(float seconds) => Match.Run(seconds);

    /// <summary>
    /// Keeps <paramref name="count"/> enemies, stands them still in front of the fighter at the
    /// given distance (their AI off, so nothing moves) and gives them the health.
    /// </summary>
    public List<SceneObject> Opponents(int count, int health = 100, float distance = 1f)
    {
        var all = Enemies;
        foreach (var extra in all.Skip(count)) Engine.Destroy(extra);
        var kept = all.Take(count).ToList();
        var p = Player.Transform;
        for (int i = 0; i < kept.Count; i++)
        {
            var e = kept[i];
            e.GetComponent<EnemyAI_2>()!.enabled = false;
            var side = (i - (kept.Count - 1) / 2f) * 0.8f;
            e.Transform.Position = p.Position + p.Forward * distance + p.Right * side;
            e.GetComponent<EnemyHealth>()!.health = health;
        }
        Tick();
        foreach (var e in kept) e.GetComponent<EnemyAI_2>()!.distance = distance;
        return kept;
    }

    /// <summary>Puts an enemy in one of its base-layer states as its AI would have sampled it ("Died1": down, "Idle": standing).</summary>
    public void SetEnemyState(SceneObject enemy, string state)
    {
        var anim = enemy.GetComponent<Animator>()!;
        anim.Play(state, 0);
        Tick();
        enemy.GetComponent<EnemyAI_2>()!.stateInfo = anim.GetCurrentStateInfo(0);
    }

    /// <summary>The one-shot sounds started by an action.</summary>
    public List<AudioClip> SoundsOf(Action action)
    {
        var before = Engine.FindObjectsOfType<AudioSource>().ToHashSet();
        action();
        return Engine.FindObjectsOfType<AudioSource>().Where(s => !before.Contains(s) && s.SceneObject.Name == "One shot audio")
            .Select(s => s.Clip!).ToList();
    }

    /// <summary>The one-shot sounds started while the game runs for a while (each frame's new ones, even those already gone).</summary>
    public List<AudioClip> SoundsDuring(float seconds)
    {
        var all = new List<AudioClip>();
        for (int i = 0, n = (int)MathF.Ceiling(seconds * 60f); i < n; i++) all.AddRange(SoundsOf(() => Tick()));
        return all;
    }

    /// <summary>How many copies of a template are in the scene.</summary>
    public int CountOf(Template? template) => template is null ? 0 : Engine.AllObjects.Count(o => o.IsAlive && o.Name == template.Name + "(Clone)");

    /// <summary>The state the action layer plays or fades into.</summary>
    public string ActionState()
    {
        var a = Anim;
        return (a.IsInTransition(FighterStates.ActionLayer) ? a.GetNextStateInfo(FighterStates.ActionLayer) : a.GetCurrentStateInfo(FighterStates.ActionLayer)).name;
    }
}
