using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Core;

/// <summary>
/// Looks after saves the disk refused (a full disk, a data folder that went away, a file that is
/// not ours to write): it tries again every <see cref="RetrySeconds"/> of real time and shows a
/// small ribbon at the top of every screen while the player's progress is only in memory. The
/// player state flushes once more when it is torn down, so a normal exit after space came back
/// writes what was kept.
/// </summary>
public sealed class SaveWatch : Behaviour
{
    public const string ObjectName = "SaveNotice";

    /// <summary>Seconds of real time between tries while saving fails (real time: a paused game retries too).</summary>
    public const float RetrySeconds = 5f;

    /// <summary>Above dialogs, ads and the scene cover: the one thing the player must see while nothing is saved.</summary>
    public const int SortOrder = 2000;

#pragma warning disable CA1051 // scene references, set by the builder
    public GameObject? notice;
#pragma warning restore CA1051

    float _sinceTry;

    /// <summary>The ribbon is up.</summary>
    public bool IsNoticeShown => notice is { ActiveSelf: true };

    public static SaveWatch Create(Transform parent)
    {
        var root = GameObject.CreateUI(ObjectName, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        var watch = root.AddComponent<SaveWatch>();

        var ribbon = DialogKit.Image(root.Transform, "Ribbon", ArtNames.Ui.PanelHeader, new Vector2(780, 88), new Vector2(0, -250), DialogKit.Top, ImageType.Sliced);
        ribbon.RectTransform.Pivot = DialogKit.Center;
        var text = DialogKit.Caption(ribbon.Transform, "Text", "", 36);
        text.RectTransform.Stretch(70, 14, 70, 18);
        text.BestFit = true;
        text.BestFitMinSize = 24;
        text.BestFitMaxSize = 36;
        DialogKit.Localize(text, TextKeys.SaveFailing);
        ribbon.GameObject.SetActive(false);
        watch.notice = ribbon.GameObject;
        return watch;
    }

    protected override void Update()
    {
        var store = MyPref.Store;
        bool failing = store.IsSaveFailing;
        if (failing)
        {
            _sinceTry += Time.UnscaledDeltaTime;
            if (_sinceTry >= RetrySeconds)
            {
                _sinceTry = 0;
                store.Save();
                failing = store.IsSaveFailing;
            }
        }
        else
        {
            _sinceTry = 0;
        }
        if (notice is not null && notice.ActiveSelf != failing) notice.SetActive(failing);
    }
}
