namespace CityBrawl.Engine.Kit;

/// <summary>A melee weapon's ids: the attacks it plays, how it guards and the move set it walks with.</summary>
public sealed record MeleeWeapon(string Name, int AttackId, int DefenseId, int MoveSetId);
