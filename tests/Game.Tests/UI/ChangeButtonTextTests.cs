/*
 * Drives ChangeButtonText on a button with a child label, one tick after it is built, and reads
 * the caption after each ChangeText call. Exceptions are rethrown, so a failure inside the
 * component fails the test.
 */
using InkDuel.Engine;
using InkDuel.Engine.UI;
using InkDuel.Game.Kept;

namespace InkDuel.Game.Tests.UI;

public sealed class ChangeButtonTextTests
{
    [Fact]
    public void The_caption_cycles_through_the_names_and_wraps()
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var button = RectTransform.Create("Button");
        var caption = RectTransform.Create("Text", button.Transform).GameObject.AddComponent<Label>();
        var changer = button.GameObject.AddComponent<ChangeButtonText>();
        changer.AnimationNames = ["Idle", "Poke", "Spin"];
        rt.Tick(1f / 60f);
        Assert.Equal("Idle", changer.AnimationSelected);

        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            changer.ChangeText();
            shown.Add(caption.Text);
        }
        // ChangeText shows the name at the index and then moves the index on, so the first call
        // repeats the name already selected at the start.
        Assert.Equal(new[] { "Idle", "Poke", "Spin", "Idle" }, shown);
        // The fourth call showed name 0 after the wrap and left the index at 1.
        Assert.Equal(1, changer.ValuetoGet);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 7)]
    [InlineData(2, -1)]
    public void No_names_or_an_index_out_of_range_never_fail(int names, int index)
    {
        using var rt = new Runtime(new RuntimeOptions { RethrowExceptions = true });
        var button = RectTransform.Create("Button");
        var caption = RectTransform.Create("Text", button.Transform).GameObject.AddComponent<Label>();
        var changer = button.GameObject.AddComponent<ChangeButtonText>();
        changer.AnimationNames = Enumerable.Range(0, names).Select(i => $"n{i}").ToArray();
        changer.ValuetoGet = index;
        rt.Tick(1f / 60f);
        changer.ChangeText();
        // An index of 7 or -1 with two names falls back to the first name; with no names the
        // caption is empty.
        Assert.Equal(names == 0 ? "" : "n0", caption.Text);
    }
}
