namespace CityBrawl.Engine.Animation;

/// <summary>
/// A point in a clip at which the animator calls the operation <see cref="Function"/> on the
/// behaviours of its object, with no argument or one int, float or text argument.
/// </summary>
public sealed class ClipEvent
{
    internal ClipEvent(string clipName, float time, string function, ClipEventArgKind kind, int intArg, float floatArg, string? textArg)
    {
        ClipName = clipName;
        Time = time;
        Function = function;
        Kind = kind;
        IntArg = intArg;
        FloatArg = floatArg;
        TextArg = textArg;
        Arg = kind switch
        {
            ClipEventArgKind.Int => intArg,
            ClipEventArgKind.Float => floatArg,
            ClipEventArgKind.Text => textArg,
            _ => null,
        };
    }

    public string ClipName { get; }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string Function { get; }
    public ClipEventArgKind Kind { get; }
    public int IntArg { get; }
    public float FloatArg { get; }
    public string? TextArg { get; }

    /// <summary>Time as a fraction of the clip length (set when the clip is built).</summary>
    internal float Normalized { get; set; }

    internal Type? ArgType => Kind switch
    {
        ClipEventArgKind.Int => typeof(int),
        ClipEventArgKind.Float => typeof(float),
        ClipEventArgKind.Text => typeof(string),
        _ => null,
    };

    /// <summary>The argument as the operation receives it, boxed once when the event is made.</summary>
    internal object? Arg { get; }

    public override string ToString() => Kind == ClipEventArgKind.None ? $"{Function}() at {Time:0.###}s" : $"{Function}({Arg}) at {Time:0.###}s";
}
