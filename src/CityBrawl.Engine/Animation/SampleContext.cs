namespace CityBrawl.Engine.Animation;

/// <summary>What a motion needs to sample itself for one animator: its controller's bone table, parameters and spare buffers.</summary>
internal sealed class SampleContext
{
    public SampleContext(AnimatorController controller, ParameterSet parameters)
    {
        Controller = controller;
        Parameters = parameters;
        Scratch = new PoseScratch(controller.BoneCount);
    }

    public AnimatorController Controller { get; }
    public ParameterSet Parameters { get; }
    public PoseScratch Scratch { get; }
}
