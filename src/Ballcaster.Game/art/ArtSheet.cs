namespace Ballcaster.Game.Art;

/// <summary>
/// Families of atlas pages, by where their pieces are shown: a page is painted and uploaded only
/// once something draws from it, so a screen holds the families it shows and no others.
/// </summary>
internal enum ArtSheet
{
    /// <summary>The board's world art: bricks, balls, effects, items, particles.</summary>
    World,
    /// <summary>The rescue levels' world art: the hero, the beast and their props.</summary>
    Rescue,
    /// <summary>Screen art both the level and the home show: panels, buttons, icons, boosters, banners.</summary>
    Ui,
    /// <summary>Screen art only the home shows: its bar and tabs, the level lists, gifts, skin cards.</summary>
    Home,
    /// <summary>The building's rooms and furniture.</summary>
    Building,
    /// <summary>Full-screen pictures, each on a page of its own.</summary>
    Backdrop,
}
