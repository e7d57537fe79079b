using System.Globalization;

namespace Ballcaster.Game.Level.Bot;

/// <summary>How a level played by the bot ended.</summary>
public sealed record LevelRunResult(int Level, bool Won, int Turns, int Stars, IReadOnlyList<float> ShotAngles)
{
    /// <summary>The one line a headless autoplay run prints.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture, $"result: {(Won ? "win" : "loss")} level={Level} turns={Turns} stars={Stars}");
}
