namespace Ballcaster.Editor.Scene;

/// <summary>How the editor was opened: where the catalogues are, where screenshots go, and the host's screenshot hook.</summary>
public sealed record EditorLaunch
{
    /// <summary>The folder holding normal.json and rescue.json.</summary>
    public required string CatalogueFolder { get; init; }

    /// <summary>Where the screenshot taker writes its files.</summary>
    public required string ShotFolder { get; init; }

    /// <summary>Seed of play-tests (the bot's verdict always plays seeds 1 to 5).</summary>
    public int? Seed { get; init; }

    /// <summary>Play-tests are played by the bot in the window (checks, and watching how the bot takes a level).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Saves the frame to a PNG at the given path, at the given multiple of the canvas size; null without a window.</summary>
    public Action<string, int>? SaveScreenshot { get; init; }
}
