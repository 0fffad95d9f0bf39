namespace CityBrawl.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>A flag that stays set until a transition consumes it or it is reset.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
