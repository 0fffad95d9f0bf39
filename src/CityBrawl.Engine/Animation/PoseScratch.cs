namespace CityBrawl.Engine.Animation;

/// <summary>Spare pose buffers an animator lends to blend trees while it samples, so a frame allocates nothing.</summary>
internal sealed class PoseScratch
{
    readonly Stack<PoseBuffer> _free = new();
    readonly int _bones;

    public PoseScratch(int bones) => _bones = bones;

    public PoseBuffer Rent()
    {
        var p = _free.Count > 0 ? _free.Pop() : new PoseBuffer(_bones);
        p.Clear();
        return p;
    }

    public void Return(PoseBuffer pose) => _free.Push(pose);
}
