namespace Ballcaster.Game.Core;

/// <summary>
/// The English words the game cannot do without, for when en.json itself is missing or broken:
/// enough to load, start a level and find the way back. Everything else shows its key.
/// </summary>
internal static class BuiltInTexts
{
    public static TextTable English { get; } = TextTable.FromPairs("built-in", new Dictionary<string, string>
    {
        [TextKeys.LoadingTitle] = "LOADING",
        [TextKeys.SaveFailing] = "Progress can't be saved right now — retrying",
        [TextKeys.Play] = "PLAY",
        [TextKeys.Back] = "BACK",
        [TextKeys.Go] = "GO!",
        [TextKeys.Ok] = "OK",
        [TextKeys.Yes] = "YES",
        [TextKeys.No] = "NO",
        [TextKeys.Close] = "CLOSE",
        [TextKeys.On] = "ON",
        [TextKeys.Off] = "OFF",
        [TextKeys.Home] = "HOME",
        [TextKeys.Replay] = "REPLAY",
        [TextKeys.Next] = "NEXT",
        [TextKeys.Resume] = "RESUME",
        [TextKeys.LevelTitle] = "LEVEL",
        [TextKeys.LevelCaption] = "LEVEL ",
        [TextKeys.PauseTitle] = "PAUSED",
        [TextKeys.Win] = "LEVEL COMPLETE",
        [TextKeys.Lose] = "LEVEL FAILED",
        [TextKeys.SettingsTitle] = "SETTINGS",
        [TextKeys.Sound] = "SOUND",
        [TextKeys.Music] = "MUSIC",
        [TextKeys.LanguageTitle] = "LANGUAGE",
        [TextKeys.English] = "ENGLISH",
        [TextKeys.Vietnamese] = "TIẾNG VIỆT",
    });
}
