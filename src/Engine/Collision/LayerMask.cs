namespace Engine;

/// <summary>
/// A set of the 32 node layers as bits. Layer names are the project's: the engine's own five, then whatever the
/// application defines with <see cref="Define"/>.
/// </summary>
public struct LayerMask(int value)
{
    private static readonly string[] Names = new string[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public int Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask Everything => new(-1);

    /// <summary>Names a layer; false (logged) for an index outside 0..31 or a name another layer has.</summary>
    public static bool Define(int layer, string name)
    {
        lock (Names)
        {
            int taken = Array.IndexOf(Names, name);
            if (layer is < 0 or > 31 || string.IsNullOrEmpty(name) || taken >= 0 && taken != layer)
            {
                EngineLog.Error($"cannot name layer {layer} '{name}'");
                return false;
            }
            Names[layer] = name;
            return true;
        }
    }

    /// <summary>The layer's index, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names) return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer)
    {
        lock (Names) return layer is >= 0 and <= 31 ? Names[layer] ?? "" : "";
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
            if (NameToLayer(name) is var layer and >= 0) mask |= 1 << layer;
        return mask;
    }

    public readonly bool Contains(int layer) => (Value & (1 << (layer & 31))) != 0;
}
