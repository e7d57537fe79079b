namespace Ballcaster.Game.Art;

/// <summary>Names of the skin screen's and the board themes' painted sprites.</summary>
public static class SkinArtNames
{
    /// <summary>The frame around the equipped card (nine-slice, UI).</summary>
    public const string CardFrame = "skin_card_frame";

    /// <summary>The round spotlight a character stands in on its card (UI).</summary>
    public const string CharacterStage = "skin_character_stage";

    /// <summary>How many board themes are painted.</summary>
    public const int ThemeCount = 4;

    /// <summary>The backdrop of each theme, by theme number (theme 0 is the board's own).</summary>
    public static IReadOnlyList<string> ThemeBackgrounds { get; } = [ArtNames.Board.Background, "theme_background_1", "theme_background_2", "theme_background_3"];

    /// <summary>The side and top walls of each theme (nine-slice, world).</summary>
    public static IReadOnlyList<string> ThemeWalls { get; } = [ArtNames.Board.Wall, "theme_wall_1", "theme_wall_2", "theme_wall_3"];

    /// <summary>The HUD's top bar in each theme (nine-slice, UI).</summary>
    public static IReadOnlyList<string> ThemeTopBars { get; } = [ArtNames.Board.TopBar, "theme_top_bar_1", "theme_top_bar_2", "theme_top_bar_3"];

    /// <summary>The card picture of each theme: a small board in it (UI).</summary>
    public static IReadOnlyList<string> ThemeCards { get; } = ["theme_card_0", "theme_card_1", "theme_card_2", "theme_card_3"];

    /// <summary>Every name above.</summary>
    public static IReadOnlyList<string> All { get; } =
        [CardFrame, CharacterStage, .. ThemeBackgrounds, .. ThemeWalls, .. ThemeTopBars, .. ThemeCards];

    /// <summary>The theme's picture of <paramref name="names"/> for <paramref name="theme"/>, theme 0's for unknown numbers.</summary>
    public static string For(IReadOnlyList<string> names, int theme)
    {
        ArgumentNullException.ThrowIfNull(names);
        return names[(uint)theme < (uint)names.Count ? theme : 0];
    }
}
