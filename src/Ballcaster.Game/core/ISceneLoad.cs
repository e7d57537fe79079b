namespace Ballcaster.Game.Core;

/// <summary>A background scene load as the loader sees it: how far it got, and the activation gate.</summary>
internal interface ISceneLoad
{
    float Progress { get; }
    bool AllowSceneActivation { get; set; }
}
