namespace CityBrawl.Engine.UI.Controls;

/// <summary>Every control a player can bind: the actions and the four directions of moving and of looking.</summary>
public enum ControlId
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    LookUp, LookDown, LookLeft, LookRight,
    Punch, StrongAttack, Kick, Combo, Shuriken, Block, Jump, Sprint, Pause,
}
