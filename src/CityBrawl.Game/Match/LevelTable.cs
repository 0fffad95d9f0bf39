/*
 * Supplies LevelManager with the score, time, waves and text of a level, and tells MatchStartRules
 * which levels are endless. Rows are built once, when the class initialises, and Career reads them
 * by level number after a range check. Story levels take their score and waves from the constants
 * instead of a row.
 */
namespace CityBrawl.Game.Match;

/// <summary>The numbers and intro texts of career levels 1 to 21 and of the tutorial.</summary>
public static class LevelTable
{
    public const int CareerLevels = 21;
    public const int StoryLevels = 6;
    public const int StoryLevelScore = 300;
    public const int StoryWaves = 10;

    /// <summary>
    /// Replaces the row's text in the tutorial, which otherwise uses the numbers of level 1.
    /// </summary>
    public const string TutorialText = "这是您将学习如何玩这个游戏的教程，注意每个控件并感谢您玩我们的游戏。";

    const string Level1 = "你好战士！\n  有一些黑帮参与在城市中散播恐怖，没有人愿意与他们战斗。他们很强大！ 在这里你的工作是与他们战斗，除非他们离开这个城市。\n  祝你好运";
    const string Level2 = "该帮派遍布整个城市，您必须搜索他们并与他们战斗。\n  祝你好运";
    const string Level3 = "一切都很好，有些地方在控制之中，我们的计划正在奏效，如果我们尽快按同样的进度走，我们就会成功。";
    const string Level4 = "你做得很好，我们离目标很近，但这不是最后一战，这场战斗将是对你技能的真正考验。 祝你好运";
    const string Level5 = "在之前的战斗中你可能会感到一些困难，敌人戴着面具保护自己。\n  祝你好运";
    const string Level6 = "在加油站与敌人战斗，确保尽快清理加油站。\n  祝你好运";
    const string Level7 = "现在你在西部地区，被认为是迈阿密帮派的家，你必须保护自己直到最后一战。\n  祝你好运";
    const string Level8 = "好工作！\n这就是我想要的，现在你必须在城市的不同地方战斗。 如果你觉得他们在这个级别上很强，那就升级你的力量。";
    const string Endless = "你好这是一个无尽模式播放最多五波，你将被标记为职业战士。";

    /// <summary>The distinct intro texts of the career levels, levels 1 to 8 and then the endless mode's.</summary>
    public static IReadOnlyList<string> IntroTexts { get; } = [Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Endless];

    /// <summary>
    /// Entry k belongs to level k + 1, so the order in which BuildRows adds the rows decides which
    /// level gets which numbers.
    /// </summary>
    static readonly CareerLevel[] Rows = BuildRows();

    static CareerLevel[] BuildRows()
    {
        var rows = new List<CareerLevel>
        {
            new(100, 180, 1, Level1),
            new(100, 200, 1, Level2),
            new(100, 200, 1, Level3),
            new(200, 150, 1, Level4),
            new(200, 200, 1, Level5),
            new(200, 200, 2, Level6),
            new(200, 200, 2, Level7),
            new(200, 200, 2, Level8),
            new(300, 300, 3, Level8),
            new(300, 300, 3, Level8),
        };
        // Ten rows stand above, nine are added here and two below: 21 in all, which must equal
        // CareerLevels, or Career would index past the end or leave rows unreachable.
        for (int level = 11; level <= 19; level++) rows.Add(new(300, 300, 1, Level8));
        rows.Add(new(100, 180, 1, Endless));
        rows.Add(new(100, 180, 1, Endless));
        return rows.ToArray();
    }

    /// <summary>
    /// Levels 20 and 21 pass too, so the endless variants also get their numbers from a row.
    /// </summary>
    public static bool IsCareerLevel(int level) => level >= 1 && level <= CareerLevels;

    /// <summary>The row of a career level (1 to 21).</summary>
    public static CareerLevel Career(int level) =>
        IsCareerLevel(level) ? Rows[level - 1] : throw new ArgumentOutOfRangeException(nameof(level), level, "career levels are 1 to 21");

    /// <summary>Levels 20 and 21 are the endless variant of the career scene.</summary>
    public static bool IsEndless(int level) => level == 20 || level == 21;
}
