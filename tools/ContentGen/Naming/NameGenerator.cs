/*
 * Builds one list of distinct opponent names from fixed word tables. Ordinary starts with the
 * scripted names in their order, then tosses between Chinese and Latin for each further name until
 * the list is full. Both builders draw from the caller's random stream, so the order of draws, and
 * of words in the tables, decides which names come out.
 */
using InkDuel.Engine;

namespace InkDuel.ContentGen;

/// <summary>
/// Opponent names: the scripted duels' names first (duel w meets name w), then a seeded mix of
/// playful Chinese nicknames and Latin gamer tags, all different.
/// </summary>
static class NameGenerator
{
    /// <summary>
    /// Total length of the list, scripted names included: with 6 scripted names, 294 are drawn.
    /// </summary>
    public const int OrdinaryCount = 300;

    /// <summary>
    /// Order matters, because these take the first indexes of the list.
    /// </summary>
    public static readonly IReadOnlyList<string> Scripted = new[] { "小萌新", "Rookie_Rex", "摸鱼达人", "SirWobble", "包子骑士", "LanceALot" };

    static readonly string[] CnAdjectives =
    {
        "快乐的", "无敌", "暴走", "可爱的", "迷糊", "勇敢的", "淡定", "神秘", "傲娇", "超级", "呆萌", "疯狂", "机智", "小小", "元气",
        "爱笑的", "飞天", "闪电", "不服输的", "睡不醒的", "会飞的", "胖胖", "酷酷的", "软萌", "隔壁",
    };

    static readonly string[] CnNouns =
    {
        "小熊", "土豆", "西瓜", "包子", "饺子", "骑士", "兔子", "猫咪", "熊猫", "企鹅", "柠檬", "奶茶", "火锅", "锦鲤", "咸鱼",
        "小龙虾", "汤圆", "馒头", "小龙", "仓鼠", "柯基", "橘猫", "大白鹅", "豆腐", "辣条", "煎饼", "芒果", "海豚", "松鼠", "刺猬",
    };

    static readonly string[] CnSuffixes = { "侠", "大王", "酱", "君", "队长", "少侠", "本喵", "选手" };

    static readonly string[] EnAdjectives =
    {
        "Silent", "Lucky", "Crazy", "Rapid", "Mighty", "Sneaky", "Brave", "Tiny", "Jolly", "Turbo", "Fuzzy", "Golden", "Iron",
        "Cosmic", "Pixel", "Ninja", "Happy", "Salty", "Wobbly", "Epic", "Frosty", "Grumpy", "Shiny", "Noble", "Rusty",
    };

    static readonly string[] EnNouns =
    {
        "Llama", "Noodle", "Panda", "Knight", "Badger", "Potato", "Falcon", "Pickle", "Wizard", "Rocket", "Otter", "Taco",
        "Lancer", "Jouster", "Muffin", "Walrus", "Goose", "Dumpling", "Yeti", "Toast", "Comet", "Hamster", "Squire", "Beetle",
    };

    public static IReadOnlyList<string> Ordinary(RandomStream rng)
    {
        var names = new List<string>(Scripted);
        // Seeded with the scripted names so that a draw can't repeat one; the comparison is
        // case-sensitive.
        var seen = new HashSet<string>(names, StringComparer.Ordinal);
        while (names.Count < OrdinaryCount)
        {
            var name = rng.Chance(0.5f) ? Chinese(rng) : Latin(rng);
            // A duplicate is dropped and drawn again. The loop can fill up because Chinese
            // adjective and noun pairs alone number 25 × 30 = 750.
            if (seen.Add(name)) names.Add(name);
        }
        return names;
    }

    static string Chinese(RandomStream rng) => rng.Range(0, 4) switch
    {
        0 => rng.Pick(CnAdjectives) + rng.Pick(CnNouns),
        1 => rng.Pick(CnNouns) + rng.Pick(CnSuffixes),
        2 => "一只" + rng.Pick(CnNouns),
        _ => rng.Pick(CnAdjectives) + rng.Pick(CnNouns) + rng.Pick(CnSuffixes),
    };

    static string Latin(RandomStream rng)
    {
        // Both words are drawn before the form is chosen, so the "xX" form uses up an adjective
        // draw too.
        string adj = rng.Pick(EnAdjectives), noun = rng.Pick(EnNouns);
        return rng.Range(0, 4) switch
        {
            0 => adj + noun,
            1 => adj + noun + rng.Range(1, 100),
            2 => adj + "_" + noun,
            _ => "xX" + noun + "Xx",
        };
    }
}
