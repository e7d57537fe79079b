/*
 * Assembles a counter for the UI from a sliced bar, an icon and a text label, then adds a
 * RollingCounter to the bar and hands it that label. The caller receives the label as the result,
 * and the icon's rectangle and the counter as out parameters.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

/// <summary>A coin or star counter: a dark pill with the icon at its left end and a rolling number.</summary>
internal static class CurrencyPill
{
    public static Label Build(Transform parent, string name, string icon, Vector2 size, Vector2 offset, out RectTransform iconRect, out RollingCounter counter, Vector2? anchor = null)
    {
        var pill = SceneUi.Image(parent, name, GameApp.Art.Get(ArtNames.Ui.CurrencyBar), Color.White, ImageType.Sliced);
        pill.RectTransform.Place(anchor ?? SceneUi.Center, size, offset, anchor ?? SceneUi.Center);
        pill.RaycastTarget = false;
        var picture = SceneUi.Image(pill.Transform, "Icon", GameApp.Art.Get(icon), Color.White);
        // The icon's side follows the pill's height and overshoots it: a height of 80 gives 92,
        // moved 13.8 past the left end. The label's 0.8 inset below depends on it too.
        float s = size.Y * 1.15f;
        picture.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(s, s), new Vector2(-s * 0.15f, 0), new Vector2(0, 0.5f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        iconRect = picture.RectTransform;
        var label = SceneUi.Label(pill.Transform, "Value", "0", size.Y * 0.55f, Color.White);
        label.RectTransform.Stretch(s * 0.8f, 6, 20, 10);
        label.RaycastTarget = false;
        counter = pill.GameObject.AddComponent<RollingCounter>();
        counter.label = label;
        return label;
    }
}
