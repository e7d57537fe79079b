using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Animation;

/// <summary>The shape of the move from one key to the next; the default is linear.</summary>
public readonly record struct RigCurve(RigCurveKind Kind, Ease Ease = Ease.Linear)
{
    public static RigCurve Linear => default;
    public static RigCurve Stepped => new(RigCurveKind.Stepped);
    public static RigCurve Eased(Ease ease) => ease == Ease.Linear ? default : new(RigCurveKind.Eased, ease);

    /// <summary>Shaped progress between two keys for linear progress <paramref name="f"/>.</summary>
    public float Apply(float f) => Kind switch
    {
        RigCurveKind.Stepped => 0f,
        RigCurveKind.Eased => EaseFunctions.Evaluate(Ease, f),
        _ => f,
    };

    /// <summary>The name used in rig files: "linear", "stepped" or an ease name such as "OutQuad".</summary>
    public string Name => Kind switch
    {
        RigCurveKind.Stepped => "stepped",
        RigCurveKind.Eased => Ease.ToString(),
        _ => "linear",
    };

    public static bool TryParse(string? text, out RigCurve curve)
    {
        curve = default;
        if (string.IsNullOrWhiteSpace(text) || text.Equals("linear", StringComparison.OrdinalIgnoreCase)) return true;
        if (text.Equals("stepped", StringComparison.OrdinalIgnoreCase)) { curve = Stepped; return true; }
        if (Enum.TryParse<Ease>(text, ignoreCase: true, out var ease) && Enum.IsDefined(ease) && !char.IsDigit(text[0]))
        {
            curve = Eased(ease);
            return true;
        }
        return false;
    }

    public override string ToString() => Name;
}
