/*
 * Maps layer names to the indices 0 to 31 and builds culling masks from them. The table is shared
 * by the process: the static constructor fills in the built-in names, Define adds to them, and
 * Mask resolves each name through NameToLayer.
 */
namespace Engine;

/// <summary>Named layers, by index; culling masks are bit masks over these indices.</summary>
public static class Layers
{
    /// <summary>
    /// One slot per bit of an int mask; an unnamed slot stays null, which LayerToName turns into an
    /// empty string.
    /// </summary>
    private static readonly string[] Names = new string[32];

    public const int Default = 0;
    public const int UI = 5;
    public const int HideUI = 8;
    public const int HeroShow = 9;

    static Layers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
        Names[HideUI] = "HideUI";
        Names[HeroShow] = "HeroShow";
        Names[10] = "Ground";
        Names[11] = "Unit";
        Names[12] = "Effect";
    }

    /// <summary>Adds a layer name at a free index; used by content that needs more layers.</summary>
    public static void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 31);
        // A name already at this index is replaced.
        Names[index] = name;
    }

    /// <summary>
    /// Matches case exactly; the lowest index wins if two layers share a name, and -1 means none
    /// was found.
    /// </summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>
    /// Unknown names add no bit. "UI" and "Unit" give 1 &lt;&lt; 5 | 1 &lt;&lt; 11, which is 32 +
    /// 2048 = 2080.
    /// </summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0)
                mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
