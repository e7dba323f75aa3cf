using Engine;
using Game.Core;
using Game.Player;

namespace Game.Battle.Groups;

/// <summary>
/// The battle palette: group tints by layer, the neutral tint and the health-bar colours by layer.
/// Twelve group entries: one per arena side (layers 0 to 11); campaign allies (layer 100) keep entry 10.
/// </summary>
public sealed class GroupColor : MonoSingleton<GroupColor>
{
    public const int AllyEntry = 10;

    public Color FreedomColor = new(1f, 1f, 1f, 1f);

    public Color[] GroupColor_Other =
    {
        Rgb(89, 50, 123), Rgb(104, 35, 52), Rgb(171, 19, 25), Rgb(68, 66, 106), Rgb(87, 147, 139), Rgb(21, 80, 152),
        Rgb(188, 166, 21), Rgb(215, 125, 22), Rgb(58, 55, 55), Rgb(198, 181, 124), Rgb(97, 62, 40),
        // The arena has twelve sides; the twelfth rival needs a colour of its own.
        Rgb(36, 128, 64),
    };

    // Own side green, every rival red, allies (beyond the table) blue.
    public Color[] HP_FG =
    {
        Rgb(92, 214, 84), Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52),
        Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52), Rgb(226, 64, 52),
        Rgb(70, 150, 235),
    };

    public Color[] HP_BG =
    {
        Rgb(28, 46, 26), Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20),
        Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20), Rgb(54, 22, 20),
        Rgb(20, 34, 54),
    };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public Color GroupColor_Self => GroupColor_Other[Math.Clamp(PlayerData.Instance?.GroupColorIdx ?? 0, 0, GroupColor_Other.Length - 1)];

    /// <summary>The tint a group spawns with; white on a field without the palette (no "Main" to hold it).</summary>
    public static Color ColorOf(int layer) => Instance is { } palette ? palette.ColorOfLayer(layer) : Color.White;

    /// <summary>The tint of a spawned group: allies take entry 10, any other layer its own entry.</summary>
    public Color ColorOfLayer(int layer)
    {
        int idx = layer == GlobalConst.LAYER_FRIEND ? AllyEntry : layer;
        return GroupColor_Other[Math.Clamp(idx, 0, GroupColor_Other.Length - 1)];
    }

    public static int HpIndex(int layer, int length) => Math.Clamp(layer, 0, Math.Max(0, length - 1));
}
