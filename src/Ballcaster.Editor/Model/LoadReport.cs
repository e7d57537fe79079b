namespace Ballcaster.Editor.Model;

/// <summary>What a load did: whether a level was opened, and what the designer should know about it.</summary>
public sealed record LoadReport(bool Loaded, string Message, IReadOnlyList<string> Problems);
