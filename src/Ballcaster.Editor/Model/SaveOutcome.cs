namespace Ballcaster.Editor.Model;

/// <summary>Whether a save went through, and the sentence the editor shows for it.</summary>
public sealed record SaveOutcome(bool Saved, string Message, int LevelNumber = 0);
