namespace Ballcaster.Engine.Animation;

/// <summary>What a bone timeline moves.</summary>
internal enum RigBoneProperty
{
    Rotate,
    Translate,
    Scale,
}
