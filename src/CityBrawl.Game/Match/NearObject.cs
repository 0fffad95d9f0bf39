using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Game.Match;

/// <summary>
/// The tutorial's marker by the practice enemy: walking into it ends the joystick lesson and hands
/// out the punch button; a second later the enemy comes on, holding its blows, and the marker goes.
/// </summary>
public sealed class NearObject : Behaviour
{
    public bool punch1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (punch1 || !other.SceneObject.CompareTag("Player")) return;
        var gm = GameManager.instance;
        if (gm == null) return;
        punch1 = true;
        gm.TutorialReachedEnemy();
        Invoke(nameof(ShowPunch1Message), 1f);
    }

    public void ShowPunch1Message()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.TutorialPunchMessage();
        Destroy(SceneObject);
    }
}
