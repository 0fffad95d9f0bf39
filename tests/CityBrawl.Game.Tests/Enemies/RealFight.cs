using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Enemies;

/// <summary>The real career scene with the real fighter, the level's own gang cleared away, and enemies put where a test wants them.</summary>
public sealed class RealFight
{
    readonly EnemyTemplates _templates = new();

    public RealFight(int level = 3, int fighter = 0)
    {
        Match = new MatchFixture(level, fighter);
        Match.Tick(); // the fighter is made in the match's start step
        Match.Play();
        Match.ClearEnemies();
        Match.Gm.arrow?.SetActive(false);
    }

    public MatchFixture Match { get; }
    public GameEngine Engine => Match.Engine;
    public GameManager Gm => Match.Gm;
    public SceneObject Player => Gm.player!;
    public vMeleeCombatInput Input => Player.GetComponent<vMeleeCombatInput>()!;
    public HealthManager Health => Player.GetComponent<HealthManager>()!;
    public Animator PlayerAnim => Input.anim!;

    /// <summary>An enemy in front of the fighter at a distance, facing it, its AI on or off.</summary>
    public EnemyAI_2 Enemy(float distance, string look = "Thug", bool aiOn = false, float side = 0f)
    {
        var p = Player.Transform.Position;
        var at = p + Player.Transform.Forward * distance + Player.Transform.Right * side;
        var face = p - at;
        face.Y = 0f;
        var o = Engine.Instantiate(_templates.For(look), at, MathUtil.LookRotation(face));
        var ai = o.GetComponent<EnemyAI_2>()!;
        ai.enabled = aiOn;
        return ai;
    }

    public void Tick(int frames = 1) => Match.Tick(frames);
    public void Run(float seconds) => Match.Run(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Engine.RunUntil(condition, seconds);

    /// <summary>The fighter's state on its attack and reaction layer, or the one it is fading into.</summary>
    public bool PlayerIn(string state) =>
        PlayerAnim.GetCurrentStateInfo(FighterStates.ActionLayer).IsName(state) || PlayerAnim.GetNextStateInfo(FighterStates.ActionLayer).IsName(state);

    /// <summary>Puts the fighter into a state of its attack layer and lets its controller sample it.</summary>
    public void PlayerInto(string state)
    {
        PlayerAnim.Play(state, FighterStates.ActionLayer);
        Run(0.1f);
    }

    public int Count(string objectName) => Engine.AllObjects.Count(o => o.IsAlive && o.Name == objectName);
}
