using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Scenes;

/// <summary>Builds a rig banner on a canvas: the rig player and the word label that rides it.</summary>
public static class BannerKit
{
    /// <summary>Height of the word's box, in canvas units.</summary>
    const float WordHeight = 150f;

    /// <summary>The banner parts as one atlas for the rig (they may sit on different atlas pages).</summary>
    public static SpriteAtlas Atlas(GameArtSet art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var first = art.Get(BannerArtNames.Ribbon);
        var atlas = new SpriteAtlas(first.Texture);
        foreach (var name in BannerArtNames.All) atlas.Add(art.Get(name));
        return atlas;
    }

    /// <summary>
    /// A banner centred on <paramref name="parent"/> at <paramref name="position"/>, inactive,
    /// wearing the English ribbon until it is dressed for the language it shows.
    /// </summary>
    public static RigCanvasSkeleton Create(Transform parent, string name, RigData rig, SpriteAtlas atlas, string text, float fontSize, Color ink, Vector2 position, out Label word)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), position, new Vector2(0.5f, 0.5f));
        var player = go.AddComponent<RigCanvasSkeleton>();
        player.UnitScale = BannerRigs.UnitScale;
        player.Initialize(rig, atlas, BannerRigs.SkinEng);
        var wordObject = GameObject.CreateUI("Word", go.Transform);
        wordObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(BannerRigs.WordWidth, WordHeight), Vector2.Zero, new Vector2(0.5f, 0.5f));
        word = wordObject.AddComponent<Label>();
        word.Text = text;
        word.FontSize = fontSize;
        word.Bold = true;
        word.Color = ink;
        word.Alignment = TextAnchor.MiddleCenter;
        word.WordWrap = false;
        word.BestFit = true;
        word.BestFitMinSize = fontSize * 0.45f;
        word.BestFitMaxSize = fontSize;
        word.OutlineWidth = fontSize * 0.1f;
        word.OutlineColor = new Color(0.12f, 0.06f, 0.26f, 1f);
        word.RaycastTarget = false;
        var rider = go.AddComponent<RigLabel>();
        rider.rig = player;
        rider.label = word;
        go.SetActive(false);
        return player;
    }

    /// <summary>
    /// A result banner (<see cref="RigGraphic"/>) on a panel: its word follows the language like the
    /// panel's other texts, and its rig keeps moving while the game is paused under the panel.
    /// </summary>
    public static RigGraphic Result(Transform parent, string name, RigData rig, string[] starts, string[] loops, string textKey, float fontSize, Color ink, Vector2 position, float scale, out Label word)
    {
        var player = Create(parent, name, rig, Atlas(GameApp.Art), Localization.Get(textKey), fontSize, ink, position, out word);
        player.UnscaledTime = true;
        player.GameObject.RectTransform!.LocalScale = new Vector3(scale, scale, 1);
        LocalizedLabel.Attach(word, textKey, "");
        var banner = player.GameObject.AddComponent<RigGraphic>();
        banner.skeletonGraphic = player;
        banner.animStarts = starts;
        banner.animLoops = loops;
        var label = word;
        banner.onSkin = skin =>
        {
            var rt = label.RectTransform;
            rt.SizeDelta = new Vector2(BannerRigs.WordWidthFor(skin), rt.SizeDelta.Y);
        };
        return banner;
    }
}
