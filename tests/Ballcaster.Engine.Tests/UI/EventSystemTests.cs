/*
 * Checks how pointer input is routed between the UI and the world, which object a raycast picks,
 * and which handler calls a gesture produces. The tests build a UiScene and step it once so that
 * the canvases are laid out, then either send Press, Move and Release or ask EventSystem.Current
 * directly. Pointer positions are screen pixels with y down on a 1080x1920 screen, so (540, 960)
 * hits whatever sits at the canvas centre.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class EventSystemTests
{
    [Theory]
    [InlineData(540f, 960f, true)]   // on the panel
    [InlineData(540f, 200f, false)]  // empty canvas space: the world gets it
    public void The_ui_takes_presses_on_its_graphics_before_the_world(float x, float y, bool claimed)
    {
        using var ui = new UiScene();
        ui.Image("panel", Color.Gray, size: new(400, 400));
        ui.Host.Step();

        // The panel covers x 340..740 and y 760..1160, so the second point misses it by a wide
        // margin. A claimed press hides the press, the hold and also the later release from the
        // world's input, so world code sees a whole gesture or none of it.
        ui.Press(x, y);
        var input = ui.Host.Input;
        Assert.Equal(claimed, input.PointerOverUi);
        Assert.Equal(!claimed, input.PointerPressedThisFrame);
        Assert.Equal(!claimed, input.PointerHeld);
        ui.Release(x, y);
        Assert.Equal(!claimed, input.PointerReleasedThisFrame);
        // The input reaches the UI through its router, which has to be the current event system
        // for any claim to happen.
        Assert.Same(EventSystem.Current, input.Router);
    }

    /// <summary>
    /// Each value sets up images that overlap at the screen centre, where the test's single raycast
    /// is aimed.
    /// </summary>
    public enum Case { SortOrderWins, LaterSiblingWins, LaterEnabledCanvasWins, PassThroughGroup, InactiveTop, NotATarget, ClippedByMask, ChildOverParent }

    [Theory]
    [InlineData(Case.SortOrderWins, "high")]
    [InlineData(Case.LaterSiblingWins, "second")]
    [InlineData(Case.LaterEnabledCanvasWins, "later")]
    [InlineData(Case.PassThroughGroup, "under")]
    [InlineData(Case.InactiveTop, "under")]
    [InlineData(Case.NotATarget, "under")]
    [InlineData(Case.ClippedByMask, "under")]
    [InlineData(Case.ChildOverParent, "child")]
    public void The_topmost_target_under_the_pointer_wins(Case setup, string expected)
    {
        using var ui = new UiScene();
        var size = new Vector2(300, 300);
        switch (setup)
        {
            case Case.SortOrderWins:
            {
                // The image on the canvas with order 5 is created first, so creation order alone
                // would favour "low". The win has to come from the sort order.
                var top = Overlay("top", 5);
                ui.Image("high", Color.Red, top, size);
                ui.Image("low", Color.Blue, size: size);
                break;
            }
            case Case.LaterSiblingWins:
                ui.Image("first", Color.Red, size: size);
                ui.Image("second", Color.Blue, size: size);
                break;
            case Case.LaterEnabledCanvasWins:
            {
                var a = Overlay("a", 0);
                var b = Overlay("b", 0);
                ui.Image("earlier", Color.Red, a, size);
                ui.Image("later", Color.Blue, b, size);
                // Both canvases have order 0, so the tie falls to the one enabled last. Switching
                // them off and on, a before b, fixes that order explicitly.
                a.GameObject.SetActive(false);
                a.GameObject.SetActive(true);
                b.GameObject.SetActive(false);
                b.GameObject.SetActive(true);
                break;
            }
            case Case.PassThroughGroup:
                ui.Image("under", Color.Red, size: size);
                // The image is still drawn on top, but its group lets the pointer through to the
                // one below.
                ui.Image("over", Color.Blue, size: size).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Case.InactiveTop:
                ui.Image("under", Color.Red, size: size);
                ui.Image("over", Color.Blue, size: size).GameObject.SetActive(false);
                break;
            case Case.NotATarget:
                ui.Image("under", Color.Red, size: size);
                ui.Image("over", Color.Blue, size: size).RaycastTarget = false;
                break;
            case Case.ClippedByMask:
            {
                ui.Image("under", Color.Red, size: size);
                // The mask covers x 190..290, while its 1000-wide child spans -260..740 and so
                // reaches the pointer at 540. Only clipping the hit test to the mask leaves
                // "under" as the result.
                var mask = ui.Rect("mask", size: new(100, 100), at: new(-300, 0));
                mask.GameObject.AddComponent<RectMask>();
                ui.Image("overflow", Color.Blue, mask, size: new(1000, 100));
                break;
            }
            case Case.ChildOverParent:
            {
                var parent = ui.Image("parent", Color.Red, size: size);
                ui.Image("child", Color.Blue, parent.Transform, size: new(50, 50));
                break;
            }
        }
        ui.Host.Step();
        // A raycast that hits nothing gives null, which then fails the comparison instead of
        // throwing.
        Assert.Equal(expected, EventSystem.Current.Raycast(new Vector2(540, 960))?.Name);

        // Makes a separate canvas at the root, beside the scene's own, and returns its rectangle
        // as a parent for images.
        RectTransform Overlay(string name, int order)
        {
            var go = GameObject.CreateUI(name);
            go.AddComponent<Canvas>().SortOrder = order;
            return go.RectTransform!;
        }
    }

    [Fact]
    public void Handlers_up_the_hierarchy_get_the_gesture()
    {
        using var ui = new UiScene();
        var outer = ui.Image("outer", Color.Red, size: new(400, 400));
        var recorder = outer.GameObject.AddComponent<Recorder>();
        // The inner image has no handlers, so whatever the recorder notes has travelled up from
        // the child that was pressed.
        ui.Image("inner", Color.Blue, outer.Transform, size: new(100, 100));
        ui.Host.Step();

        ui.Press(540, 960);
        ui.Move(540, 970);   // under the threshold: still a press
        // The pointer leaves the inner image (y 910..1010) but stays on the outer one (760..1160).
        // The recorder therefore gets no exit here, and no second enter.
        ui.Move(540, 1100);  // a drag now, still over the outer image
        ui.Release(540, 1100);
        // the object dragged is the one pressed, so the release still clicks it
        Assert.Equal(["enter", "potential", "down", "begin", "drag", "up", "click", "end", "exit"], recorder.Seen);
    }

    /// <summary>
    /// Notes the name of each callback in the order it arrives. It takes on the full set of handler
    /// interfaces the gesture test needs, so a missing, extra or misplaced call shows up as a list
    /// difference.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Seen { get; } = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add("down");
        public void OnPointerUp(PointerEventData e) => Seen.Add("up");
        public void OnPointerClick(PointerEventData e) => Seen.Add("click");
        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter");
        public void OnPointerExit(PointerEventData e) => Seen.Add("exit");
        public void OnInitializePotentialDrag(PointerEventData e) => Seen.Add("potential");
        public void OnBeginDrag(PointerEventData e) => Seen.Add("begin");
        public void OnDrag(PointerEventData e) => Seen.Add("drag");
        public void OnEndDrag(PointerEventData e) => Seen.Add("end");
    }
}
