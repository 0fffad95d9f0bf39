namespace CityBrawl.Bench;

/// <summary>One named measurement; it prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }

    /// <summary>Runs the measurement; false when it missed its target.</summary>
    bool Run(TextWriter output);
}
