/*
 * Holds the fixed wording of the six story levels and finds it by level number. StoryScene asks
 * For once, with the stored level, and hands the record to StoryPanels, which puts the words on
 * its screens. The numbers matter beyond the text: a DialogueSteps of 0, as in levels 5 and 6,
 * makes HasDialogue false, and StoryScene then builds no dialogue or opening cutscene. Texts put
 * the Chinese first and the English after a line break, while titles and names keep both on one
 * line.
 */
namespace CityBrawl.Game.Content.Story;

/// <summary>The six story levels' words, in Chinese and English.</summary>
public static class StoryLevels
{
    /// <summary>
    /// Must stay in order of Number without gaps, because For looks up by position. FirstLines
    /// belong to whoever speaks first: the player in level 2, the enemy in levels 1, 3 and 4.
    /// StoryPanels.Dialogue decides whose box gets them by comparing Number with
    /// Panel.PlayerFirstLevel, so moving a dialogue to another level means checking that constant
    /// too.
    /// </summary>
    public static readonly IReadOnlyList<StoryLevel> All =
    [
        new(1, "港口大门 Harbour Gate",
            "港口的工人不敢上班了。黑帮在大门口收保护费。\nThe dock workers are afraid to go in: a gang takes money at the harbour gate.",
            "你 You", "我去看看。谁也不该害怕上班。\nI'll go and look. Nobody should be afraid to go to work.",
            "老陈 Old Chen", "他们每天早上都来，拿走我们的工钱。\nThey come every morning and take our wages.",
            "看门的 Gatekeeper",
            ["站住！这条路要交钱。\nStop! This road costs money.", "不交钱就滚回去。\nNo money, then go back home.", "那就别怪我们了！\nThen don't blame us!"],
            ["这条路是大家的。\nThis road belongs to everyone.", "我不会回去的。\nI am not going back."],
            3,
            "大门又开了，工人们回来了。\nThe gate is open again and the workers are back."),
        new(2, "霓虹地道 Neon Underpass",
            "他们逃进了霓虹地道。那里的灯光从不熄灭。\nThey ran into the neon underpass, where the lights never go out.",
            "你 You", "告诉我他们在哪里，剩下的交给我。\nTell me where they are; leave the rest to me.",
            "小梅 Mei", "他们的头目在地道里等你，他知道你要来。\nTheir leader waits in the underpass. He knows you are coming.",
            "刀疤 Scar",
            ["我来找你们的头目。\nI came for your boss.", "让开，我不想伤害任何人。\nStand aside, I don't want to hurt anyone."],
            ["头目？你先过我这一关！\nThe boss? Get past me first!", "太晚了，兄弟们，上！\nToo late. Boys, get him!"],
            3,
            "地道安静了。霓虹灯下只剩下你的影子。\nThe underpass is quiet; only your shadow is left under the neon."),
        new(3, "加油站 Fuel Stop",
            "黑帮占了城东的加油站，把汽油卖给出价最高的人。\nThe gang took the fuel stop in the east and sells the fuel to the highest bidder.",
            "你 You", "加油站必须马上清理干净。\nThe fuel stop has to be cleared, now.",
            "司机阿强 Driver Qiang", "小心，他们有很多人，而且戴着面具。\nCareful: there are many of them, and they wear masks.",
            "面具人 Masked One",
            ["加油站关门了，去别处吧。\nThe station is closed. Go somewhere else.", "你以为你是谁？\nWho do you think you are?", "上！别让他跑了！\nGet him! Don't let him run!"],
            ["我就是来开门的。\nI came to open it.", "一个不怕你们的人。\nSomeone who isn't afraid of you."],
            3,
            "油泵又转起来了，城东的车又能开了。\nThe pumps are running again; the east side can drive once more."),
        new(4, "公园大门 Park Gates",
            "公园本来是孩子们玩耍的地方，现在却成了黑帮的地盘。\nThe park was for children to play in; now it is gang ground.",
            "你 You", "我答应你，明天孩子们就能回来。\nI promise you the children will be back tomorrow.",
            "李老师 Teacher Li", "孩子们已经一个星期没来公园了。\nThe children haven't come to the park for a week.",
            "玫瑰 Rose",
            ["你就是那个到处惹事的人？\nSo you're the one making all the trouble?", "我们的老大会让你后悔的。\nOur boss will make you sorry.", "别说了，动手吧！\nEnough talk, let's go!"],
            ["惹事的是你们。\nYou are the trouble.", "让他自己来跟我说。\nLet him come and tell me himself."],
            3,
            "公园的大门敞开着，明天会有笑声。\nThe park gates stand open; tomorrow there will be laughter."),
        new(5, "银行街 Bank Row",
            "银行街的店主们一个接一个地关门了。\nOne by one the shopkeepers of Bank Row are closing their doors.",
            "你 You", "他们的钱是从哪里来的，我就从哪里打过去。\nI'll follow their money to where it comes from.",
            "王老板 Boss Wang", "他们用我们的钱买武器，越来越强了。\nThey buy weapons with our money and get stronger every day.",
            "", [], [], 0,
            "银行街的店铺又亮起了灯。\nThe shops on Bank Row light up again."),
        new(6, "黑帮总部 Gang Headquarters Yard",
            "这是最后一战。黑帮老大就在总部的院子里。\nThis is the last fight: the gang's boss is in the headquarters yard.",
            "你 You", "今晚结束这一切。\nTonight this ends.",
            "老陈 Old Chen", "整个城市都在看着你。祝你好运，战士！\nThe whole city is watching you. Good luck, fighter!",
            "", [], [], 0,
            "老大倒下了，城市终于自由了。\nThe boss has fallen, and the city is free at last."),
    ];

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 6 reads All[5]. Values outside the list,
    /// such as 0 or 7, give null rather than an exception, and StoryScene turns that null into its
    /// error screen.
    /// </summary>
    public static StoryLevel? For(int level) => level >= 1 && level <= All.Count ? All[level - 1] : null;
}
