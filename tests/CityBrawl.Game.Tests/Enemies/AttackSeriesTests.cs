/*
 * Checks the rhythm of an enemy's attacks: quick blows in series, a finisher closing each series,
 * the wait after each attack and the occasional retreat. Record runs one enemy against the plain
 * player and turns its per-frame state into a list of attacks, which the series and timing tests
 * then analyse. The retreat test drives its own fixture, because it needs positions and the hold
 * phase rather than finished attacks.
 */
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class AttackSeriesTests
{
    /// <summary>One attack as the enemy ran it: whether it closed a series, the series length drawn then, how long its wait lasted, and the blow (its first attack state; a street thug plays "Punch1", "Punch2", "Kick1").</summary>
    sealed record Attack(bool Finisher, int WaitNumber, float Wait, bool Retreat, string Blow);

    static readonly string[] Blows = [EnemyStates.Punch1, EnemyStates.Punch2, EnemyStates.Kick1];

    /// <summary>
    /// Samples the enemy once a frame and finds attacks by the edges of Waiting: the rise opens
    /// one, the fall stores it. An attack still waiting when the time runs out is left out. The
    /// first draw is returned separately, as it is made before any attack.
    /// </summary>
    static List<Attack> Record(ulong seed, float seconds, out int firstWaitNumber)
    {
        var f = new EnemyFixture(seed);
        var ai = f.EnemyAt(3f);
        f.Tick(2);
        firstWaitNumber = ai.waitNumber;
        var attacks = new List<Attack>();
        bool was = false, finisher = false, retreat = false;
        int drawn = 0;
        float started = 0f;
        string blow = "";
        for (int i = 0, n = (int)(seconds * 60); i < n; i++)
        {
            f.Tick();
            float now = (float)f.Engine.Time.GameTime;
            if (ai.walkBack) retreat = true;
            // Array.Find gives null while none of the blow states is playing, so the name stays
            // empty and the search repeats next frame.
            if (ai.Waiting && blow.Length == 0) blow = Array.Find(Blows, b => ai.stateInfo.IsName(b)) ?? "";
            // Finisher flag and drawn length are captured here, at the start, because the wait may
            // outlast them. Clearing the blow makes the next frame look it up afresh.
            if (ai.Waiting && !was)
            {
                started = now;
                finisher = ai.Knockdown;
                drawn = ai.waitNumber;
                retreat = false;
                blow = "";
            }
            if (!ai.Waiting && was) attacks.Add(new Attack(finisher, drawn, now - started, retreat, blow));
            was = ai.Waiting;
        }
        return attacks;
    }

    [Theory]
    [InlineData(3UL)]
    [InlineData(7UL)]
    [InlineData(11UL)]
    public void A_series_is_its_drawn_length_of_quick_blows_closed_by_a_finisher(ulong seed)
    {
        var attacks = Record(seed, 60f, out int first);
        Assert.InRange(first, 1, 2);
        var series = new List<int>();
        int quick = 0;
        foreach (var a in attacks)
        {
            if (!a.Finisher)
            {
                quick++;
                continue;
            }
            series.Add(quick);
            quick = 0;
        }
        Assert.True(series.Count >= 5, $"only {series.Count} series in a minute");
        Assert.Equal(first, series[0]);
        var finishers = attacks.Where(a => a.Finisher).ToList();
        // Series s follows finisher s - 1, so that finisher's draw sets its length: a draw of 4
        // gives three quick blows. Quick blows after the last finisher form no series and are not
        // counted.
        for (int s = 1; s < series.Count; s++)
        {
            Assert.InRange(finishers[s - 1].WaitNumber, 2, 4);
            Assert.Equal(finishers[s - 1].WaitNumber - 1, series[s]); // the finisher's own count leaves the counter at 1
        }
    }

    [Theory]
    [InlineData(3UL)]
    [InlineData(7UL)]
    public void Quick_blows_wait_0_7_or_0_8_s_finishers_2_s_and_a_finisher_that_starts_a_retreat_3_s(ulong seed)
    {
        var attacks = Record(seed, 60f, out _);
        // Start and end are seen at frame steps, so a measured wait can be off by about a frame.
        const float frame = EnemyFixture.Frame * 1.5f;
        foreach (var a in attacks)
        {
            if (!a.Finisher) Assert.True(MathF.Abs(a.Wait - 0.7f) < frame || MathF.Abs(a.Wait - 0.8f) < frame, $"quick wait {a.Wait}");
            else Assert.Equal(a.Retreat ? 3f : 2f, a.Wait, frame);
        }
        // Without these three, a run lacking one kind of wait would pass unnoticed.
        Assert.Contains(attacks, a => a.Finisher && a.Retreat);
        Assert.Contains(attacks, a => !a.Finisher && MathF.Abs(a.Wait - 0.8f) < frame);
        Assert.Contains(attacks, a => !a.Finisher && MathF.Abs(a.Wait - 0.7f) < frame);
    }

    [Theory]
    [InlineData(EnemyStates.Punch1, 0.8f)]
    [InlineData(EnemyStates.Punch2, 0.7f)]
    [InlineData(EnemyStates.Kick1, 0.7f)]
    public void Each_quick_blow_waits_its_own_time(string blow, float wait)
    {
        var quick = Record(7UL, 40f, out _).Where(a => !a.Finisher && a.Blow == blow).ToList();
        Assert.NotEmpty(quick);
        Assert.All(quick, a => Assert.Equal(wait, a.Wait, EnemyFixture.Frame * 1.5f));
    }

    [Fact]
    public void A_retreat_comes_after_the_drawn_number_of_finishers_walks_back_holds_two_seconds_and_returns()
    {
        var f = new EnemyFixture();
        var ai = f.EnemyAt(1f);
        f.Tick(2);
        // One finisher is now enough to start the retreat, which keeps the run short.
        ai.walkBackNumber = 1;
        Assert.True(f.RunUntil(() => ai.walkBack, 10f));
        var from = ai.Transform.Position;
        Assert.True(f.RunUntil(() => ai.RetreatHolding, 4f));
        float backed = System.Numerics.Vector3.Distance(from, ai.Transform.Position);
        Assert.InRange(backed, 1.5f, 4.2f);
        Assert.False(ai.anim!.GetBool("walkBack"));
        f.Run(1.8f);
        Assert.True(ai.walkBack); // still holding
        Assert.True(f.RunUntil(() => !ai.walkBack, 0.5f));
        Assert.True(f.RunUntil(() => ai.distance <= EnemyAI_2.Reach, 4f));
    }
}
