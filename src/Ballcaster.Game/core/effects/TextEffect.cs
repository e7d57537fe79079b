/*
 * Plays one floating text on its own object. ShowEffectText resets the object and starts the rise,
 * swell and fade; when the rise completes, the object is hidden and IsActive clears, which lets
 * the manager hand it out again. Stop ends a flight early and does nothing when idle.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Rewards;

/// <summary>A short text (a reward, a bonus) that rises, swells a little and fades away.</summary>
public sealed class TextEffect : Behaviour
{
    /// <summary>How far the text rises, in fly units (one board unit).</summary>
    public const float Rise = FlySpace.UnitsPerWorldUnit;

#pragma warning disable CA1051 // set by the owner and the template
    public TextEffectManager? textEffectManager;
    public Label? label;
#pragma warning restore CA1051

    /// <summary>
    /// Raised by each start and stop, so a completion left over from an earlier flight finds
    /// another number and cannot hide the current one.
    /// </summary>
    int _run;

    public bool IsActive { get; private set; }

    public void ShowEffectText(string content, Vector2 position, Color? color = null)
    {
        var rect = GameObject.RectTransform!;
        IsActive = true;
        int run = ++_run;
        rect.DoKill();
        rect.AnchoredPosition = position;
        rect.LocalScale = new Vector3(0.6f, 0.6f, 1);
        if (label is not null)
        {
            label.Text = content;
            // Set on each show because the previous flight may have faded the label out.
            var c = color ?? Color.White;
            label.Color = c;
            label.DoKill();
        }
        GameObject.SetActive(true);
        float seconds = textEffectManager?.speed ?? TextEffectManager.DefaultSpeed;
        rect.DoAnchorPosY(position.Y + Rise, seconds).SetEase(Ease.OutSine).SetUpdate(true)
            .OnComplete(() =>
            {
                if (run != _run) return;
                GameObject.SetActive(false);
                IsActive = false;
            });
        // At the default 0.8 seconds the swell ends at 0.24, and the fade runs from 0.44 to 0.8,
        // finishing together with the rise.
        rect.DoScale(1f, seconds * 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        label?.DoFade(0f, seconds * 0.45f).SetDelay(seconds * 0.55f).SetUpdate(true);
    }

    /// <summary>Hides the text at once.</summary>
    public void Stop()
    {
        if (!IsActive) return;
        _run++;
        GameObject.RectTransform?.DoKill();
        label?.DoKill();
        GameObject.SetActive(false);
        IsActive = false;
    }
}
