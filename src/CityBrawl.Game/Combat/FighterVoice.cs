using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

/// <summary>Female voices and cries go with objects whose name ends in "girl".</summary>
public static class FighterVoice
{
    public static bool IsFemale(SceneObject? o) => o != null && o!.Name.EndsWith("girl", StringComparison.Ordinal);
}
