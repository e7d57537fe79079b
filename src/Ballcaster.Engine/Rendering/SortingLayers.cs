namespace Ballcaster.Engine.Rendering;

/// <summary>Named drawing layers, drawn in the order they were defined ("Default" is first).</summary>
public static class SortingLayers
{
    static readonly List<string> s_names = ["Default"];
    static readonly object s_gate = new();

    /// <summary>Defines the layer order once at start-up; unknown names later map to Default with a warning.</summary>
    public static void Define(params string[] namesInOrder)
    {
        lock (s_gate)
        {
            foreach (var n in namesInOrder)
                if (!s_names.Contains(n)) s_names.Add(n);
        }
    }

    public static int OrderOf(string name)
    {
        lock (s_gate)
        {
            int i = s_names.IndexOf(name);
            if (i >= 0) return i;
        }
        Core.Log.WarnOnce("sortinglayer:" + name, $"Unknown sorting layer '{name}'; using Default.");
        return 0;
    }
}
