namespace Ballcaster.Game.Core;

/// <summary>
/// The two comfort switches of the settings dialog, stored with the sound and music switches.
/// Reduced motion takes the camera shake, the screen flashes and most particles out and shortens
/// slides; the colour-blind palette paints bricks in colours that stay apart for every kind of
/// colour vision and marks statuses with shapes. A settings file written before these switches
/// existed simply has no key for them, so both read as off.
/// </summary>
public static class Accessibility
{
    public const string KEY_REDUCED_MOTION = "KEY_REDUCED_MOTION";
    public const string KEY_COLOR_BLIND = "KEY_COLOR_BLIND";

    /// <summary>Share of a burst's particles kept with reduced motion.</summary>
    public const float ReducedParticleShare = 0.35f;

    /// <summary>Share of a slide's distance (and time) kept with reduced motion.</summary>
    public const float ReducedSlideShare = 0.25f;

    // Both are read in the thick of play (a brick's palette on every ball hit, every burst), so
    // each is kept and read from the store again only when the store has changed.
    [ThreadStatic] static KeptFlag t_reducedMotion;
    [ThreadStatic] static KeptFlag t_colorBlind;

    public static bool ReducedMotion
    {
        get => t_reducedMotion.Read(KEY_REDUCED_MOTION);
        set => MyPref.SetBool(KEY_REDUCED_MOTION, value);
    }

    public static bool ColorBlind
    {
        get => t_colorBlind.Read(KEY_COLOR_BLIND);
        set => MyPref.SetBool(KEY_COLOR_BLIND, value);
    }

    /// <summary>How many of <paramref name="count"/> particles a burst emits now (at least one of a non-empty burst).</summary>
    public static int Particles(int count) =>
        count <= 0 || !ReducedMotion ? count : Math.Max(1, (int)MathF.Round(count * ReducedParticleShare));

    /// <summary>A slide's distance or time now.</summary>
    public static float Slide(float value) => ReducedMotion ? value * ReducedSlideShare : value;
}
