namespace Ballcaster.Game.Sound.Music;

/// <summary>A composed loop, part by part, before it is played.</summary>
internal sealed class Score
{
    public List<NoteEvent> Pad { get; } = [];
    public List<NoteEvent> Bass { get; } = [];
    public List<NoteEvent> Arp { get; } = [];
    public List<NoteEvent> Lead { get; } = [];
    public List<DrumHit> Drums { get; } = [];
}
