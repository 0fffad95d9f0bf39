namespace CityBrawl.Game.Combat;

/// <summary>Which of the match's blow-sound lists a landed blow plays from.</summary>
public enum BlowSound
{
    PunchHit1,
    PunchHit2,
    PunchHit3,
}
