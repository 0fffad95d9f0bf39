/*
 * Checks what a fighter does with objects it touches: taking and dropping a melee weapon, and
 * playing a custom action from a trigger. NewScene builds a KitScene whose fighter also carries
 * the melee, collecting and action components, and Place puts a trigger object into it. Each test
 * first runs a short time so that contacts register, then steers through the stub input and reads
 * the result from the components.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Kit;

public class CollectAndActionTests
{
    static KitScene<MeleeFighter> NewScene() => new(f =>
    {
        f.AddComponent<MeleeManager>();
        f.AddComponent<CollectMeleeControl>();
        f.AddComponent<GenericAction>();
    });

    /// <summary>
    /// Sets position, trigger and component inside one creation bracket, so the object is complete
    /// when EndCreation runs. The caller fills in the component's own fields before the next Run.
    /// The sphere's centre is raised 0.5, above the object's ground-level origin.
    /// </summary>
    static T Place<T>(KitScene<MeleeFighter> s, string name, Vector3 at) where T : Behaviour, new()
    {
        s.Engine.BeginCreation();
        var o = s.Engine.CreateObject(name);
        o.Transform.Position = at;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.radius = 0.4f;
        trigger.center = new Vector3(0f, 0.5f, 0f);
        var b = o.AddComponent<T>();
        s.Engine.EndCreation();
        return b;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_into_a_weapon_takes_it_into_the_hand_unless_the_inventory_is_locked(bool locked, bool collected)
    {
        var s = NewScene();
        var hand = s.Engine.CreateObject("RightHand", s.Fighter.Transform);
        var pickup = Place<MeleeWeaponPickup>(s, "Bat", new Vector3(0f, 0f, 1.5f));
        // The 4 is the attack ID that GetAttackID must return once the weapon is held; bare hands
        // give 0.
        pickup.weapon = new MeleeWeapon("Bat", 4, 1, 1);
        s.FighterInput.lockInventory = locked;
        s.Run(0.2f);

        s.Input.Axes["Vertical"] = 1f;
        s.Run(0.6f);

        var manager = s.Fighter.GetComponent<MeleeManager>()!;
        Assert.Equal(collected, pickup.isHeld);
        Assert.Equal(collected, manager.isArmed);
        Assert.Equal(collected ? 4 : 0, manager.GetAttackID());
        // The weapon must hang from the object named RightHand, not just from the fighter. Both
        // sides turn false together when the inventory is locked.
        Assert.Equal(collected, pickup.Transform.Parent == hand.Transform);
    }

    [Fact]
    public void A_dropped_weapon_lands_in_front_and_is_not_picked_up_again_at_once()
    {
        var s = NewScene();
        // Placed at the fighter's feet, so it is collected during the first run without any
        // walking.
        var pickup = Place<MeleeWeaponPickup>(s, "Bat", Vector3.Zero);
        s.Run(0.2f);
        var collect = s.Fighter.GetComponent<CollectMeleeControl>()!;
        Assert.Same(pickup, collect.equipped);

        collect.Drop();
        s.Run(0.1f);
        Assert.False(pickup.isHeld);
        Assert.Null(collect.equipped);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, collect.dropDistance), pickup.Transform.Position) < 0.01f);
        Assert.False(s.Fighter.GetComponent<MeleeManager>()!.isArmed);

        s.Input.Axes["Vertical"] = 1f; // walk over it straight away
        s.Run(0.4f);
        Assert.False(pickup.isHeld);
    }

    [Fact]
    public void The_action_button_in_an_action_trigger_plays_a_custom_action_that_holds_the_fighter_still()
    {
        var s = NewScene();
        var trigger = Place<ActionTrigger>(s, "Door", new Vector3(0f, 0f, 0.2f));
        trigger.duration = 0.5f;
        // A yaw of 90 degrees points the trigger along +X. The fighter starts out facing +Z, so
        // ending within 1 degree of +X shows that the action turned it to match.
        trigger.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        int started = 0;
        trigger.actionStarted += _ => started++;
        s.Run(0.2f);
        var action = s.Fighter.GetComponent<GenericAction>()!;
        Assert.Same(trigger, action.triggerAction);

        s.Press("E");
        s.Input.Axes["Vertical"] = 1f;
        // Forward is pushed the whole time. At 0.3 s the 0.5 s action still holds the fighter
        // still; 0.4 s later it has ended and the same push moves it.
        s.Run(0.3f);
        Assert.Equal(1, started);
        Assert.True(s.Controller.customAction);
        Assert.True(s.PlanarVelocity.Length() < 0.05f);
        Assert.InRange(MathUtil.Angle(s.Fighter.Transform.Forward, Vector3.UnitX), 0f, 1f);

        s.Run(0.4f);
        Assert.False(s.Controller.customAction);
        Assert.True(s.PlanarVelocity.Length() > 3f);
    }

    [Fact]
    public void Switching_the_action_component_off_ends_a_running_action()
    {
        var s = NewScene();
        var trigger = Place<ActionTrigger>(s, "Lever", Vector3.Zero);
        trigger.autoAction = true;
        trigger.duration = 5f;
        s.Run(0.2f);
        Assert.True(s.Controller.customAction);

        // Five seconds are far from over and no tick follows, so switching off must itself clear
        // customAction at once.
        s.Fighter.GetComponent<GenericAction>()!.enabled = false;
        Assert.False(s.Controller.customAction);
    }
}
