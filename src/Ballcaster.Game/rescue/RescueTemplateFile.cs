namespace Ballcaster.Game.Rescue;

/// <summary>The scenario templates file: one template per rescue level, in level order.</summary>
public sealed class RescueTemplateFile
{
#pragma warning disable CA1051, CA1002, CA2227 // a content record
    public List<RescueTemplate> templates = new();
#pragma warning restore CA1051, CA1002, CA2227
}
