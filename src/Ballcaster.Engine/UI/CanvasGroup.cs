using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Controls a whole subtree: <see cref="Alpha"/> multiplies every colour below it (groups nest by
/// multiplying), <see cref="Interactable"/> turns its buttons off, <see cref="BlocksRaycasts"/>
/// false lets the pointer pass through it to whatever is underneath. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IHasAlpha
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any enabled group on or above <paramref name="t"/> is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var comps = p.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
