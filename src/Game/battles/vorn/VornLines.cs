/*
 * Holds the battle's spoken and printed text as plain data, with no logic of its own. Readers find
 * a line by its position: ShowTextLose, for example, types Lose[0] and then Lose[1] for variant 1,
 * Lose[2] for variant 2, and Lose[3] and then Lose[4] for variant 3, so adding or moving an entry
 * shifts what is said. The tuples keep the languages of one line at one index. Line breaks are
 * part of the strings. The summaries count lines from 1, while the arrays count from 0.
 */
namespace Morvane.Game.Battles.Vorn;

/// <summary>Everything Vesk says: the walk-in, the replies after a FIGHT, the monologue after the win and the game-over lines.</summary>
public static class VornLines
{
    /// <summary>The walk-in monologue, English only.</summary>
    public static readonly string[] WalkIn =
    {
        "* so. you made it all\n  the way down here.",
        "* heh. the long way,\n  by the look of you.",
        "* this corridor is\n  quiet most nights.",
        "* tonight it isn't.\n  tonight it's you.",
        "* i counted every door\n  you closed behind you.",
        "* every one. nobody\n  else was counting.",
        "* you know what a\n  record is, kid?",
        "* it's a thing that\n  stays true after\n  you walk away.",
        "* and yours...",
        "* yours is long.",
        "* so let's keep this\n  simple, huh?",
        "* one more step, and\n  i read it to you.",
    };

    /// <summary>The replies after a FIGHT in English and Chinese, in the order of their groups: miss, then counter 0, 1, 2, 3, 4 and on.</summary>
    public static readonly (string en, string zh)[] Replies =
    {
        ("* missed.", "* 没打中。"),
        ("* you swing like you\n  mean it, at least.", "* 至少你挥得\n  很认真。"),
        ("* go on. i'll wait.", "* 继续吧。我等着。"),
        ("* ...ow.", "* ……嘶。"),
        ("* ok. that one\n  i felt.", "* 好吧。这一下\n  我感觉到了。"),
        ("* you're not sorry,\n  are you?", "* 你一点也不\n  后悔,对吧?"),
        ("* no.", "* 不。"),
        ("* didn't think so.", "* 我就知道。"),
        ("* look at me when\n  you do that.", "* 这么做的时候,\n  看着我。"),
        ("* every hit you land,", "* 你打中的每一下,"),
        ("* i write down.", "* 我都记下来。"),
        ("* every single one.", "* 一下都不少。"),
        ("* the page is nearly\n  full, kid.", "* 这一页快要\n  写满了,孩子。"),
        ("* heh...", "* 嘿……"),
        ("* still here.", "* 我还在。"),
        ("* still counting.", "* 还在数着。"),
    };

    /// <summary>
    /// The 33 lines after the win: English, Vietnamese and Chinese. Line 2 is one laugh for English
    /// and Vietnamese, line 30 is "..." everywhere (no twin), line 33 is empty.
    /// </summary>
    public static readonly (string en, string vi, string? zh)[] AfterWin =
    {
        ("* well. would you\n  look at that.", "* chà. nhìn xem\n  kìa.", "* 好吧。你瞧瞧。"),
        (Laugh, Laugh, "* 嘿嘿嘿……"),
        ("* guess the page\n  was full after all.", "* hóa ra trang giấy\n  đã kín thật rồi.", "* 看来这一页\n  终究是写满了。"),
        ("* don't worry about\n  me, kid.", "* đừng lo cho tôi,\n  nhóc.", "* 别担心我,\n  孩子。"),
        ("* i'm not going\n  anywhere you can't\n  follow.", "* tôi chẳng đi đâu\n  mà cậu không theo\n  được.", "* 我去的地方,\n  你也跟得上。"),
        ("* ...that came out\n  wrong.", "* ...nói vậy nghe\n  kỳ quá.", "* ……这话说得\n  不太对。"),
        ("* what i mean is,\n  the record stays.", "* ý tôi là,\n  sổ ghi vẫn còn đó.", "* 我的意思是,\n  记录会留下来。"),
        ("* every door. every\n  name. it's all\n  still written.", "* từng cánh cửa.\n  từng cái tên. tất cả\n  vẫn được ghi lại.", "* 每一扇门。每一个\n  名字。都还写着。"),
        ("* you can't scrub it\n  out by winning.", "* thắng cũng không\n  xóa được nó đâu.", "* 赢了也擦不掉。"),
        ("* but you knew that.", "* nhưng cậu biết\n  điều đó mà.", "* 不过你早就知道。"),
        ("* you always knew.", "* cậu luôn biết.", "* 你一直都知道。"),
        ("* hey. the one who\n  walks with you...", "* này. người đi\n  cùng cậu ấy...", "* 嘿。和你同行的\n  那一位……"),
        ("* ysolt, right?", "* ysolt, phải không?", "* Ysolt,对吧?"),
        ("* tell them i said\n  hello. they'll know.", "* gửi lời chào của\n  tôi. họ sẽ hiểu.", "* 替我问声好。\n  他们会明白的。"),
        ("* they were the one\n  who wouldn't let you\n  spare me.", "* chính họ đã không\n  cho cậu tha cho\n  tôi.", "* 就是他们\n  不让你饶恕我。"),
        ("* funny, huh? i'd\n  have let you go.", "* buồn cười nhỉ? tôi\n  đã định để cậu đi.", "* 好笑吧?我本来\n  会放你走的。"),
        ("* i'd have walked you\n  to the door myself.", "* tôi còn định tự\n  tiễn cậu ra cửa.", "* 我会亲自\n  送你到门口。"),
        ("* held it open.", "* giữ cửa cho cậu.", "* 替你扶着门。"),
        ("* said goodnight.", "* chúc cậu ngủ ngon.", "* 跟你道声晚安。"),
        ("* ...but no.", "* ...nhưng không.", "* ……可惜没有。"),
        ("* so here we are.", "* thế là ta ở đây.", "* 于是我们到了这里。"),
        ("* the moon's still\n  up. look.", "* trăng vẫn còn\n  trên kia. nhìn đi.", "* 月亮还挂着。\n  你看。"),
        ("* don't look at me\n  like that.", "* đừng nhìn tôi\n  như thế.", "* 别那样看着我。"),
        ("* i'm fine.", "* tôi ổn mà.", "* 我没事。"),
        ("* i'm just tired.", "* chỉ hơi mệt thôi.", "* 只是累了。"),
        ("* real tired.", "* mệt lắm.", "* 真的很累。"),
        ("* the corridor's yours\n  now. walk it slow.", "* hành lang giờ là\n  của cậu. đi chậm\n  thôi.", "* 走廊现在是你的了。\n  慢慢走。"),
        ("* count the doors.\n  someone should.", "* đếm những cánh cửa.\n  phải có ai đó đếm.", "* 数一数那些门。\n  总得有人数。"),
        ("* and kid...", "* và nhóc này...", "* 还有,孩子……"),
        (Dots, Dots, null),
        ("* never mind.", "* thôi, không có gì.", "* 算了。"),
        ("* see you around.", "* hẹn gặp lại.", "* 回头见。"),
        ("", "", null),
    };

    /// <summary>
    /// Being const, it is fixed at compile time, so AfterWin can use it although it stands lower in
    /// the class. A static readonly field in this place would still be null while AfterWin is being
    /// filled, because static initialisers run in the order they are written. It fills the English
    /// and Vietnamese slots of AfterWin[1]; the Chinese slot has its own wording.
    /// </summary>
    public const string Laugh = "* heh heh heh...";
    /// <summary>
    /// Fills the English and Vietnamese slots of AfterWin[29]. It has no leading star, and the
    /// Chinese slot beside it is null, as it is in AfterWin[32], so code that picks the Chinese
    /// text has to allow for null at both places.
    /// </summary>
    public const string Dots = "...";

    /// <summary>The game-over lines: variant 1 has two, variant 2 one, variant 3 two.</summary>
    public static readonly string[] Lose =
    {
        "* that's it?",
        "* get up. the record\n  isn't finished.",
        "* the corridor waits.\n  so do i.",
        "* heh.",
        "* one more time, kid.\n  i'm not going\n  anywhere.",
    };

    // The win lines the menu box compares against and builds its interface from.
    public const string WonMid = "* YOU WON! You earned 49700 XP and 1239\ngold.";
    /// <summary>
    /// Starts with the whole of WonMid, character for character, and adds the sentence about Love.
    /// Since these strings are compared, a change to the amounts, the spacing or the line break has
    /// to be made in both, or the shared beginning is lost.
    /// </summary>
    public const string Won = "* YOU WON! You earned 49700 XP and 1239\ngold. Your Love increased";
    /// <summary>
    /// A separate line that shares no beginning with WonMid or Won. The break after "crawling" is
    /// part of the value, so a comparison has to include it.
    /// </summary>
    public const string SinsLine = "* You felt your sins crawling\non your back.";
    /// <summary>
    /// Carries the same two amounts as WonMid, 49700 and 1239, but in a single row: unlike the
    /// English and Vietnamese strings it holds no line break.
    /// </summary>
    public const string WonMidChinese = "* 胜利了! 你获得了 49700 经验 和1239 金币.";
    public const string WonMidVietnamese = "* THẮNG RỒI! Bạn nhận được 49700 XP và 1239\nvàng.";
    /// <summary>
    /// Repeats WonMidVietnamese up to its full stop and then adds the Love sentence, the same
    /// pairing as WonMid and Won, so the shared part has to stay equal here too.
    /// </summary>
    public const string WonVietnamese = "* THẮNG RỒI! Bạn nhận được 49700 XP và 1239\nvàng. Tình yêu của bạn tăng lên";
}
