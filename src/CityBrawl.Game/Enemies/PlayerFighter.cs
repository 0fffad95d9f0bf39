using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// The player's fighter as an enemy sees it: its object, melee controller, animator, physics body
/// and health, found through the match's <see cref="GameManager.player"/>. A fighter without a melee
/// controller counts as never down, never blocking and never busy.
/// </summary>
internal readonly struct PlayerFighter
{
    PlayerFighter(SceneObject o)
    {
        Object = o;
        Input = o.GetComponent<vMeleeCombatInput>();
        Anim = Input != null && Input.anim != null ? Input.anim : o.GetComponentInChildren<Animator>();
    }

    public SceneObject Object { get; }
    public vMeleeCombatInput? Input { get; }
    public Animator? Anim { get; }

    public Vector3 Position => Object.Transform.Position;
    public Transform Transform => Object.Transform;
    public HealthManager? Health => Object.GetComponent<HealthManager>();
    public Rigidbody? Body => Object.GetComponent<Rigidbody>();

    public bool IsKnockedDown => Input != null && Input.isInknockDownState();
    public bool IsBlocking => Input != null && Input.isBlocking;
    public AnimationStateInfo AttackLayerState => Input != null ? Input.stateInfo5 : default;

    /// <summary>The fighter's object name ends with "girl": female voice.</summary>
    public bool IsFemale => Object.Name.EndsWith("girl", StringComparison.Ordinal);

    public bool InTransition(int layer) => Anim != null && layer < Anim.LayerCount && Anim.IsInTransition(layer);

    /// <summary>The player's fighter of the running match, if there is one.</summary>
    public static bool TryFind(out PlayerFighter player)
    {
        var gm = GameManager.instance;
        var o = gm != null ? gm.player : null;
        if (o == null || !o.IsAlive)
        {
            player = default;
            return false;
        }
        player = new PlayerFighter(o);
        return true;
    }
}
