using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The player state's skin operations by <see cref="SkinKind"/>, so the three tabs share one
/// body of code. Everything goes through <see cref="RootManager"/>; without one (a bare test
/// scene) reads answer the defaults and writes do nothing.
/// </summary>
public static class SkinStore
{
    static readonly string[] s_balls = Enum.GetNames<SkinBall>();
    static readonly string[] s_characters = Enum.GetNames<SkinCharacter>();
    static readonly string[] s_themes = Enum.GetNames<SkinTheme>();

    /// <summary>The member names of a kind, by skin number.</summary>
    public static IReadOnlyList<string> Names(SkinKind kind) => kind switch
    {
        SkinKind.Character => s_characters,
        SkinKind.Theme => s_themes,
        _ => s_balls,
    };

    public static string NameOf(SkinKind kind, int skin)
    {
        var names = Names(kind);
        return (uint)skin < (uint)names.Count ? names[skin] : skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int Current(SkinKind kind) => RootManager.Instance is not { } root ? 0 : kind switch
    {
        SkinKind.Character => (int)root.CurrentSkinCharacter,
        SkinKind.Theme => (int)root.CurrentSkinTheme,
        _ => (int)root.CurrentSkinBall,
    };

    public static void SetCurrent(SkinKind kind, int skin)
    {
        if (RootManager.Instance is not { } root) return;
        switch (kind)
        {
            case SkinKind.Character: root.CurrentSkinCharacter = (SkinCharacter)skin; break;
            case SkinKind.Theme: root.CurrentSkinTheme = (SkinTheme)skin; break;
            default: root.CurrentSkinBall = (SkinBall)skin; break;
        }
    }

    /// <summary>The skin is owned (or equipped); the Default skin always is.</summary>
    public static bool IsOwned(SkinKind kind, int skin) => skin == 0 || (RootManager.Instance is { } root && kind switch
    {
        SkinKind.Character => root.IsSkinOwned((SkinCharacter)skin),
        SkinKind.Theme => root.IsSkinOwned((SkinTheme)skin),
        _ => root.IsSkinOwned((SkinBall)skin),
    });

    public static void SetSkinState(SkinKind kind, int skin, SkinState state)
    {
        if (RootManager.Instance is not { } root) return;
        switch (kind)
        {
            case SkinKind.Character: root.SetSkinState((SkinCharacter)skin, state); break;
            case SkinKind.Theme: root.SetSkinState((SkinTheme)skin, state); break;
            default: root.SetSkinState((SkinBall)skin, state); break;
        }
    }

    /// <summary>A gift: a locked skin becomes owned and is stored. False when it was owned already.</summary>
    public static bool Grant(SkinKind kind, int skin) => RootManager.Instance is { } root && kind switch
    {
        SkinKind.Character => root.OpenSkin((SkinCharacter)skin),
        SkinKind.Theme => root.OpenSkin((SkinTheme)skin),
        _ => root.OpenSkin((SkinBall)skin),
    };

    public static int GetCurrentAds(SkinKind kind, int skin) => RootManager.Instance is not { } root ? 0 : kind switch
    {
        SkinKind.Character => root.GetCurrentAdsSkin((SkinCharacter)skin),
        SkinKind.Theme => root.GetCurrentAdsSkin((SkinTheme)skin),
        _ => root.GetCurrentAdsSkin((SkinBall)skin),
    };

    public static void SetCurrentAds(SkinKind kind, int skin, int ads)
    {
        if (RootManager.Instance is not { } root) return;
        switch (kind)
        {
            case SkinKind.Character: root.SetCurrentAdsSkin((SkinCharacter)skin, ads); break;
            case SkinKind.Theme: root.SetCurrentAdsSkin((SkinTheme)skin, ads); break;
            default: root.SetCurrentAdsSkin((SkinBall)skin, ads); break;
        }
    }
}
