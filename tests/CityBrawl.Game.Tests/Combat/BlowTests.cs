/*
 * Tests what Check4Hit does when an attack clip reports a blow with a given code. Targeted
 * prepares a fight with one enemy as the player's target, and each test then calls Check4Hit
 * directly and reads the enemy's health, its hit count and flags, the sparks and the sounds
 * played. The blow reads the distance stored on the enemy's AI, so the tests set that field and do
 * not move anyone. Hits and knockdown flags stay on the AI between calls, which lets one blow
 * affect the next.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Combat;

public class BlowTests
{
    /// <summary>One enemy targeted at a distance, its AI on (a blow needs it) but not yet stepped.</summary>
    static (FightFixture f, SceneObject enemy, EnemyAI_2 ai, EnemyHealth health) Targeted(float distance, int level = 3)
    {
        var f = new FightFixture(level);
        var e = f.Opponents(1, distance: 1f)[0];
        // Makes the enemy the player's target, without which a blow does nothing.
        f.Player.Rotate();
        var ai = e.GetComponent<EnemyAI_2>()!;
        ai.enabled = true;
        // Written last and used before the engine steps, so the AI does not replace it with a
        // measured distance.
        ai.distance = distance;
        return (f, e, ai, e.GetComponent<EnemyHealth>()!);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(1.21f, false)]
    public void A_blow_lands_within_1_2_and_misses_beyond(float distance, bool lands)
    {
        var (f, _, ai, health) = Targeted(distance);
        var played = f.SoundsOf(() => f.Player.Check4Hit(3));
        // One landed blow costs 5 health.
        Assert.Equal(lands ? 95 : 100, health.health);
        Assert.Equal(lands ? 1 : 0, f.CountOf(f.Gm.hitParticals));
        Assert.Equal(lands ? 2 : 0, played.Count); // the blow and the cry
        if (lands) Assert.True(ReactsNow(ai));
    }

    static bool ReactsNow(EnemyAI_2 ai)
    {
        // The AI may not have stored its animator yet, as it has not been stepped, so it is looked
        // up in that case.
        var a = ai.anim ?? ai.GetComponent<Animator>()!;
        ai.Engine.Tick(1 / 60f);
        // While the animator is blending, the reaction is the state it is going to, and the
        // current state is still the old one.
        var next = a.IsInTransition(0) ? a.GetNextStateInfo(0) : a.GetCurrentStateInfo(0);
        return next.IsName("Hit1") || next.IsName("Hit2");
    }

    [Fact]
    public void Without_a_target_or_with_its_AI_off_a_blow_does_nothing()
    {
        var (f, _, ai, health) = Targeted(1f);
        // The two conditions are broken one at a time, the target being restored to neither, so
        // each is shown to be enough to stop the blow.
        ai.enabled = false;
        Assert.Empty(f.SoundsOf(() => f.Player.Check4Hit(1)));
        f.Player.enemy = null;
        ai.enabled = true;
        Assert.Empty(f.SoundsOf(() => f.Player.Check4Hit(1)));
        Assert.Equal(100, health.health);
        Assert.Equal(0, ai.hitRecived);
    }

    /// <summary>
    /// Each row gives the blow code, the limb where the sparks appear, the name of the sound list
    /// and the index of the clip in that list.
    /// </summary>
    public static TheoryData<int, Limb, string, int> Rows => new()
    {
        { 1, Limb.LeftHand, "punchHit1", 0 },
        { 2, Limb.RightHand, "punchHit2", 0 },
        { 3, Limb.RightFoot, "punchHit2", 1 },
        { 4, Limb.RightFoot, "punchHit3", 1 },
        { 5, Limb.LeftFoot, "punchHit3", 0 },
        { 6, Limb.LeftFoot, "punchHit1", 1 },
        { 7, Limb.RightHand, "punchHit3", 0 },
        { 8, Limb.RightLeg, "punchHit3", 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_blow_code_lands_at_its_limb_with_its_sound_and_a_cry(int code, Limb limb, string list, int clip)
    {
        var (f, _, ai, health) = Targeted(1f);
        var gm = f.Gm;
        var sounds = list switch { "punchHit1" => gm.punchHit1, "punchHit2" => gm.punchHit2, _ => gm.punchHit3 };
        var at = LimbMarkers.Find(gm.player!, limb)!.Position;

        var played = f.SoundsOf(() => f.Player.Check4Hit(code));

        Assert.Equal(95, health.health);
        Assert.Equal(1, ai.hitRecived);
        // Single also fails if the blow made more than one spark effect.
        var sparks = f.Engine.AllObjects.Single(o => o.IsAlive && o.Name == gm.hitParticals!.Name + "(Clone)");
        Assert.True(Vector3.Distance(at, sparks.Transform.Position) < 1e-4f);
        Assert.Equal(sounds[clip], played[0]);
        Assert.Contains(played[1], gm.hurtSounds); // "Thug" is not a name ending in "girl"
    }

    [Fact]
    public void A_target_whose_name_ends_in_girl_cries_from_the_female_list()
    {
        var (f, e, _, _) = Targeted(1f);
        // Only the end of the name is changed, on the same enemy, so the choice of cry depends on
        // the name and not on the model.
        e.Name = "Thug_girl";
        var played = f.SoundsOf(() => f.Player.Check4Hit(1));
        Assert.Contains(played[1], f.Gm._FemaleHurtSound);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void A_knockdown_code_on_a_down_enemy_leaves_its_flags_for_the_next_landed_blow(int code, bool newCombo)
    {
        var (f, e, ai, health) = Targeted(1f);
        // Two hits are already counted, so the next one that lands is the third and can trigger
        // the knockdown.
        ai.hitRecived = 2;
        f.SetEnemyState(e, "Died1");
        var played = f.SoundsOf(() => f.Player.Check4Hit(code));

        Assert.True(ai.enemyKnockdown);
        // Of the four codes tried, 8 alone also asks for a new combo.
        Assert.Equal(newCombo, ai.newCombo);
        Assert.Equal(2, ai.hitRecived); // not counted
        Assert.Equal(100, health.health);
        Assert.Empty(played);

        f.SetEnemyState(e, "Idle");
        // Restores what a blow needs after the change of state: the AI on and the target within
        // reach.
        ai.enabled = true;
        ai.distance = 1f;
        f.Player.Check4Hit(1); // a plain jab, the third counted blow: the waiting flag knocks it down
        Assert.Equal(0, ai.hitRecived);
        Assert.False(ai.enemyKnockdown);
        Assert.False(ai.newCombo);
        Assert.Equal(90, health.health); // the jab and the knockdown's own 5
    }

    [Theory]
    [InlineData(9, true, true, false)]
    [InlineData(3, true, false, false)] // out of reach: the story clears the holds all the same
    [InlineData(9, false, true, true)]
    public void In_story_mode_every_blow_event_frees_the_enemies_to_move_and_attack(int code, bool story, bool inReach, bool holdsStay)
    {
        // A distance of 2 is past the reach of 1.2. In the other rows the enemy is in reach, yet
        // code 9 does no damage, so the health stays at 100 throughout.
        var (f, _, _, health) = Targeted(inReach ? 1f : 2f);
        f.Gm.storymode = story;
        f.Gm.DontAttack = true;
        f.Gm.DontMove = true;
        f.Player.Check4Hit(code);
        Assert.Equal(holdsStay, f.Gm.DontAttack);
        Assert.Equal(holdsStay, f.Gm.DontMove);
        Assert.Equal(100, health.health);
    }

    [Fact]
    public void A_landed_blow_freezes_time_for_a_moment_and_gives_it_back()
    {
        var (f, _, _, _) = Targeted(1f);
        f.Player.Check4Hit(1);
        Assert.True(f.Engine.Time.TimeScale < 0.1f);
        // Six frames are enough for the time scale to return to exactly 1.
        f.Tick(6);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }
}
