using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Core;

// The chosen ball, character and theme skins, which skins are owned, and the videos watched towards each.
public sealed partial class RootManager
{
    readonly SkinShelf _balls = new(KEY_SKIN_BALL_, Enum.GetNames<SkinBall>());
    readonly SkinShelf _characters = new(KEY_SKIN_CHARACTER_, Enum.GetNames<SkinCharacter>());
    readonly SkinShelf _themes = new(KEY_SKIN_THEME_, Enum.GetNames<SkinTheme>());

    /// <summary>The equipped ball (stored). An unknown number is refused with a warning.</summary>
    public SkinBall CurrentSkinBall
    {
        get => (SkinBall)_balls.Current;
        set => SetCurrent(_balls, (int)value);
    }

    /// <summary>The equipped character (stored). An unknown number is refused with a warning.</summary>
    public SkinCharacter CurrentSkinCharacter
    {
        get => (SkinCharacter)_characters.Current;
        set => SetCurrent(_characters, (int)value);
    }

    /// <summary>The equipped board theme (stored). An unknown number is refused with a warning.</summary>
    public SkinTheme CurrentSkinTheme
    {
        get => (SkinTheme)_themes.Current;
        set => SetCurrent(_themes, (int)value);
    }

    /// <summary>Equipped, owned (the Default skin always is) or locked.</summary>
    public SkinState GetSkinState(SkinBall skin) => StateOf(_balls, (int)skin);
    public SkinState GetSkinState(SkinCharacter skin) => StateOf(_characters, (int)skin);
    public SkinState GetSkinState(SkinTheme skin) => StateOf(_themes, (int)skin);

    public bool IsSkinOwned(SkinBall skin) => StateOf(_balls, (int)skin) != SkinState.Locked;
    public bool IsSkinOwned(SkinCharacter skin) => StateOf(_characters, (int)skin) != SkinState.Locked;
    public bool IsSkinOwned(SkinTheme skin) => StateOf(_themes, (int)skin) != SkinState.Locked;

    /// <summary>Stores a skin's ownership state (Equipped is written when a skin is equipped and kept after).</summary>
    public void SetSkinState(SkinBall skin, SkinState state) => StoreState(_balls, (int)skin, state);
    public void SetSkinState(SkinCharacter skin, SkinState state) => StoreState(_characters, (int)skin, state);
    public void SetSkinState(SkinTheme skin, SkinState state) => StoreState(_themes, (int)skin, state);

    /// <summary>Gives a locked skin (daily or spin gift): stores it as owned. False when it was owned already.</summary>
    public bool OpenSkin(SkinBall skin) => Grant(_balls, (int)skin);
    public bool OpenSkin(SkinCharacter skin) => Grant(_characters, (int)skin);
    public bool OpenSkin(SkinTheme skin) => Grant(_themes, (int)skin);

    /// <summary>Rewarded videos watched towards a skin (stored).</summary>
    public int GetCurrentAdsSkin(SkinBall skin) => AdsOf(_balls, (int)skin);
    public int GetCurrentAdsSkin(SkinCharacter skin) => AdsOf(_characters, (int)skin);
    public int GetCurrentAdsSkin(SkinTheme skin) => AdsOf(_themes, (int)skin);

    public void SetCurrentAdsSkin(SkinBall skin, int ads) => StoreAds(_balls, (int)skin, ads);
    public void SetCurrentAdsSkin(SkinCharacter skin, int ads) => StoreAds(_characters, (int)skin, ads);
    public void SetCurrentAdsSkin(SkinTheme skin, int ads) => StoreAds(_themes, (int)skin, ads);

    /// <summary>Picture of the equipped ball.</summary>
    public Sprite? GetCurrentSkinBall => GetSpriteSkinBall(CurrentSkinBall);

    /// <summary>Picture of the equipped board theme.</summary>
    public Sprite? GetCurrentSkinTheme => GetSpriteSkinTheme(CurrentSkinTheme);

    /// <summary>Picture of any ball skin; the first picture for a skin without its own.</summary>
    public Sprite? GetSpriteSkinBall(SkinBall skinBall) => Picture(Content.SkinBallArt, (int)skinBall);

    /// <summary>Picture of any board theme; the first picture for a theme without its own.</summary>
    public Sprite? GetSpriteSkinTheme(SkinTheme skinTheme) => Picture(Content.SkinThemeArt, (int)skinTheme);

    void LoadSkins()
    {
        foreach (var shelf in new[] { _balls, _characters, _themes })
        {
            shelf.Current = ReadChoice(shelf.Prefix, 0, shelf.Count);
            for (int i = 0; i < shelf.Count; i++)
            {
                shelf.States[i] = ReadChoice(shelf.StateKey(i), (int)SkinState.Locked, (int)SkinState.Equipped + 1);
                shelf.Ads[i] = ReadAtLeast(shelf.AdsKey(i), 0, 0);
            }
        }
    }

    void SetCurrent(SkinShelf shelf, int skin)
    {
        if (!shelf.Has(skin))
        {
            Log.Warn(Invariant($"There is no skin {skin} under {shelf.Prefix}; the equipped skin stays {shelf.Current}."));
            return;
        }
        shelf.Current = skin;
        WriteInt(shelf.Prefix, skin);
    }

    static SkinState StateOf(SkinShelf shelf, int skin)
    {
        if (!shelf.Has(skin)) return SkinState.Locked;
        if (skin == shelf.Current) return SkinState.Equipped;
        return skin == 0 || shelf.States[skin] != (int)SkinState.Locked ? SkinState.Unlock : SkinState.Locked;
    }

    void StoreState(SkinShelf shelf, int skin, SkinState state)
    {
        if (!shelf.Has(skin) || state is < SkinState.Locked or > SkinState.Equipped)
        {
            Log.Warn(Invariant($"Skin {skin} under {shelf.Prefix} cannot take state {(int)state}; nothing stored."));
            return;
        }
        shelf.States[skin] = (int)state;
        WriteInt(shelf.StateKey(skin), (int)state);
    }

    bool Grant(SkinShelf shelf, int skin)
    {
        if (!shelf.Has(skin) || shelf.States[skin] != (int)SkinState.Locked) return false;
        StoreState(shelf, skin, SkinState.Unlock);
        return true;
    }

    static int AdsOf(SkinShelf shelf, int skin) => shelf.Has(skin) ? shelf.Ads[skin] : 0;

    void StoreAds(SkinShelf shelf, int skin, int ads)
    {
        if (!shelf.Has(skin)) return;
        shelf.Ads[skin] = NotNegative(ads, "A video count");
        WriteInt(shelf.AdsKey(skin), shelf.Ads[skin]);
    }

    static Sprite? Picture(IReadOnlyList<string> names, int index)
    {
        if (names.Count == 0) return null;
        string name = names[(uint)index < (uint)names.Count ? index : 0];
        return GameApp.Art.TryGet(name, out var sprite) ? sprite : null;
    }

    /// <summary>One kind of skin: its key prefix, member names, stored states and video counts.</summary>
    sealed class SkinShelf(string prefix, string[] names)
    {
        public string Prefix { get; } = prefix;
        public int Count => names.Length;
        public int[] States { get; } = new int[names.Length];
        public int[] Ads { get; } = new int[names.Length];
        public int Current { get; set; }

        public bool Has(int skin) => (uint)skin < (uint)names.Length;
        public string StateKey(int skin) => Prefix + names[skin];
        public string AdsKey(int skin) => Prefix + names[skin] + SKIN_CURRENT_ADS;
    }
}
