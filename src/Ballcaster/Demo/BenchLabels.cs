/*
 * Draws a swaying grid of short texts straight into the overlay's draw list while the component is
 * enabled. Start formats the strings once, and DrawOverlay only reads them, so string formatting
 * adds nothing to the cost of a frame.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Demo;

/// <summary>Draws a grid of short labels (each text made once, as real labels keep theirs).</summary>
public sealed class BenchLabels : Behaviour, IOverlayDrawer
{
    string[] _texts = [];

    /// <summary>
    /// Read in Start alone; a later change does not alter the grid.
    /// </summary>
    public int Count { get; set; } = 300;
    public int OverlayOrder => 0;

    protected override void OnEnable() => World.Current.Service<RenderPipeline>().AddOverlay(this);
    protected override void OnDisable() => World.Current.Service<RenderPipeline>().RemoveOverlay(this);

    protected override void Start()
    {
        _texts = new string[Count];
        for (int i = 0; i < Count; i++) _texts[i] = i % 3 == 0 ? "Cấp " + i.ToString(CultureInfo.InvariantCulture) : "HP " + (i * 7).ToString(CultureInfo.InvariantCulture);
    }

    public void DrawOverlay(DrawList list)
    {
        float t = Time.GameTime;
        for (int i = 0; i < _texts.Length; i++)
        {
            // Ten columns, 105 px apart, with rows 62 px apart: i = 23 is column 3, row 2, so x =
            // 335 before a sway of up to 6, and y = 164.
            float x = 20 + (i % 10) * 105 + MathF.Sin(t + i) * 6, y = 40 + (i / 10) * 62;
            list.Text(_texts[i], new Vector2(x, y), 30 + (i % 3) * 8, Color.White, bold: i % 2 == 0, outlineWidth: i % 4 == 0 ? 2 : 0, outlineColor: Color.Black);
        }
    }
}
