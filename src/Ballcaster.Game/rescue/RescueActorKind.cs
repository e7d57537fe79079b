namespace Ballcaster.Game.Rescue;

/// <summary>The kinds of actor a rescue stage places.</summary>
public static class RescueActorKind
{
    public const string Rig = "rig";
    public const string Sprite = "sprite";
}
