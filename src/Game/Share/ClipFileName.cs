using System.Globalization;
using System.Text;

namespace InkDuel.Game.Share;

/// <summary>The file a saved clip goes to: the date and the opponent in its name, in the pictures folder, else the data folder.</summary>
public static class ClipFileName
{
    const int LongestOpponent = 32;

    /// <summary>"InkDuel 2026-12-25 21.14 vs Opponent.gif" in <paramref name="folder"/>, numbered when that file exists.</summary>
    public static string For(string folder, DateTimeOffset when, string? opponent)
    {
        string stem = $"InkDuel {when.ToString("yyyy-MM-dd HH.mm", CultureInfo.InvariantCulture)} vs {Safe(opponent)}";
        string path = Path.Combine(folder, stem + ".gif");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).gif");
        return path;
    }

    /// <summary>The user's pictures folder when there is one, else the game's data folder.</summary>
    public static string Folder(string? pictures, string? dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(pictures)) return pictures;
        string mine = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(mine) && Directory.Exists(mine)) return mine;
        return dataFolder ?? Path.GetTempPath();
    }

    /// <summary>Letters, digits, spaces and dashes of the name, so any opponent makes a file name on every system.</summary>
    static string Safe(string? opponent)
    {
        var name = new StringBuilder();
        foreach (var rune in (opponent ?? "").Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            if (name.Length >= LongestOpponent) break;
            if (Rune.IsLetterOrDigit(rune)) name.Append(rune.ToString());
            else if (rune.Value is ' ' or '-' or '_' && name.Length > 0 && name[^1] != ' ') name.Append(' ');
        }
        string safe = name.ToString().Trim();
        return safe.Length > 0 ? safe : "opponent";
    }
}
