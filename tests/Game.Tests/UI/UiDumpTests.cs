/*
 * Collects the dump of one running scene twice, first with the drawing screen on top, then with
 * the settings and a floating tip open, and finally writes it to a file and reads it back. The
 * steps depend on their order: the JSON check looks for NameOkBtn, which comes from the settings
 * opened earlier.
 */
using System.Text.Json;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Tests.Scenes;
using InkDuel.Game.UI;

namespace InkDuel.Game.Tests.UI;

/// <summary>The widget dump of the real game scene: the screen on top only, with names, rectangles, texts and whether they take the pointer.</summary>
public sealed class UiDumpTests
{
    [Fact]
    public void Lists_the_screen_on_top_and_what_floats_above_it_and_writes_it_as_json()
    {
        using var f = new GameFixture();
        // Marks the game as entered before, so the scene opens as a later one and not as the first
        // after install.
        f.Store.SetInt(UIManager.EnterFlagKey, 1);
        Screen.SetSize(540, 960);
        var game = f.OpenGame();
        f.WaitForCover();
        var ui = UiSystem.Of(f.Runtime);

        var drawing = UiDump.Collect(ui, 540, 960);
        var garage = Assert.Single(drawing, w => w.Name == "GarageBtn");
        Assert.Equal(("DrawLayer", "车库", true), (garage.Screen, garage.Text, garage.Interactable));
        Assert.True(garage.Rect.Width > 0 && garage.Rect.Y > 480, $"{garage.Rect}");
        Assert.DoesNotContain(drawing, w => w.Name == "CloseBtn");

        game.uiManager!.ShowSettings();
        FloatTipManager.Show("金币不足", 1f);
        f.Tick();
        var settings = UiDump.Collect(ui, 540, 960);
        Assert.DoesNotContain(settings, w => w.Name == "GarageBtn");
        Assert.Contains(settings, w => w is { Name: "CloseBtn", Screen: "SettingsLayer", Interactable: true });
        Assert.Contains(settings, w => w is { Name: "NameOkBtn", Text: "确定" });
        // The tip is listed beside the settings although it takes no pointer input.
        Assert.Contains(settings, w => w is { Text: "金币不足", Interactable: false });

        using var folder = new TempFolder();
        string path = folder.File("ui.json");
        Assert.True(UiDump.Write(ui, 540, 960, path));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var first = doc.RootElement.EnumerateArray().First(e => e.GetProperty("name").GetString() == "NameOkBtn");
        Assert.Equal("确定", first.GetProperty("text").GetString());
        Assert.True(first.GetProperty("rect").GetProperty("width").GetSingle() > 0);
        Assert.True(first.GetProperty("interactable").GetBoolean());
        // The path runs through ui.json, which is a file, so no folder can be made there. Write
        // has to report false instead of throwing.
        Assert.False(UiDump.Write(ui, 540, 960, Path.Combine(path, "no", "such.json")));
    }
}
