namespace Ballcaster.Engine.Animation;

/// <summary>How a key moves to the next one.</summary>
public enum RigCurveKind
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    /// <summary>Follows one of the tween eases.</summary>
    Eased,
}
