namespace CityBrawl.Game.Combat;

/// <summary>
/// What a blow code of the fighter's clips means: the limb that strikes, the flags it sets on the
/// target before it lands (<see cref="EnemyKnockdown"/> may knock it down, <see cref="NewCombo"/>
/// picks the combo's knockdown), and the sound: a list and its first or second clip.
/// </summary>
public sealed record Blow(int Code, Limb Limb, bool EnemyKnockdown, bool NewCombo, BlowSound Sound, bool SecondClip);
