namespace CityBrawl.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    /// <summary>Pulls back before starting.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back (the pop of a panel).</summary>
    OutBack,
    OutElastic,
    OutBounce,
}
