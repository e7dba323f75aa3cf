/*
 * Measures whether small item texts can be read, using what is really laid out on the canvas.
 * Prefabs are spawned into a running game and stepped so that their screen rectangles are valid
 * before anything is read. For quality names, Behind walks the hierarchy with Covering to find the
 * plate's colour, and Luminance turns both colours into a contrast ratio. For the wear level, the
 * rectangles of label, tile and icon are compared.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using Game.Core;
using Game.Tests.Result;
using Game.UI.Equipment;
using Game.UI.Framework;

namespace Game.Tests.Equipment;

/// <summary>The small texts an item carries: its quality name on the item pop-ups and its wear level on the tile.</summary>
public sealed class ItemLabelReadabilityTests : IDisposable
{
    private readonly ResultFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static SceneObject Spawn(string prefab)
    {
        // The loaded prefab is only a template; the copy is placed under the middle canvas, where
        // it gets a screen rectangle.
        var template = Runtime.Loop.Resources.Load<SceneObject>(prefab)!;
        return CommonFunction.InstantiateGameObject(template, ResultFixture.UI.CanvasOf(EUICanvas.Middle)!)!;
    }

    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve, since luminance is a sum of linear light: 0.5 becomes about 0.21,
        // while 0 and 1 stay as they are.
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    /// <summary>
    /// The colour under a label's middle: the nearest image drawn before it that covers that point, the label's
    /// own parents first, then what their earlier siblings draw.
    /// </summary>
    private static Color Behind(Label label)
    {
        var at = label.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Goes backwards through the drawing order: a parent is drawn before its children and
        // siblings in index order, so the nearest earlier sibling is tried first, then the parent.
        // Only a sibling's own image is tested, not its children.
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            if (Covering(t, at) is { } own)
                return own;
            if (t.Parent is not { } parent)
                break;
            for (int i = t.GetSiblingIndex() - 1; i >= 0; i--)
                if (Covering(parent.GetChild(i), at) is { } under)
                    return under;
        }
        throw new Xunit.Sdk.XunitException(label.Owner.Name + " has nothing drawn behind it");
    }

    private static Color? Covering(Transform t, Vector2 at)
    {
        // Anything hidden, without a sprite or not over the point gives null, and the search goes
        // on.
        if (!t.Owner.ActiveInHierarchy || t.Owner.GetComponent<Image>() is not { Sprite: { } sprite } image
            || t.Owner.GetComponent<RectTransform>() is not { } rect || !rect.ScreenRect.Contains(at))
            return null;
        // The middle pixel of the sprite's area in its texture stands for the whole image: an area
        // at x 64, 32 wide, is read at x 80. It is multiplied by the tint, and alpha is set to 1,
        // so a translucent plate counts as solid.
        var r = sprite.Rect;
        var px = sprite.Texture.GetPixel((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2));
        return new Color(px.R * image.Color.R, px.G * image.Color.G, px.B * image.Color.B, 1f);
    }

    [Theory]
    [InlineData("Prefabs/UI/EquipMsgUI")]
    [InlineData("Prefabs/UI/EquipTipsUI")]
    [InlineData("Prefabs/UI/EquipUI")]
    public void EveryQualityNameStandsOutFromThePlateBehindIt(string prefab)
    {
        var names = Spawn(prefab).GetComponentInChildren<ColorName>(includeInactive: true)!;
        Assert.Equal(5, names.AllColorName.Length);

        foreach (var name in names.AllColorName)
        {
            // Names are shown one at a time by index, and the steps let the layout settle before
            // the label's centre is read.
            names.UpdateColorName(Array.IndexOf(names.AllColorName, name), 0f);
            _f.Host.Step(2);
            var label = name!.GetComponent<Label>()!;
            float a = Luminance(label.Color), b = Luminance(Behind(label));
            // Lighter over darker, so it works for light text on dark and the reverse. Luminances
            // of 0.5 and 0.1 give 0.55 / 0.15, about 3.7, which passes.
            float ratio = (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
            // Large text wants at least 3:1.
            Assert.True(ratio >= 3f, $"{prefab} {name.Name}: contrast {ratio:0.00}");
        }
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(200f)]
    [InlineData(220f)]
    public void TheWearLevelSitsInsideItsTileOverOnlyTheIconsCorner(float size)
    {
        var tile = Spawn("Prefabs/UI/Result/PropItem");
        // The tile is resized before the level is set, so the label has to fit at each size.
        tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size, size);
        var item = tile.GetComponent<PropItem>()!;
        _f.Host.Step(2);
        item.SetHeroLv(16);
        _f.Host.Step(2);

        var lv = item.TextHeroLv!;
        var box = lv.GetComponent<RectTransform>()!.ScreenRect;
        var frame = tile.GetComponent<RectTransform>()!.ScreenRect;
        var icon = item.Img_Icon!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal("Lv. 16", lv.Text);
        Assert.True(lv.Owner.ActiveInHierarchy);
        Assert.True(box.X >= frame.X && box.XMax <= frame.XMax && box.Y >= frame.Y && box.YMax <= frame.YMax, $"{box} outside {frame}");
        // Both widths are in the label's own units, unlike the screen rectangles around them.
        Assert.True(lv.PreferredWidth <= lv.GetComponent<RectTransform>()!.Rect.Width, "the text runs past its plate");
        // Clamped at 0 because two negative overlaps would multiply to a positive area. A box from
        // 10 to 50 and an icon from 30 to 130 overlap by 20.
        float overlapW = MathF.Max(0, MathF.Min(box.XMax, icon.XMax) - MathF.Max(box.X, icon.X));
        float overlapH = MathF.Max(0, MathF.Min(box.YMax, icon.YMax) - MathF.Max(box.Y, icon.Y));
        // At most a fifth of the icon may be covered: 2,000 of a 100 by 100 icon.
        Assert.True(overlapW * overlapH <= 0.2f * icon.Width * icon.Height, $"covers {overlapW}x{overlapH} of the icon");

        item.SetHeroLv("");
        Assert.False(lv.Owner.ActiveInHierarchy);
    }
}
