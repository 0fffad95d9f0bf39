namespace CityBrawl.Game.Frontend;

/// <summary>Animator names the menu's code uses.</summary>
public static class MenuStates
{
    /// <summary>Plays the coins-short notice.</summary>
    public const string NoticeTrigger = "trigger";
}
