/*
 * Checks that a system registered while the begin-frame step is running still gets that step,
 * after the systems already there.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class SystemStepTests
{
    sealed class Adder : EngineSystem
    {
        public List<string> Log = new();
        protected internal override void OnBeginFrame()
        {
            Log.Add("adder");
            // Sharing the list shows both systems' order. Late is created on the first tick and
            // only found again on the second.
            Engine.GetOrAddSystem<Late>().Log = Log;
        }
    }

    sealed class Late : EngineSystem
    {
        public List<string> Log = new();
        protected internal override void OnBeginFrame() => Log.Add("late");
    }

    [Fact]
    public void A_system_added_during_a_step_joins_that_step_after_the_others()
    {
        var e = new GameEngine();
        var adder = new Adder();
        e.AddSystem(adder);
        e.Tick(1 / 60f);
        e.Tick(1 / 60f);
        Assert.Equal(["adder", "late", "adder", "late"], adder.Log);
    }
}
