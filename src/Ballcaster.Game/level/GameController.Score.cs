using Ballcaster.Game.Core;
using Ballcaster.Game.Level.Control;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

// Score and stars on the HUD (the numbers are in ShotScore).
public sealed partial class GameController
{
    /// <summary>Ratio of the bar above which the second star lights.</summary>
    public const float SecondStarAt = Control.ShotScore.SecondStarAt;

    /// <summary>Ratio of the bar above which the third star lights.</summary>
    public const float ThirdStarAt = Control.ShotScore.ThirdStarAt;

    /// <summary>The level's score, stars and the shot's broken-brick count.</summary>
    internal ShotScore ShotScore { get; }

    public float ScoreMax => ShotScore.ScoreMax;
    public float ScoreCurrent => ShotScore.ScoreCurrent;
    public float ScoreShown => ShotScore.ScoreShown;
    public int Stars => ShotScore.Stars;
    public int BrickBreak => ShotScore.BrickBreak;
    public int BrickMax => ShotScore.BrickMax;

    /// <summary>Shows the number and bar, lighting the star of the band reached.</summary>
    public void UI_Set_Score()
    {
        var (fill, lit) = ShotScore.Measure();
        if (lit > 0)
        {
            AudioManager.Instance?.Play(SoundType.StarCollect);
            inGameCanvasController?.LightStar(lit - 1);
        }
        inGameCanvasController?.SetScore((int)ShotScore.ScoreShown, fill);
    }

    /// <summary>Stars a displayed score earns on a level whose bar is full at <paramref name="scoreMax"/>.</summary>
    public static int StarsFor(float shown, float scoreMax) => Control.ShotScore.StarsFor(shown, scoreMax);

    /// <summary>Praises a shot that broke half or three quarters of the level's bricks.</summary>
    public void UI_Check_Score()
    {
        if (ShotScore.Praise() is { } praise) ActionController.Instance?.Play_Action(praise);
    }

    /// <summary>
    /// Shows the real score at once. The stars recorded for a win are the ones the final score
    /// earns, so the count-up must not lag behind when they are read.
    /// </summary>
    public void FinishScoreCountUp()
    {
        ShotScore.Finish();
        UI_Set_Score();
    }
}
