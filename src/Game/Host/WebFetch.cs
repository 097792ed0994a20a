using System.Text;

namespace InkDuel.Game.Host;

/// <summary>What a fetch received.</summary>
public sealed class DownloadHandler(byte[] data)
{
    public byte[] data { get; } = data;

    /// <summary>The data as UTF-8 text, without a byte order mark.</summary>
    public string text => Encoding.UTF8.GetString(data).TrimStart('\uFEFF');
}

/// <summary>One fetch of a packaged asset or a web address, handed to the caller once it has ended.</summary>
public sealed class WebFetch(string url)
{
    public string url { get; } = url;
    public bool isDone { get; internal set; }

    /// <summary>Why the fetch failed; none when it worked.</summary>
    public string? error { get; internal set; }

    /// <summary>What arrived; none when the fetch failed.</summary>
    public DownloadHandler? downloadHandler { get; internal set; }

    /// <summary>The received text; empty when the fetch failed.</summary>
    public string text => downloadHandler?.text ?? "";
}
