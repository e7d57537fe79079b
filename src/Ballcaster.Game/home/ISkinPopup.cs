namespace Ballcaster.Game.Home;

/// <summary>
/// What the popup host needs of the skin screen: a later screen implements this on its behaviour
/// and is handed to <see cref="PopupManager.skinPopup"/> by the popup builder.
/// </summary>
public interface ISkinPopup
{
    /// <summary>Reads the stored skins (at start-up, and again for the ball tab after a change).</summary>
    void Initialize();

    bool IsShown { get; }

    void Show();

    void Hide();

    /// <summary>Opens tab 0 (balls), 1 (characters) or 2 (themes).</summary>
    void ActiveTab(int tab);

    /// <summary>Leaves the open tab (its tab number becomes −1).</summary>
    void UnActive();

    /// <summary>Points at the ball skins the player can buy with coins.</summary>
    void ShowSelecter();

    /// <summary>A locked ball, character or theme skin becomes owned (and is stored).</summary>
    void OpenSkin(Core.SkinBall skin);

    void OpenSkin(Core.SkinCharacter skin);

    void OpenSkin(Core.SkinTheme skin);
}
