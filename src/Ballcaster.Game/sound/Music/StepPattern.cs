namespace Ballcaster.Game.Sound.Music;

/// <summary>Reads the sixteen-step pattern strings of an arrangement.</summary>
internal static class StepPattern
{
    public const int StepsPerBar = 16;
    public const float BeatsPerStep = 0.25f;

    /// <summary>Each onset: its step, how many steps it lasts (itself plus following '-'), and its letter.</summary>
    public static IEnumerable<(int Step, int Steps, char Symbol)> Onsets(string pattern)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (c == '.' || c == '-' || c == ' ') continue;
            int len = 1;
            while (i + len < pattern.Length && pattern[i + len] == '-') len++;
            yield return (i, len, c);
        }
    }

    public static float Velocity(char symbol) => symbol switch
    {
        'X' => 1f,
        'x' => 0.75f,
        'o' => 0.45f,
        _ => char.IsUpper(symbol) ? 1f : 0.6f,
    };
}
