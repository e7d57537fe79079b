using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// The pressable part of buttons and toggles: a target graphic (by default the graphic on the same
/// object) that tints while pressed or disabled, a pressed scale for the whole element, and the
/// interactable switch. The pressed look is applied while drawing, so it never fights tweens that
/// recolour the graphic or scale the element.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    Graphic? _target;
    bool _down;
    bool _inside;

    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the target's colour while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f, 1f);

    /// <summary>Multiplies the target's colour while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>Scale of the element while pressed (1 = no change).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The graphic that tints; set it to use a different one than the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set
        {
            Detach();
            _target = value;
            if (IsActiveAndEnabled) Attach();
        }
    }

    /// <summary>Held down with the pointer over it, and interactable.</summary>
    public bool IsPressed => _down && _inside && IsInteractable();

    /// <summary>Interactable, enabled, active, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    internal Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : Color.White;

    internal float CurrentScale => IsPressed ? PressedScale : 1f;

    protected override void OnEnable() => Attach();

    // Scene code often adds the button before its image; by Start everything is in place.
    protected override void Start()
    {
        Attach();
        if (TargetGraphic is null)
            Log.WarnOnce("selectable-no-graphic:" + InstanceId, $"{GetType().Name} '{Name}' has no graphic to press; give its object an Image.");
    }

    protected override void OnDisable()
    {
        Detach();
        _down = false;
        _inside = false;
    }

    void Attach()
    {
        if (TargetGraphic is { } g) g.TintSource = this;
        if (GameObject.RectTransform is { } rt) rt.ScaleSource = this;
    }

    void Detach()
    {
        if (_target is { } g && ReferenceEquals(g.TintSource, this)) g.TintSource = null;
        if (GameObject.RectTransform is { } rt && ReferenceEquals(rt.ScaleSource, this)) rt.ScaleSource = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _down = true;
        _inside = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _down = false;

    public void OnPointerEnter(PointerEventData eventData) => _inside = true;

    public void OnPointerExit(PointerEventData eventData) => _inside = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Press();
    }

    /// <summary>What a click does.</summary>
    protected abstract void Press();
}
