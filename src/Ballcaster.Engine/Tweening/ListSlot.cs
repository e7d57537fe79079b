namespace Ballcaster.Engine.Tweening;

/// <summary>Which of the service's lists holds a tween.</summary>
internal enum ListSlot : byte { None, Pending, Active }
