using System.Diagnostics;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>Settings of the desktop substitutes for the host SDK and the analytics kit.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The game's data folder, which receives analytics.jsonl; none keeps analytics in the log only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The host channel the desktop reports, which picks the entry of gameconfig.json.</summary>
    public string Channel { get; init; } = DesktopCoreManager.Channel;

    /// <summary>The host project id the desktop reports.</summary>
    public string ProjectId { get; init; } = "0";

    /// <summary>Draws the ad overlays and placeholders.</summary>
    public IAdPresenter AdPresenter { get; init; } = new UiAdPresenter();

    /// <summary>Starts a process; tests replace it. Usually <see cref="Process.Start(ProcessStartInfo)"/>.</summary>
    public Func<ProcessStartInfo, bool>? StartProcess { get; init; }

    /// <summary>The wall clock stamped on analytics lines.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;
}
