namespace CityBrawl.Game.Autoplay;

/// <summary>The buttons the bot taps, one at a time.</summary>
public enum BotMove
{
    None,
    Play,
    Punch,
    Strong,
    Kick,
    Combo,
    Shuriken,
}
