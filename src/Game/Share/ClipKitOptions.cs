namespace InkDuel.Game.Share;

/// <summary>Settings of the desktop clip kit.</summary>
public sealed record ClipKitOptions
{
    /// <summary>The clip this run was opened with (the --shared-clip option); none for an ordinary run.</summary>
    public string? SharedClipPath { get; init; }

    /// <summary>Where shared clips go; none for the user's pictures folder.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>Where shared clips go when there is no pictures folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Starts the program that shows a folder; none for the system's file manager.</summary>
    public Func<System.Diagnostics.ProcessStartInfo, bool>? StartProcess { get; init; }
}
