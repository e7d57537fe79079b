using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// A set of layers, one bit per layer 0..31, and the process-wide table of layer names.
/// Converts freely to and from <see cref="int"/>, so a mask can be passed wherever a query takes one.
/// Names are defined once at start-up (<see cref="Define"/>); layer 0 is "Default".
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    static readonly string?[] s_names = CreateDefaultNames();
    static readonly object s_gate = new();

    public bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask holding only <paramref name="layer"/>; 0 for a layer outside 0..31.</summary>
    public static int OfLayer(int layer) => (uint)layer < LayerCount ? 1 << layer : 0;

    /// <summary>
    /// Names a layer. Redefining a layer or moving a name to another layer is allowed but warned
    /// about, since two parts of the game then disagree on what the layer means.
    /// </summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            Log.Warn($"LayerMask.Define: layer {layer} is outside 0..31; '{name}' was not defined.");
            return;
        }
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warn($"LayerMask.Define: layer {layer} needs a non-empty name.");
            return;
        }
        string? warning = null;
        lock (s_gate)
        {
            var old = s_names[layer];
            if (old == name) return;
            if (old is not null) warning = $"LayerMask.Define: layer {layer} was '{old}', now '{name}'.";
            for (int i = 0; i < LayerCount; i++)
            {
                if (i == layer || s_names[i] != name) continue;
                s_names[i] = null;
                warning = $"LayerMask.Define: '{name}' moved from layer {i} to layer {layer}.";
            }
            s_names[layer] = name;
        }
        if (warning is not null) Log.Warn(warning);
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (s_gate)
        {
            for (int i = 0; i < LayerCount; i++)
                if (s_names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= LayerCount) return "";
        lock (s_gate) return s_names[layer] ?? "";
    }

    /// <summary>The mask of the named layers. Unknown names are skipped with a warning.</summary>
    public static int GetMask(params string[] layerNames)
    {
        if (layerNames is null) return 0;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.WarnOnce("layer-unknown:" + name, $"LayerMask.GetMask: no layer is named '{name}'; it is left out of the mask.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    static string?[] CreateDefaultNames()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        return names;
    }

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
