/*
 * Holds the keys under which the Register methods add their builders to the bank. Single sounds
 * are constants; sounds with variants are lists, whose index is passed to the builder as the
 * variant number. A new constant is silent until a Register method adds a builder for it.
 */
namespace CityBrawl.Game.Content.Sounds;

/// <summary>The names of the sounds in <see cref="GameSounds.CreateBank"/>.</summary>
public static class SoundNames
{
    /// <summary>
    /// Registration runs to Count, so another entry here becomes a new variant, as with Kicks,
    /// Blocks and Whooshes; "punch3" is variant 2.
    /// </summary>
    public static readonly IReadOnlyList<string> Punches = ["punch1", "punch2", "punch3", "punch4"];
    public static readonly IReadOnlyList<string> Kicks = ["kick1", "kick2", "kick3"];
    public const string HeavyHit = "heavy_hit";
    public const string GroundHit = "ground_hit";
    public const string BodyFall = "body_fall";
    public static readonly IReadOnlyList<string> Blocks = ["block1", "block2"];

    public static readonly IReadOnlyList<string> Whooshes = ["whoosh1", "whoosh2"];
    public const string Shuriken = "shuriken";
    public const string Horn = "horn";
    public const string Lightning = "lightning";
    public const string Coin = "coin";
    public const string CrowdRoar = "crowd_roar";
    public const string CrowdCheer = "crowd_cheer";

    public const string Click = "click";
    public const string MenuStep = "menu_step";
    public const string MenuSelect = "menu_select";
    public const string Typing = "typing";
    public const string Counting = "counting";
    public const string WaveStart = "wave_start";
    public const string WaveEnd = "wave_end";
    public const string LevelComplete = "level_complete";
    public const string LevelFailed = "level_failed";
    public const string Knockout = "ko";
    public const string KnockoutWin = "ko_youwin";

    /// <summary>
    /// Both hurt lists are registered by a fixed loop of four: a shorter list would throw, and a
    /// fifth entry would get no builder.
    /// </summary>
    public static readonly IReadOnlyList<string> MaleHurt = ["hurt_male1", "hurt_male2", "hurt_male3", "hurt_male4"];
    public static readonly IReadOnlyList<string> FemaleHurt = ["hurt_female1", "hurt_female2", "hurt_female3", "hurt_female4"];
    public const string MaleDeath = "death_male";
    public const string FemaleDeath = "death_female";
    public const string MaleShout = "shout_male";
    public const string FemaleShout = "shout_female";

    public const string FightMusic = "music_fight";
    public const string MenuMusic = "music_menu";
}
