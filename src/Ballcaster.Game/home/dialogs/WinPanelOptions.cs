namespace Ballcaster.Game.Home;

/// <summary>What one opening of the win panel shows and whom it answers.</summary>
public sealed class WinPanelOptions
{
    /// <summary>Stars earned, 0-3 (values outside are clamped).</summary>
    public int Stars { get; init; }

    /// <summary>The level's number as the player reads it (1-based).</summary>
    public int Level { get; init; } = 1;

    /// <summary>Coins the win pays (shown as "+N").</summary>
    public int Coins { get; init; }

    public Action? OnNext { get; init; }
    public Action? OnReplay { get; init; }
    public Action? OnHome { get; init; }

    /// <summary>When above 1, a button offers the coins times this for a rewarded video (hidden when no video can be offered).</summary>
    public int VideoMultiplier { get; init; }

    /// <summary>Hears how the video offer ended: true when it paid (the panel then shows the multiplied coins).</summary>
    public Action<bool>? OnVideoBonus { get; init; }

    /// <summary>When given, the Claim button shows: it runs this (the coins fly into the currency bar) and goes, with the video offer.</summary>
    public Action? OnClaim { get; init; }

    /// <summary>When given, a button leads to the rescue level the win unlocked.</summary>
    public Action? OnRescue { get; init; }

    /// <summary>When given and no rescue level is offered, a button leads to the building.</summary>
    public Action? OnBuilding { get; init; }

    /// <summary>The win's gift is a free building item: it shows in place of the coins.</summary>
    public bool GiftInsert { get; init; }

    /// <summary>A rescue level was won (its banner does not count stars).</summary>
    public bool IsRescue { get; init; }
}
