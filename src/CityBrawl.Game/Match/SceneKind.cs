namespace CityBrawl.Game.Match;

/// <summary>The kinds of fight scene the match controller tells apart.</summary>
public enum SceneKind
{
    /// <summary>The fight scene with a countdown and wave checkpoints.</summary>
    Career,

    /// <summary>The fight scene on an endless level: waves counted up to five.</summary>
    Endless,

    /// <summary>A story scene: live from the start, ends when its checkpoints are used up.</summary>
    Story,

    /// <summary>The guided tutorial, always in level 1's street.</summary>
    Tutorial,
}
