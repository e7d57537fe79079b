using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// Screen configuration and start-up. This part holds the screen measurements every layout divides
/// by; the scene object that owns the start-up sequence is the other part of this class.
/// </summary>
public partial class GameConfig
{
    public const int TargetFrameRate = 60;

    /// <summary>The design screen the layouts are made for.</summary>
    public const float ReferenceWidth = 1080f;

    /// <inheritdoc cref="ReferenceWidth"/>
    public const float ReferenceHeight = 1920f;

    public const string KeyScreenWidth = "SCREEN_WIDTH";
    public const string KeyScreenHeight = "SCREEN_HEIGHT";

    // Per thread, like the engine's worlds, so games run side by side measure their own screens.
    [ThreadStatic] static Vector2 t_screenSize;
    [ThreadStatic] static float t_ratioScaleScreen;
    [ThreadStatic] static Func<Vector2?>? t_currentScreen;

#pragma warning disable CA1051 // the tuning field's stored name
    /// <summary>Screen size at creation, kept for display while debugging.</summary>
    public Vector2 debugSize;
#pragma warning restore CA1051

    /// <summary>
    /// Where the current screen size comes from; the engine world's screen by default, nothing when
    /// no world is running.
    /// </summary>
    public static Func<Vector2?> CurrentScreen
    {
        get => t_currentScreen ?? DefaultCurrentScreen;
        set => t_currentScreen = value;
    }

    /// <summary>
    /// The largest screen size seen, in pixels. Reading it first grows it to the current screen and
    /// stores any growth, so a window that shrinks keeps its larger layout size.
    /// </summary>
    public static Vector2 ScreenSize
    {
        get
        {
            if (CurrentScreen() is Vector2 current)
            {
                if (current.X > t_screenSize.X)
                {
                    t_screenSize.X = current.X;
                    MyPref.SetInt(KeyScreenWidth, (int)current.X);
                }
                if (current.Y > t_screenSize.Y)
                {
                    t_screenSize.Y = current.Y;
                    MyPref.SetInt(KeyScreenHeight, (int)current.Y);
                }
            }
            return t_screenSize;
        }
        set => t_screenSize = value;
    }

    /// <summary>
    /// How much taller than the design screen the screen is, relative to its width (1 on 1080 × 1920,
    /// 1.21875 on 1080 × 2340). Computed on first use; until a real screen size is known it reads 1.
    /// </summary>
    public static float RatioScaleScreen
    {
        get
        {
            if (t_ratioScaleScreen > 0f) return t_ratioScaleScreen;
            var size = ScreenSize;
            if (!HasArea(size)) return 1f;
            t_ratioScaleScreen = ScreenRatio(size.X, size.Y);
            return t_ratioScaleScreen;
        }
        set => t_ratioScaleScreen = value;
    }

    /// <summary>
    /// 1080 ÷ (width ÷ height) ÷ 1920 in floating point. A size without area (a minimised window
    /// reports 0) gives 1 instead of a division by zero.
    /// </summary>
    public static float ScreenRatio(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f) || !float.IsFinite(width) || !float.IsFinite(height)) return 1f;
        return ReferenceWidth / (width / height) / ReferenceHeight;
    }

    /// <summary>The stored size grown, component by component, to <paramref name="current"/>.</summary>
    public static Vector2 GrowScreenSize(Vector2 stored, Vector2 current) => Vector2.Max(stored, current);

    /// <summary>
    /// Once loading has finished: reads the stored size, grows it to the current screen (storing the
    /// growth), and recomputes the ratio from it.
    /// </summary>
    public static void RefreshScreen()
    {
        var stored = new Vector2(MyPref.GetInt(KeyScreenWidth, 0), MyPref.GetInt(KeyScreenHeight, 0));
        var grown = CurrentScreen() is Vector2 current ? GrowScreenSize(stored, current) : stored;
        if (grown.X > stored.X) MyPref.SetInt(KeyScreenWidth, (int)grown.X);
        if (grown.Y > stored.Y) MyPref.SetInt(KeyScreenHeight, (int)grown.Y);
        t_screenSize = grown;
        t_ratioScaleScreen = HasArea(grown) ? ScreenRatio(grown.X, grown.Y) : 0f;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Screen Size -- {grown} -- {RatioScaleScreen}"));
    }

    /// <summary>Forgets the measured screen and measures the engine's screen again (tests).</summary>
    public static void ResetScreen()
    {
        t_screenSize = Vector2.Zero;
        t_ratioScaleScreen = 0f;
        t_currentScreen = null;
    }

    static bool HasArea(Vector2 size) => size.X > 0f && size.Y > 0f;

    static Vector2? DefaultCurrentScreen() =>
        World.CurrentOrNull is { } world ? new Vector2(world.Screen.Width, world.Screen.Height) : null;
}
