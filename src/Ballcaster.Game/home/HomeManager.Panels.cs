using System.Numerics;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Home;

// The main view and its two side panels, which slide in from the screen's edges and out again.
public sealed partial class HomeManager
{
    void MeasurePanels()
    {
        if (mainLeftRect is not null)
        {
            _leftOn = mainLeftRect.AnchoredPosition;
            _leftOff = _leftOn - new Vector2(PanelSlide, 0);
        }
        if (mainRightRect is not null)
        {
            _rightOn = mainRightRect.AnchoredPosition;
            _rightOff = _rightOn + new Vector2(PanelSlide, 0);
        }
    }

    /// <summary>Shows the main view, the bar and the counters together.</summary>
    public void ActiveMain()
    {
        mainGroup?.SetActive(true);
        infoGroup?.SetActive(true);
        modeGroup?.SetActive(true);
    }

    public void UnActiveMain()
    {
        mainGroup?.SetActive(false);
        infoGroup?.SetActive(false);
        modeGroup?.SetActive(false);
    }

    /// <summary>Shows the main view and the bar (the counters too when <paramref name="withInfo"/>), the side panels sliding in from off screen.</summary>
    public void ActiveMainWithAnim(bool withInfo)
    {
        mainGroup?.SetActive(true);
        modeGroup?.SetActive(true);
        if (withInfo) infoGroup?.SetActive(true);
        ActiveRay();
        _leftTween.Kill();
        _rightTween.Kill();
        if (mainLeftRect is not null)
        {
            mainLeftRect.AnchoredPosition = _leftOff;
            _leftTween = mainLeftRect.DoAnchorPosX(_leftOn.X, PanelSlideSeconds).SetUpdate(true);
        }
        if (mainRightRect is not null)
        {
            mainRightRect.AnchoredPosition = _rightOff;
            _rightTween = mainRightRect.DoAnchorPosX(_rightOn.X, PanelSlideSeconds).SetUpdate(true);
        }
    }

    /// <summary>Slides the side panels out (a partial slide takes its share of the time), then hides the main view; hides the bar, and the counters when <paramref name="withInfo"/>.</summary>
    public void UnActiveMainWithAnim(bool withInfo)
    {
        UnActiveRay();
        if (withInfo) infoGroup?.SetActive(false);
        SlidePanelsOut(hideModeBar: true);
    }

    /// <summary>Seconds the panels take to slide out from where the left one is now.</summary>
    public float SlideOutSeconds()
    {
        if (mainLeftRect is null) return 0f;
        float d = (mainLeftRect.AnchoredPosition.X - _leftOff.X) / PanelSlide * PanelSlideSeconds;
        return Math.Clamp(d, 0f, PanelSlideSeconds);
    }

    void SlidePanelsOut(bool hideModeBar)
    {
        if (hideModeBar) modeGroup?.SetActive(false);
        _leftTween.Kill();
        _rightTween.Kill();
        float d = SlideOutSeconds();
        if (mainLeftRect is not null)
        {
            var left = mainLeftRect;
            _leftTween = left.DoAnchorPosX(_leftOff.X, d).SetUpdate(true).OnComplete(() =>
            {
                left.AnchoredPosition = _leftOn;
                // A mode change meanwhile may have brought the main view back.
                if (_currentMode != ModeMain || hideModeBar) mainGroup?.SetActive(false);
            });
        }
        else mainGroup?.SetActive(false);
        if (mainRightRect is not null)
        {
            var right = mainRightRect;
            _rightTween = right.DoAnchorPosX(_rightOff.X, d).SetUpdate(true).OnComplete(() => right.AnchoredPosition = _rightOn);
        }
    }

    /// <summary>The side panels are where they rest (no slide running).</summary>
    public bool PanelsSettled => !_leftTween.IsActive && !_rightTween.IsActive;
}
