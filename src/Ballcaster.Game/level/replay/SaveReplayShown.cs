using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Replay;

/// <summary>
/// Keeps the result panel's "save replay" button honest: each time the panel shows, the caption
/// reads "save replay" again, and the button is there only when this run keeps replays (a data
/// folder, not a replay being played back).
/// </summary>
public sealed class SaveReplayShown : Behaviour
{
#pragma warning disable CA1051 // scene reference, set by the builder
    public Label? caption;
#pragma warning restore CA1051

    protected override void OnEnable()
    {
        if (caption is not null) caption.Text = Localization.Get(TextKeys.SaveReplay);
        var recorder = GameController.Instance?.GetComponent<ReplayRecorder>();
        if (recorder is not { Folder: not null, Current.Inputs.Count: > 0 }) GameObject.SetActive(false);
    }
}
