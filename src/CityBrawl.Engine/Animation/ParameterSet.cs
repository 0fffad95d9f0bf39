namespace CityBrawl.Engine.Animation;

/// <summary>One animator's parameter values, indexed like its controller's parameters (triggers live with the bools).</summary>
internal sealed class ParameterSet
{
    readonly AnimatorController _controller;

    public ParameterSet(AnimatorController controller)
    {
        _controller = controller;
        int n = controller.Parameters.Count;
        Floats = new float[n];
        Ints = new int[n];
        Bools = new bool[n];
        FloatVelocities = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = controller.Parameters[i];
            Floats[i] = p.DefaultFloat;
            Ints[i] = p.DefaultInt;
            Bools[i] = p.DefaultBool;
        }
    }

    public float[] Floats { get; }
    public int[] Ints { get; }
    public bool[] Bools { get; }

    /// <summary>Rate of change kept between damped float settings.</summary>
    public float[] FloatVelocities { get; }

    public float GetFloatById(int id)
    {
        int i = _controller.ParameterIndex(id);
        return i >= 0 ? Floats[i] : 0f;
    }
}
