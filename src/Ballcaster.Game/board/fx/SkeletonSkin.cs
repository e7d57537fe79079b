using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Board;

/// <summary>
/// Dresses a character rig on the same object in one of its skins, chosen by number: a world rig
/// (<see cref="type"/> 0) or one on a canvas (1). Putting on a skin starts the character over
/// from its set-up pose, so no part of the old outfit's animation is left on it.
/// </summary>
public sealed class SkeletonSkin : Behaviour
{
#pragma warning disable CA1051 // template content
    /// <summary>0 for a world rig, 1 for a canvas rig.</summary>
    public int type;
    /// <summary>The rig's skin names by skin number.</summary>
    public string[] skins = [];
    public bool isLoadSkin = true;
#pragma warning restore CA1051

    RigSkeleton? _skeletonAnimation;
    RigCanvasSkeleton? _skeletonGraphic;
    RigAnimationState? _animationState;
    bool _isData;

    /// <summary>Whether whoever shows this character should dress it in the player's skin.</summary>
    public bool IsLoadSkin => isLoadSkin;

    /// <summary>The skin put on last, or null.</summary>
    public string? SkinShown { get; private set; }

    IRigPlayer? Player
    {
        get
        {
            if (!_isData)
            {
                _isData = true;
                if (type == 1) _skeletonGraphic = GameObject.GetComponent<RigCanvasSkeleton>();
                else _skeletonAnimation = GameObject.GetComponent<RigSkeleton>();
            }
            return type == 1 ? _skeletonGraphic : _skeletonAnimation;
        }
    }

    /// <summary>Puts on skin number <paramref name="skin"/>; a number with no skin wears the first one.</summary>
    public void SetSkin(int skin)
    {
        var player = Player;
        if (player is null || skins.Length == 0)
        {
            Log.WarnOnce("skeleton-skin-empty:" + GameObject.Name, $"'{GameObject.Name}' has no rig or no skins to put on.");
            return;
        }
        SkinShown = skins[(uint)skin < (uint)skins.Length ? skin : 0];
        player.InitialSkin = SkinShown;
        player.Reinitialize();
    }

    /// <summary>Plays <paramref name="animationName"/> on track 0.</summary>
    public void PlayAnimation(string animationName, bool loop)
    {
        if (Player is not { } player) return;
        _animationState ??= player.AnimationState;
        _animationState.SetAnimation(0, animationName, loop);
    }
}
