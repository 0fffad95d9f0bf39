/*
 * Runs three engine frames with a behaviour that sets three keys in each, and checks through a
 * call-recording file layer that a frame costs one write, not three.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public sealed class FrameSaveTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private sealed class Scorer : Behaviour
    {
        protected override void OnFrame()
        {
            // The growing sum gives each frame a real change. The two sets below repeat their
            // values after the first frame and would cause no write by themselves.
            Engine.Store.SetInt("Cash", Engine.Store.GetInt("Cash") + 10);
            Engine.Store.SetInt("level0", 1);
            Engine.Store.SetFloat("Sensitivity", 0.5f);
        }
    }

    [Fact]
    public void TheSetsOfOneFrameAreWrittenOnceWhenTheFrameEnds()
    {
        var files = new FailingProgressFiles();
        using var store = ProgressStore.Open(temp.Path, new MemoryLog(), files, () => DateTime.Now);
        var engine = new GameEngine { Store = store };
        engine.CreateObject("scorer").AddComponent<Scorer>();

        engine.Frames(3);

        Assert.Equal(3, files.Writes);
        using var reopened = ProgressStore.Open(temp.Path, new MemoryLog());
        Assert.Equal(30, reopened.GetInt("Cash"));
    }
}
