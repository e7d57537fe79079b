using Ballcaster.Game.Core;

namespace Ballcaster.Game.Board;

/// <summary>
/// The one-shot pop of a breaking brick that wears the skin of the ball in play, so the burst
/// matches the ball: <see cref="listSkin"/> holds one rig skin per ball skin.
/// </summary>
public sealed class EffectBrickBreaking : EffectRigAnimation
{
#pragma warning disable CA1051 // template content
    /// <summary>Skin names by ball skin number.</summary>
    public string[] listSkin = [];
#pragma warning restore CA1051

    /// <summary>The skin put on by the last play (tests and the state dump).</summary>
    public string? SkinShown { get; private set; }

    protected override void LoadSkin()
    {
        if (skeletonAnimation is null || listSkin.Length == 0) return;
        int ball = (int)(RootManager.Instance?.CurrentSkinBall ?? SkinBall.Default);
        // A ball skin this template has no pop for wears the first one rather than none.
        var skin = listSkin[(uint)ball < (uint)listSkin.Length ? ball : 0];
        if (skin == SkinShown) return;
        SkinShown = skin;
        skeletonAnimation.SetSkin(skin);
    }
}
