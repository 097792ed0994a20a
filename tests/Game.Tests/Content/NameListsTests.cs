/*
 * Pins how NameLists.Parse divides a text: the last lines, as many as there are bosses, are boss
 * names and the lines before them ordinary ones.
 */
using InkDuel.Game.Content;

namespace InkDuel.Game.Tests.Content;

public sealed class NameListsTests
{
    /// <summary>
    /// When there are fewer lines than bosses, as with one line and three bosses, the boss list
    /// takes what there is. A final line break adds no empty name.
    /// </summary>
    [Theory]
    [InlineData("a\nb\nc\nBoss1\nBoss2", 2, "a|b|c", "Boss1|Boss2")]
    [InlineData("a\nb\nc\nBoss1\nBoss2\n", 2, "a|b|c", "Boss1|Boss2")]
    [InlineData("a\r\nb\r\nBoss1\r\n", 1, "a|b", "Boss1")]
    [InlineData("a\nb\n", 0, "a|b", "")]
    [InlineData("Boss1\n", 3, "", "Boss1")]
    [InlineData("", 2, "", "")]
    public void The_last_lines_are_the_boss_names(string text, int bosses, string ordinary, string bossNames)
    {
        var names = NameLists.Parse(text, bosses);
        Assert.Equal(ordinary, string.Join("|", names.nameList));
        Assert.Equal(bossNames, string.Join("|", names.bossNameList));
    }
}
