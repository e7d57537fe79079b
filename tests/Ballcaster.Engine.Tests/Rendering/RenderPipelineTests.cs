/*
 * Checks that the render pipeline's set of renderers stays right through many random changes.
 * Markers are toggled, destroyed and added, and every twentieth round a frame is stepped and its
 * circles are compared with the markers that should be visible. The Marker's Id travels through
 * the draw list as the circle's size, which links the two sides.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Rendering;

public sealed class RenderPipelineTests
{
    // Draws one circle whose radius names it, so the draw list says which renderers were drawn.
    sealed class Marker : Renderer
    {
        public int Id;

        public override void Draw(DrawList list, Camera camera) => list.Circle(Vector2.Zero, Id, Color.White);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Renderers_switched_on_and_off_in_any_order_leave_exactly_the_enabled_ones_drawn(int seed)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var markers = new List<Marker>();
        for (int i = 1; i <= 40; i++)
        {
            var m = new GameObject("m" + i).AddComponent<Marker>();
            m.Id = i;
            markers.Add(m);
        }
        // A fixed seed makes a failing sequence repeatable.
        var random = new Random(seed);
        for (int round = 0; round < 200; round++)
        {
            var m = markers[random.Next(markers.Count)];
            switch (random.Next(4))
            {
                case 0: m.GameObject.SetActive(!m.GameObject.ActiveSelf); break;
                case 1: m.Enabled = !m.Enabled; break;
                // With ten markers or fewer this guard fails and the default case adds one
                // instead, so the list never runs low.
                case 2 when markers.Count > 10:
                    EngineObject.Destroy(m.GameObject);
                    markers.Remove(m);
                    break;
                default:
                    var added = new GameObject("late").AddComponent<Marker>();
                    // Gives 100 to 299, clear of the initial 1 to 40, so each Id names one marker.
                    added.Id = 100 + round;
                    markers.Add(added);
                    break;
            }
            // Up to twenty changes pile up between frames, so one marker may be switched several
            // times before it is drawn.
            if (round % 20 != 0) continue;
            host.Step();
            var expected = markers.Where(x => x.Enabled && x.GameObject.ActiveInHierarchy).Select(x => x.Id).Order();
            // Both sides are sorted because draw order is not under test; a marker drawn twice
            // would still fail.
            var drawn = host.LastDrawList!.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Circle).Select(c => (int)c.Dest.Width).Order();
            Assert.Equal(expected, drawn);
            Assert.Equal(expected.Count(), host.World.Service<RenderPipeline>().RendererCount);
        }
    }
}
