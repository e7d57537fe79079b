/*
 * Plays level 1 twice with the same seed and checks that the bot wins quickly and that both games
 * match shot for shot.
 */
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Game.Tests.Level;

public sealed class BotTests
{
    [Fact]
    public void The_bot_wins_level_1_in_a_few_turns_and_the_same_seed_plays_the_same_game()
    {
        // Both games share this bot, so state carried over from the first game would show up as a
        // difference in the second.
        using var bot = new LevelBot(workers: 4, candidates: 15);
        var first = LevelRunner.Play(1, seed: 3, bot: bot, maxTurns: 30);
        var second = LevelRunner.Play(1, seed: 3, bot: bot, maxTurns: 30);

        Assert.True(first.Won, first.Line);
        Assert.InRange(first.Turns, 1, 12);
        Assert.InRange(first.Stars, 1, 3);
        Assert.Equal(first.Line, second.Line);
        Assert.Equal(first.ShotAngles, second.ShotAngles);
        Assert.Equal($"result: win level=1 turns={first.Turns} stars={first.Stars}", first.Line);
    }
}
