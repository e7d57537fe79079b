using Ballcaster.Engine.Rendering;

namespace Ballcaster.Dev;

/// <summary>Where the demo screen puts things, in design-canvas pixels; the window tests look there.</summary>
public static class DemoLayout
{
    public static readonly Color BackgroundTop = Color.Hex("#1B2A4A");
    public static readonly Color BackgroundBottom = Color.Hex("#3A1F4D");
    public static readonly Color TextColor = Color.White;
    public static readonly Color ButtonIdle = Color.Hex("#2EBD6B");
    public static readonly Color ButtonClicked = Color.Hex("#F5A623");

    public const string EnglishText = "Hello! Level 1 — tap the button";
    public const string VietnameseText = "Xin chào! Cấp độ 1 — Đạt được ưu đãi";

    public const float LabelSize = 56f;
    /// <summary>The band the English label is drawn in.</summary>
    public static readonly RectF EnglishBox = new(40, 630, 1000, 90);
    /// <summary>The band the Vietnamese label is drawn in.</summary>
    public static readonly RectF VietnameseBox = new(40, 750, 1000, 90);
    /// <summary>A band the screen leaves empty (background only), to compare the label bands with.</summary>
    public static readonly RectF BlankBox = new(40, 880, 1000, 90);
    public static readonly RectF Button = new(290, 1300, 500, 160);
    public static readonly RectF StatusBox = new(40, 1530, 1000, 80);

    /// <summary>A clipped strip with dots running through it.</summary>
    public static readonly RectF Strip = new(140, 1650, 800, 100);
    public static readonly Color StripColor = Color.Hex("#10182E");
    /// <summary>A second clip inside the strip that reaches past its right and top edges: only the overlap shows.</summary>
    public static readonly RectF InnerClip = new(700, 1600, 380, 200);
    public static readonly Color InnerFill = Color.Hex("#19C3B1");
}
