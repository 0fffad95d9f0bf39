using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>
/// A scene played where a fight was (the story's last cutscene): while its object is active the
/// fight's ground stays closed to traffic and walkers round it, as if the fight were still on.
/// </summary>
public sealed class FightStage : Behaviour
{
    /// <summary>How far round the stage's origin the ground is kept clear.</summary>
    public float radius = 9f;
}
