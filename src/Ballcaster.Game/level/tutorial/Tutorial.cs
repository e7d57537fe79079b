using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>
/// A hint that leads a newcomer: a scene object on a canvas, placed over a board point or at an
/// anchored position of its parent, and destroyed by its owner when the player does what it shows.
/// </summary>
public class Tutorial : Behaviour
{
    /// <summary>Places the hint over world point <paramref name="target"/> as the main camera shows it.</summary>
    public void ShowWithPosition(Vector2 target)
    {
        var parent = Transform.Parent as RectTransform;
        if (GameObject.RectTransform is null || parent is null || Camera.Main is not { } camera || Canvas.RootCanvasOf(Transform) is not { } canvas)
        {
            Transform.Position = new Vector3(target.X, target.Y, 0);
            return;
        }
        // The hint is anchored at its parent's centre: its anchored position is canvas units from there.
        var onCanvas = canvas.ScreenToCanvas(camera.WorldToScreen(target));
        var centre = canvas.ScreenToCanvas(parent.GetScreenRect().Center);
        ShowWithAnchoredPosition(onCanvas - centre);
    }

    /// <summary>Places the hint's rect at anchored position <paramref name="target"/> of its parent.</summary>
    public virtual void ShowWithAnchoredPosition(Vector2 target)
    {
        if (GameObject.RectTransform is { } rect) rect.AnchoredPosition = target;
        GameObject.SetActive(true);
    }
}
