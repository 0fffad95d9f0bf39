/*
 * Ties the fighter's animation clips to the events placed in them, so a blow cannot land while its
 * limb is elsewhere. The tests read one shared controller: ActionStates narrows its action layer
 * to states that play a single clip, and StrikingLimb decides which events count as contacts.
 * Contacts turns those into theory rows, and each row then poses a live fighter at that moment.
 * The other tests compare only event names and times, without running an engine.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Fighters;

namespace CityBrawl.Game.Tests.Combat;

public class FighterClipTests
{
    static readonly AnimatorController Controller = FighterAnimations.Controller();

    static IEnumerable<(AnimatorState State, AnimationClip Clip)> ActionStates() =>
        Controller.Layers[FighterStates.ActionLayer].States.Where(s => s.Motion is AnimationClip).Select(s => (s, (AnimationClip)s.Motion!));

    /// <summary>Which limb each contact event strikes with.</summary>
    static Limb? StrikingLimb(ClipEvent e) => e.Function switch
    {
        "Check4Hit" => BlowTable.Find(e.IntArg)?.Limb,
        "SuperPunch" => Limb.RightHand,
        "first_SupperKick" or "Second_SupperKick" => Limb.LeftFoot,
        _ => null,
    };

    public static TheoryData<string, float> Contacts()
    {
        // A row carries just the state's name and the event's time; the test finds the event again
        // by exact float equality, which holds because both reads come from the same static
        // controller.
        var data = new TheoryData<string, float>();
        foreach (var (state, clip) in ActionStates())
            foreach (var e in clip.Events)
                if (StrikingLimb(e) is not null) data.Add(state.Name, e.Time);
        return data;
    }

    [Theory]
    [MemberData(nameof(Contacts))]
    public void At_every_contact_the_striking_limb_is_out_in_front_at_body_height(string state, float time)
    {
        var e = new GameEngine();
        var fighter = e.Instantiate(FighterRoster.Templates()[0]);
        e.Tick(1 / 60f);
        var anim = fighter.GetComponent<Animator>()!;
        var clip = ActionStates().Single(s => s.State.Name == state).Clip;
        var contact = clip.Events.First(ev => ev.Time == time && StrikingLimb(ev) is not null);
        // Play takes a fraction of the clip, so the start is set one frame before the contact and
        // the next tick arrives on it. A contact at 0.25 s in a 0.5 s clip starts at about 0.467.
        anim.Play(state, FighterStates.ActionLayer, (time - 1 / 60f) / clip.Length);
        e.Tick(1 / 60f);

        var limb = StrikingLimb(contact)!.Value;
        // Measured in the fighter's own space, so where it stands and faces does not matter.
        var at = fighter.Transform.InverseTransformPoint(LimbMarkers.Position(fighter, limb));
        bool fist = limb is Limb.LeftHand or Limb.RightHand;
        Assert.InRange(at.Z, 0.35f, 1.2f);                             // ahead, within the reach a blow lands at
        Assert.InRange(at.X, -0.3f, 0.3f);                             // at the target, not off to a side
        Assert.InRange(at.Y, fist ? 0.95f : 0.4f, fist ? 1.7f : 1.5f); // a fist from the belly to the chin, a foot from the shin up
    }

    [Fact]
    public void Every_blow_opens_its_damage_window_before_its_contact_and_closes_it_after()
    {
        foreach (var (state, clip) in ActionStates().Where(s => s.State.Tag == FighterStates.AttackTag))
        {
            // Single also demands exactly one opening and one closing event; a missing or repeated
            // one throws.
            var open = clip.Events.Single(ev => ev.Function == "OpenAttackWindow");
            var close = clip.Events.Single(ev => ev.Function == "CloseAttackWindow");
            var hits = clip.Events.Where(ev => ev.Function == "Check4Hit").ToList();
            Assert.NotEmpty(hits);
            Assert.All(hits, h => Assert.InRange(h.Time, open.Time, close.Time));
            Assert.InRange(clip.Length, 0.3f, clip.Name == "Combo" ? 1.6f : 0.7f);
        }
    }

    [Theory]
    [InlineData("Superpunch", new[] { "effect", "SuperPunch_PlayerSoundEffect", "SuperPunch", "SuperPunch_DropSoundEffect", "LevelKO", "ActionCamera_Disable" })]
    [InlineData(FighterStates.KickKo, new[] { "first_SupperKick", "Second_SupperKick", "ActionCamera_Disable" })]
    [InlineData("Throw", new[] { "ShurikenInstancite" })]
    public void The_finishers_and_the_throw_carry_their_beats_in_order_and_end_the_shot_last(string state, string[] beats)
    {
        // The whole list is compared, so an extra event fails as well as a missing or misplaced
        // one.
        var clip = ActionStates().Single(s => s.State.Name == state).Clip;
        Assert.Equal(beats, clip.Events.Select(ev => ev.Function).ToArray());
    }

    [Fact]
    public void The_start_up_ends_with_the_event_that_brings_the_enemies()
    {
        var start = (AnimationClip)Controller.Layers[0].FindState(FighterStates.Start)!.Motion!;
        Assert.Equal("StartUpEnding", start.Events[^1].Function);
        // The event must fall in the last tenth: after 1.8 s in a 2 s clip.
        Assert.True(start.Events[^1].Time > 0.9f * start.Length);
    }
}
