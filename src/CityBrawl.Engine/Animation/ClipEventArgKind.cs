namespace CityBrawl.Engine.Animation;

/// <summary>The argument a clip event passes to its operation.</summary>
public enum ClipEventArgKind
{
    None,
    Int,
    Float,
    Text,
}
