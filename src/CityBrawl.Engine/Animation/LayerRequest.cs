namespace CityBrawl.Engine.Animation;

/// <summary>A Play or cross-fade asked for a layer, applied at its next animation step.</summary>
internal readonly record struct LayerRequest(AnimatorState State, float Duration, bool FixedDuration, float Offset, bool FixedOffset);
