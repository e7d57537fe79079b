/*
 * Creates the dialog host with its canvas, then fills it one dialog at a time. The builders shown
 * here follow one pattern: Window makes a hidden window and hands back its panel, a content
 * component is added to that panel, and pictures, texts and buttons are placed on it and wired to
 * the content or the host. Each then stores the content, the window and its main button in the
 * host's fields, which is how the host reaches them later. Nothing is shared between the builders
 * except the host, the root transform and the size settings.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Builds the dialog host and every dialog it shows, with their layout in one place: panel sizes,
/// where the buttons sit, text sizes. Positions are canvas units from the panel's centre (y up)
/// of the 1080 × 1920 design.
/// </summary>
public sealed partial class DialogManagerBuilder
{
    public int SortOrder { get; init; } = DialogManager.DefaultSortOrder;
    public float BackdropAlpha { get; init; } = 0.66f;
    public float TitleSize { get; init; } = 66f;
    public float BodySize { get; init; } = 48f;

    /// <summary>
    /// Sizes change only the panel, since the children sit at fixed offsets from its centre. The
    /// settings panel, 1330 high, reaches from -665 to 665, and its lowest text ends at -585, so a
    /// height under 1170 would leave that text outside.
    /// </summary>
    public Vector2 SettingsSize { get; init; } = new(880, 1330);
    public Vector2 LanguageSize { get; init; } = new(860, 760);
    public Vector2 RewardSize { get; init; } = new(820, 1000);
    public Vector2 PlaySize { get; init; } = new(900, 1340);
    public Vector2 MessageSize { get; init; } = new(820, 660);
    public Vector2 RateSize { get; init; } = new(880, 880);

    /// <summary>The preview's frame inside the level-start dialog, and where it sits.</summary>
    public Vector2 PreviewFrame { get; init; } = new(640, 720);
    public Vector2 PreviewOffset { get; init; } = new(0, 110);
    /// <summary>Pixels the x range of a level spans in the preview.</summary>
    public float PreviewWidth { get; init; } = 540f;

    /// <summary>Side of the box a reward's picture is fitted into.</summary>
    public float RewardIconBox { get; init; } = 250f;

    /// <summary>
    /// Returns the host already active, with its dialogs built. The init properties are read during
    /// this call, so a builder makes dialogs with the values it was created with.
    /// </summary>
    public DialogManager Build(Transform? parent)
    {
        var go = GameObject.CreateUI(DialogManager.ObjectName, parent);
        // Built inactive so every reference is in place before the host wakes up.
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        // The same 1080 × 1920 the offsets below are written for; another value here would rescale
        // all dialogs against their design.
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        var host = go.AddComponent<DialogManager>();
        host.canvas = canvas;
        var root = go.Transform;

        BuildSettings(host, root);
        BuildLanguage(host, root);
        BuildReward(host, root);
        BuildPlay(host, root);
        BuildMessage(host, root);
        BuildYesNo(host, root);
        BuildRate(host, root);

        // Activation stays after the last builder: a dialog built below this line would be missing
        // when the host wakes.
        go.SetActive(true);
        return host;
    }

    /// <summary>A hidden dialog window: backdrop, the panel that pops, and the back key's handler.</summary>
    DialogWindow Window(Transform parent, string name, Vector2 size, Action? back, out Transform panel, Vector2 offset = default)
    {
        var window = DialogKit.Window(parent, name, size, BackdropAlpha, out panel, offset);
        // The callers shown pass the same host method that their close or confirm button calls, so
        // the back key and the button leave the dialog the same way. Null leaves the window
        // without a back action.
        window.Back = back;
        return window;
    }

    /// <summary>
    /// Adds the button to the window's list of popping buttons and returns it, so the call can wrap
    /// the line that creates the button. The list keeps the order of the calls.
    /// </summary>
    static Button Pops(DialogWindow window, Button button)
    {
        window.popButtons.Add(button.Transform);
        return button;
    }

    /// <summary>
    /// Stacks five rows 155 apart, from y 410 down to -210. A row is 134 high, which leaves a gap
    /// of 21; a sixth row at -365 would run into the buttons at -400.
    /// </summary>
    void BuildSettings(DialogManager host, Transform root)
    {
        var window = Window(root, DialogManager.SettingName, SettingsSize, host.DisableSettingDialog, out var panel);
        var content = panel.GameObject.AddComponent<DialogSetting>();
        DialogKit.Localize(DialogKit.Ribbon(panel, 640, TitleSize), TextKeys.SettingsTitle);

        // The content gets both pictures of each pair because the rows and switches below are
        // created with the "on" picture, whatever the player's setting is.
        content.on = DialogKit.Art(ArtNames.Ui.ToggleOn);
        content.off = DialogKit.Art(ArtNames.Ui.ToggleOff);
        content.soundOnIcon = DialogKit.Art(ArtNames.Icons.SoundOn);
        content.soundOffIcon = DialogKit.Art(ArtNames.Icons.SoundOff);
        content.musicOnIcon = DialogKit.Art(ArtNames.Icons.MusicOn);
        content.musicOffIcon = DialogKit.Art(ArtNames.Icons.MusicOff);

        content.noDeviceNotice = NoDeviceNotice(panel);
        // Sound and music keep their row icon because they have an on and an off picture; the
        // other rows discard it.
        var soundRow = Row(panel, "Sound", 410, ArtNames.Icons.SoundOn, TextKeys.Sound, out content.soundIcon);
        content.btnSound = Switch(window, soundRow, "SoundSwitch", content.Btn_SetSound, out content.btnSoundText);
        var musicRow = Row(panel, "Music", 255, ArtNames.Icons.MusicOn, TextKeys.Music, out content.musicIcon);
        content.btnMusic = Switch(window, musicRow, "MusicSwitch", content.Btn_SetMusic, out content.btnMusicText);
        var motionRow = Row(panel, "ReducedMotion", 100, ComfortArtNames.MotionIcon, TextKeys.ReducedMotion, out _);
        content.btnReducedMotion = Switch(window, motionRow, "ReducedMotionSwitch", content.Btn_SetReducedMotion, out content.btnReducedMotionText);
        var paletteRow = Row(panel, "ColorBlind", -55, ComfortArtNames.PaletteIcon, TextKeys.ColorBlind, out _);
        content.btnColorBlind = Switch(window, paletteRow, "ColorBlindSwitch", content.Btn_SetColorBlind, out content.btnColorBlindText);
        var languageRow = Row(panel, "Language", -210, ArtNames.Icons.Language, TextKeys.SettingsLanguage, out _);
        // The caption starts empty and is handed to the content as languageText. The button covers
        // x 70 to 360 of the row, starting just where the row's name ends (-80 + 150 = 70).
        var language = Pops(window, DialogKit.Button(languageRow, "LanguageButton", ArtNames.Ui.ButtonBlue, new Vector2(290, 104), new Vector2(215, 0), "", fontSize: 40));
        language.OnClick.AddListener(content.ActiveLanguageDialog);
        content.languageText = DialogKit.CaptionOf(language);

        // Two buttons 360 wide at x -190 and 190 leave 20 between them and end at ±370, flush with
        // the 740 wide rows above.
        var rate = Pops(window, DialogKit.Button(panel, "RateButton", ArtNames.Ui.ButtonOrange, new Vector2(360, 140), new Vector2(-190, -400), TextKeys.RateTitle, ArtNames.Icons.StarFull, 48));
        rate.OnClick.AddListener(content.Btn_RateUs);
        content.btnRate = rate.GameObject.AddComponent<CanvasGroup>();
        var contact = Pops(window, DialogKit.Button(panel, "ContactButton", ArtNames.Ui.ButtonBlue, new Vector2(360, 140), new Vector2(190, -400), TextKeys.ContactUs, ArtNames.Icons.Arrow, 48));
        contact.OnClick.AddListener(content.Btn_Contact);

        var version = DialogKit.Text(panel, "Version", "", 34, new Vector2(600, 60), new Vector2(0, -555));
        version.Color = DialogKit.Ink.WithAlpha(0.55f);
        // The version goes in as an argument of the localized text instead of being joined to it,
        // so the wording around it stays with the translation.
        DialogKit.Localize(version, TextKeys.Version, Utils.ApplicationVersion);

        var close = Pops(window, DialogKit.CloseButton(panel));
        close.OnClick.AddListener(host.DisableSettingDialog);
        host.settingDialog = content;
        host.settingRoot = window;
        host.btnCloseSetting = close;
    }

    /// <summary>The line between the title and the sound switch that says no sound device opened.</summary>
    static GameObject NoDeviceNotice(Transform panel)
    {
        // Covers y 506 to 590, just above the sound row, whose top edge is at 410 + 67 = 477.
        var notice = DialogKit.Node(panel, "NoSoundDevice", new Vector2(740, 84), new Vector2(0, 548));
        DialogKit.Icon(notice, "Icon", ArtNames.Icons.SoundOff, 58, new Vector2(-335, 0)).Color = DialogKit.Ink.WithAlpha(0.75f);
        var text = DialogKit.Text(notice, "Text", "", 34, new Vector2(640, 84), new Vector2(35, 0));
        text.Color = DialogKit.Ink.WithAlpha(0.75f);
        text.Alignment = TextAnchor.MiddleLeft;
        DialogKit.Localize(text, TextKeys.NoSoundDevice);
        // Starts hidden and takes no part in the layout of the rows, so showing it moves nothing.
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>A settings row: an inset with an icon and a name; returns the inset for the control on its right.</summary>
    static Transform Row(Transform panel, string name, float y, string icon, string captionKey, out Image iconImage)
    {
        // The y given is the row's centre on the panel; what is put inside the row is placed from
        // the row's own centre.
        var inset = DialogKit.Inset(panel, name + "Row", new Vector2(740, 134), new Vector2(0, y));
        var disc = DialogKit.Image(inset.Transform, "IconBack", ArtNames.Ui.ButtonRound, new Vector2(104, 104), new Vector2(-300, 0));
        disc.PreserveAspect = true;
        iconImage = DialogKit.Icon(disc.Transform, "Icon", icon, 60, new Vector2(0, 3));
        var label = DialogKit.Text(inset.Transform, "Name", "", 46, new Vector2(300, 90), new Vector2(-80, 0));
        label.Alignment = TextAnchor.MiddleLeft;
        // The comfort switches have long names (in Vietnamese most of all): they shrink to fit.
        label.BestFit = true;
        label.BestFitMinSize = 26;
        // The upper limit equals the label's normal size, so short names keep 46 and only long
        // ones shrink, down to 26.
        label.BestFitMaxSize = 46;
        DialogKit.Localize(label, captionKey);
        return inset.Transform;
    }

    /// <summary>
    /// Builds the switch from a track picture with a knob as its child, and a text beside it. It
    /// returns the track's image rather than the button, and the content keeps that image and the
    /// text.
    /// </summary>
    static Image Switch(DialogWindow window, Transform row, string name, Action onClick, out Label text)
    {
        var image = DialogKit.Image(row, name, ArtNames.Ui.ToggleOn, new Vector2(160, 80), new Vector2(255, 0));
        // The button is added to this image and has no other surface, so the image itself must
        // receive the taps.
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        // The switch clicks after it flips, so turning sound on is heard and turning it off is not.
        button.PlaysClickSound = false;
        button.OnClick.AddListener(onClick);
        DialogKit.Image(image.Transform, "Knob", ArtNames.Ui.ToggleKnob, new Vector2(72, 72), new Vector2(DialogSetting.KnobX, 0));
        text = DialogKit.Text(row, name + "Text", "", 40, new Vector2(140, 80), new Vector2(110, 0));
        // Registers the track directly, and the knob, being its child, pops along with it.
        window.popButtons.Add(image.Transform);
        return image;
    }

    void BuildLanguage(DialogManager host, Transform root)
    {
        var window = Window(root, DialogManager.LanguageName, LanguageSize, host.DisableLanguageDialog, out var panel);
        var content = panel.GameObject.AddComponent<DialogLanguage>();
        DialogKit.Localize(DialogKit.Ribbon(panel, 620, TitleSize), TextKeys.LanguageTitle);
        var vie = Choice(window, panel, "Vietnamese", -185, TextKeys.Vietnamese, "VI", content.SetLanguage_Vie);
        var eng = Choice(window, panel, "English", 185, TextKeys.English, "EN", content.SetLanguage_Eng);
        // Choice returns the card's centre, and adding 120 both ways puts the mark on the upper
        // right corner: the English card at (185, 60) gives (305, 180).
        content.vieMark = vie + new Vector2(120, 120);
        content.engMark = eng + new Vector2(120, 120);
        // One mark serves both cards. It starts on English, and the content holds its transform
        // and both positions.
        var mark = DialogKit.Icon(panel, "Selected", ArtNames.Icons.Check, 110, content.engMark);
        content.selected = mark.RectTransform;
        // The language is set by tapping a card; this button only calls the host's closing method.
        var ok = Pops(window, DialogKit.Button(panel, "Confirm", ArtNames.Ui.ButtonGreen, new Vector2(400, 150), new Vector2(0, -240), TextKeys.Ok));
        ok.OnClick.AddListener(host.DisableLanguageDialog);
        host.languageDialog = content;
        host.languageRoot = window;
        host.btnConfirmLanguage = ok;
    }

    /// <summary>
    /// Builds one tappable language card and returns its centre, from which the caller works out
    /// the mark's place. Cards are 320 wide, so x of -185 and 185 leaves 50 between them.
    /// </summary>
    static Vector2 Choice(DialogWindow window, Transform panel, string name, float x, string captionKey, string code, Action onClick)
    {
        var at = new Vector2(x, 60);
        var card = DialogKit.Image(panel, name, ArtNames.Ui.Card, new Vector2(320, 330), at, type: ImageType.Sliced);
        card.RaycastTarget = true;
        var button = card.GameObject.AddComponent<Button>();
        // The language manager clicks when it switches; the card must not click a second time.
        button.PlaysClickSound = false;
        button.OnClick.AddListener(onClick);
        var globe = DialogKit.Image(card.Transform, "Disc", ArtNames.Ui.ButtonRound, new Vector2(150, 150), new Vector2(0, 50));
        globe.PreserveAspect = true;
        DialogKit.Icon(globe.Transform, "Globe", ArtNames.Icons.Language, 84, new Vector2(0, 18));
        // The two cards share the globe; the language's own code tells them apart at a glance.
        var badge = DialogKit.Caption(globe.Transform, "Code", code, 50, new Vector2(120, 60), new Vector2(0, -42));
        badge.Color = DialogKit.Gold;
        var label = DialogKit.Text(card.Transform, "Name", "", 44, new Vector2(280, 80), new Vector2(0, -90));
        DialogKit.Localize(label, captionKey);
        window.popButtons.Add(card.Transform);
        return at;
    }

    /// <summary>
    /// Builds the picture, character and amount once, on top of each other where needed;
    /// DialogReward.Active then shows only those the gift calls for.
    /// </summary>
    void BuildReward(DialogManager host, Transform root)
    {
        var window = Window(root, DialogManager.RewardName, RewardSize, host.Disable_Reward_Dialog, out var panel);
        var content = panel.GameObject.AddComponent<DialogReward>();
        DialogKit.Localize(DialogKit.Ribbon(panel, 620, TitleSize), TextKeys.RewardTitle);
        var cheer = DialogKit.Caption(panel, "Congratulations", "", 58, new Vector2(700, 90), new Vector2(0, 320));
        cheer.Color = DialogKit.Gold;
        DialogKit.Localize(cheer, TextKeys.Congratulations);

        var glow = DialogKit.Image(panel, "Glow", ArtNames.Effects.Blast, new Vector2(560, 560), new Vector2(0, 50));
        glow.GameObject.AddComponent<UiSpinner>().DegreesPerSecond = 24f;
        // Has no picture yet: Active sets one for each gift, and FitIcon resizes the image to that
        // picture's shape.
        var icon = DialogKit.Image(panel, "Icon", null, new Vector2(RewardIconBox, RewardIconBox), new Vector2(0, 50));
        icon.PreserveAspect = true;
        var character = DialogKit.Image(panel, "Character", ArtNames.Ui.Character, new Vector2(230, 306), new Vector2(0, 40));
        character.PreserveAspect = true;
        // The pivot moves to the feet so that the idle bounce squashes the character towards the
        // ground instead of its middle. The position is set again afterwards because it now means
        // the feet, at y -110, and no longer the centre.
        character.RectTransform.Pivot = new Vector2(0.5f, 0f);
        character.RectTransform.AnchoredPosition = new Vector2(0, -110);
        var value = DialogKit.Caption(panel, "Value", "", 96, new Vector2(600, 130), new Vector2(0, -190));
        value.Color = DialogKit.Gold;

        // Must match the icon's box, as FitIcon sizes pictures by it: with 250, a 500 × 250
        // picture becomes 250 × 125.
        content.convertSize = RewardIconBox;
        content.coin = DialogKit.Art(ArtNames.Icons.Coin);
        // Position in these lists is the key: Active looks up boosters by the number of their type
        // and balls by skin number. Leaving out or reordering an entry would show the wrong
        // picture for those after it.
        foreach (var name in ArtNames.Boosters.ByType) content.boosters.Add(DialogKit.Art(name));
        foreach (var name in ArtNames.Balls.Skins) content.balls.Add(DialogKit.Art(name));
        // Indexed by character skin and clamped to the list, so with these 11 tints a skin of 15
        // gets the last one, index 10.
        content.characters.AddRange(CharacterTints);
        content.anim = character;
        content.icon = icon;
        content.iconRect = icon.RectTransform;
        content.valueText = value;
        // Has to follow the assignments above, because UnActiveAll skips references that are still
        // null and would leave those parts visible.
        content.UnActiveAll();

        var claim = Pops(window, DialogKit.Button(panel, "Claim", ArtNames.Ui.ButtonGreen, new Vector2(420, 156), new Vector2(0, -360), TextKeys.Claim));
        claim.OnClick.AddListener(host.Disable_Reward_Dialog);
        host.rewardDialog = content;
        host.rewardRoot = window;
        host.btnRewardClaim = claim;
    }

    /// <summary>Until the characters have their own rigs, each skin is the character picture in its own colour.</summary>
    static readonly Color[] CharacterTints =
    [
        Color.White, Color.Hex("#FFB36B"), Color.Hex("#C38BFF"), Color.Hex("#9BE7FF"), Color.Hex("#FF8A8A"), Color.Hex("#8AB4FF"),
        Color.Hex("#FFD36B"), Color.Hex("#7EF0B0"), Color.Hex("#FF9AE0"), Color.Hex("#D0D0D0"), Color.Hex("#B8E07A"),
    ];
}
