using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// A fighter the melee manager serves, usually the input subclass on the fighter's object.
/// The manager calls <see cref="OnEnableAttack"/> when an attack's damage window opens and
/// <see cref="OnDisableAttack"/> when it closes; the kit's own handling of both is
/// <see cref="MeleeManager.OnEnableAttack(IMeleeFighter)"/> and <see cref="MeleeManager.OnDisableAttack(IMeleeFighter)"/>.
/// </summary>
public interface IMeleeFighter
{
    bool isAttacking { get; set; }
    bool isBlocking { get; set; }
    bool isArmed { get; }
    Transform Transform { get; }
    SceneObject SceneObject { get; }

    void OnEnableAttack();
    void OnDisableAttack();
}
