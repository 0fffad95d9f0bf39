/*
 * Checks the typed parameters of an animator: their ids, defaults, access by name or id, and what
 * happens on a wrong name or type. A shared fixture declares one parameter of each kind on a
 * controller whose single layer holds an empty state, so no clip or transition touches the values.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Animation;

public class ParameterTests
{
    static AnimFixture Fixture()
    {
        var b = new ControllerBuilder("params").AddTrigger("WeakAttack").AddBool("walk", true).AddInt("AttackID", 2).AddFloat("InputMagnitude", 0.5f);
        b.AddLayer("Base Layer").AddEmptyState();
        return new AnimFixture(b.Build());
    }

    [Fact]
    public void A_parameter_id_is_a_fixed_function_of_its_name()
    {
        // The second string is a separate object with the same characters, so the id must come
        // from the content and not from the reference.
        Assert.Equal(Animator.NameToId("walk"), Animator.NameToId(new string("walk".ToCharArray())));
        Assert.NotEqual(Animator.NameToId("walk"), Animator.NameToId("Walk"));
        Assert.Equal(unchecked((int)0x2B24D044u), Animator.NameToId("a")); // FNV-1a of the bytes 61 00: ids must not change between runs
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_the_same_by_name_and_by_id()
    {
        var a = Fixture().Animator;
        Assert.True(a.GetBool("walk"));
        Assert.Equal(2, a.GetInteger("AttackID"));
        Assert.Equal(0.5f, a.GetFloat("InputMagnitude"));

        // Values written by id are read back by name and the other way round, which shows that
        // both reach the same slot.
        a.SetInteger(Animator.NameToId("AttackID"), 6);
        a.SetFloat("InputMagnitude", 0.9f);
        a.SetBool(Animator.NameToId("walk"), false);
        a.SetTrigger(Animator.NameToId("WeakAttack"));
        Assert.Equal(6, a.GetInteger("AttackID"));
        Assert.Equal(0.9f, a.GetFloat(Animator.NameToId("InputMagnitude")));
        Assert.False(a.GetBool("walk"));
        // A trigger that is set and not yet consumed reads as true through GetBool.
        Assert.True(a.GetBool("WeakAttack"));
    }

    [Fact]
    public void A_missing_or_mistyped_parameter_warns_once_reads_as_empty_and_changes_nothing()
    {
        var f = Fixture();
        var a = f.Animator;
        for (int i = 0; i < 3; i++)
        {
            a.SetFloat("nope", 1f);
            a.SetBool("AttackID", true);
        }
        // This read is a further use of the missing name, yet the count below stays at 2 for six
        // bad writes and one bad read.
        Assert.Equal(0f, a.GetFloat("nope"));
        Assert.Equal(2, a.GetInteger("AttackID"));
        var warnings = f.Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("no parameter \"nope\""));
        Assert.Contains(warnings, w => w.Contains("\"AttackID\" is a Int, not a Bool"));
    }
}
