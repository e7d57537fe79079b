namespace Ballcaster.Engine.Text;

/// <summary>The world's text measurer; an approximation until the host loads a real font.</summary>
public sealed class TextService
{
    public ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();
}
