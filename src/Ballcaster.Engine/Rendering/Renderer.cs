using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Rendering;

/// <summary>Something a camera draws. Sorted by sorting layer, then order, then the time it was enabled.</summary>
public abstract class Renderer : Behaviour, IHasColor
{
    string _sortingLayerName = "Default";

    public Color Color { get; set; } = Color.White;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; SortingLayerOrder = SortingLayers.OrderOf(value); }
    }

    public int SortingLayerOrder { get; private set; }
    public int SortingOrder { get; set; }
    internal long Sequence;

    /// <summary>Where this renderer sits in its pipeline's list while enabled; -1 otherwise.</summary>
    internal int PipelineIndex = -1;

    /// <summary>Adds this renderer's commands for <paramref name="camera"/>.</summary>
    public abstract void Draw(DrawList list, Camera camera);

    protected sealed override void OnEnable()
    {
        World.Current.Service<RenderPipeline>().AddRenderer(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        World.Current.Service<RenderPipeline>().RemoveRenderer(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled() { }
    protected virtual void OnRendererDisabled() { }
}
