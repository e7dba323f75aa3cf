/*
 * Shows a short toast with the change in combat and in up to six stats. OnInitialize clones the
 * stat rows once, and each OnShow refills them from the top through Row, hides the rest and
 * restarts the closing timer. When nothing changed, or the arguments do not fit, the toast closes
 * at once.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Equipment.Progress;

/// <summary>
/// What an upgrade changed: the combat line and one line per stat that moved, gains in green, losses in the loss
/// colour. It goes away a second after the last upgrade that showed it.
/// </summary>
public sealed class AttributeUpUI : AttributeUpUIBase
{
    public new const string NAME = "AttributeUpUI";
    private const float ShowTime = 1f;
    private const float MinCombatWidth = 206f;

    public readonly List<AttributeItem> AllAttribute = new();
    public Color coloradd = Color.Green;
    public Color colorsub = Color.Red;
    public Color colorcombatadd = Color.Green;
    public Animator? animator_Combat;
    public RectTransform? RTrans_CombatBg;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
        // The colours are read from sample images on the prefab; a missing image leaves the
        // field's default.
        coloradd = Img_ColorAdd?.Color ?? coloradd;
        colorsub = Img_ColorSub?.Color ?? colorsub;
        colorcombatadd = Img_ColorCombatAdd?.Color ?? colorcombatadd;
        // Six rows, one for each stat that OnShow passes to Row. If the template or its component
        // is missing, the loop ends with fewer and Row respects that count.
        for (int i = 0; i < 6; i++)
        {
            var row = CommonFunction.InstantiateGameObject(Gobj_AttributeItem, Gobj_AttributeItem?.Transform.Parent);
            if (row?.GetComponent<AttributeItem>() is not { } item)
                break;
            row.SetActive(false);
            AllAttribute.Add(item);
        }
        Gobj_AttributeItem?.SetActive(false);
        animator_Combat = Gobj_Combat?.GetComponent<Animator>();
        RTrans_CombatBg = Img_CombatBg?.Owner.Transform as RectTransform;
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length < 2 || paras[1] is not AttributeData a)
        {
            CloseUI();
            return;
        }
        float c = Convert.ToSingle(paras[0], CultureInfo.InvariantCulture);
        if (Txt_TextCombat is not null)
        {
            Txt_TextCombat.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(87), FloatExtension.ToShortFormatAddSub(c));
            // A change of exactly 0 takes the gain colour.
            Txt_TextCombat.Color = c >= 0f ? colorcombatadd : colorsub;
            // The background grows with the text but keeps a minimum width: a text 150 wide asks
            // for 160 and gets 206, one 230 wide gets 240.
            if (RTrans_CombatBg is not null)
                RTrans_CombatBg.SizeDelta = new Vector2(MathF.Max(MinCombatWidth, Txt_TextCombat.PreferredWidth + 10f), RTrans_CombatBg.SizeDelta.Y);
        }
        animator_Combat?.Play("Show");
        // Counts the rows used so far; it is both the next free index and, after the calls, the
        // number of rows to show.
        int filled = 0;
        Row(a.HP, 88, ref filled);
        Row(a.HPAdd, 89, ref filled);
        Row(a.Attack, 90, ref filled);
        Row(a.AttackAdd, 91, ref filled);
        Row(a.Defense, 92, ref filled);
        Row(a.DefenseAdd, 93, ref filled);
        for (int i = 0; i < AllAttribute.Count; i++)
            AllAttribute[i].Owner.SetActive(i < filled);
        if (c != 0f || filled > 0)
        {
            // An upgrade during the toast must restart the wait, otherwise the earlier timer would
            // close it too soon.
            Scheduler.Instance.RemoveTimer(CloseUI);
            Scheduler.Instance.AddTimer(ShowTime, false, CloseUI);
        }
        else
        {
            CloseUI();
        }
    }

    private void Row(float value, uint text, ref int filled)
    {
        // Unchanged stats take no row, so no gaps appear: with HP at 0 and Attack at 12, Attack
        // lands in row 0.
        if (value == 0f || filled >= AllAttribute.Count)
            return;
        AllAttribute[filled].SetValue(string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(text), FloatExtension.ToShortFormatAddSub(value)), value > 0f ? coloradd : colorsub);
        filled++;
    }

    /// <summary>The stat lines now shown, top to bottom.</summary>
    public IEnumerable<AttributeItem> ShownRows => AllAttribute.Where(r => r.Owner.ActiveSelf);

    /// <summary>
    /// Also the timer's callback; the timer is removed by passing this same method.
    /// </summary>
    public void CloseUI() => UIManager.Instance.CloseGameUI(NAME, null);
}
