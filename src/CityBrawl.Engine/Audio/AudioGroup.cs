namespace CityBrawl.Engine.Audio;

/// <summary>The volume group a source plays in: effects (the default) or music.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
