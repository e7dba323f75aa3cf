using System.Globalization;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Pools;
using Game.UI.Framework;

namespace Game.UI.Equipment;

/// <summary>
/// The item icon of every reward and item list: quality frame, sprite, stars, count and wear level. A tap on an
/// icon that carries click data opens the information pop-up of its kind.
/// </summary>
public sealed class PropItem : Component
{
    public Image? Img_Color;
    public Image? Img_Icon;
    public StarItem? starItem;
    public Label? TextNumber;
    public Toggle? TogProp;
    public UIButton? BtnDes;
    public DropPropData? propdata;
    public Label? TextHeroLv;
    public SceneObject? HeroLvPlate;
    public SceneObject? content;
    public bool UseEquipEff;
    public int BaseOrder;
    public string EffSortinglayer = "";
    public Canvas? canvasIcon;
    public SceneObject? EffColor;

    private bool _bound;

    protected override void Start() => BindTap();

    /// <summary>Binds the tap once; screens that fill an icon before its first frame call it through SetClickData.</summary>
    private void BindTap()
    {
        if (_bound || BtnDes is null)
            return;
        _bound = true;
        BtnDes.onClick.AddListener(OnClickIcon);
    }

    public void SetValue(string? icon, int colortype, int starnum, bool isequip)
    {
        UpdateColor(colortype, isequip);
        SetIcon(icon);
        SetStarNum(starnum);
        SetClickData(false, null);
        SetHeroLv("");
    }

    public void SetClickData(bool state, DropPropData? data)
    {
        BindTap();
        propdata = data;
        if (Img_Color is not null)
            Img_Color.RaycastTarget = data is not null;
    }

    public void UpdateColor(int colortype, bool isequip)
    {
        if (colortype > 0 && Img_Color is not null)
            Img_Color.Sprite = CommonFunction.GetColorSprite(colortype);
        if (isequip)
            UpdateEquipColor(colortype);
    }

    public void SetIcon(string? icon)
    {
        if (Img_Icon is not null)
        {
            Img_Icon.Sprite = string.IsNullOrEmpty(icon) ? null : ResourceManager.Instance?.LoadSprite(icon);
            Img_Icon.SetNativeSize();
        }
        if (!UseEquipEff)
            return;
        var holder = content ?? Owner;
        canvasIcon ??= holder.GetComponent<Canvas>() ?? holder.AddComponent<Canvas>();
        canvasIcon.OverrideSorting = true;
        // Layers are numbered here; an unnamed layer keeps the icon in the sorting layer of its pop-up.
        if (int.TryParse(EffSortinglayer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer))
            canvasIcon.SortingLayer = layer;
        else if (canvasIcon.ParentCanvas is { } parent)
            canvasIcon.SortingLayer = parent.SortingLayer;
        canvasIcon.SortingOrder = BaseOrder + 1;
    }

    public void SetStarNum(int num) => starItem?.SetStarNum(5, num, 0);

    public void UpdateStar(int curstar, int animnum) => starItem?.SetStarNum(5, curstar, animnum);

    public void UpdateEquipColor(int colortype)
    {
        if (EffColor != null)
        {
            GamePools.Instance?.Despawn(EffColor);
            EffColor = null;
        }
        if (colortype <= (int)ColorType.Purple || !UseEquipEff)
            return;
        var path = GlobalConst.PATH_EFFECT + string.Format(CultureInfo.InvariantCulture, "UI_HeroSlot_{0}", colortype);
        // The glow is decoration: without its template the icon simply shows no glow.
        if (!Runtime.Loop.Resources.Exists(path))
            return;
        var template = ResourceManager.Instance?.Load<SceneObject>(path);
        if (template is null || GamePools.Instance is not { } pools)
            return;
        var eff = pools.Spawn(template, Transform);
        eff.Transform.LocalScale = System.Numerics.Vector3.One;
        eff.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        eff.Transform.SetAsFirstSibling();
        EffColor = eff;
        eff.SetActive(true);
    }

    public void SetNum(float number)
    {
        if (TextNumber is not null)
            TextNumber.Text = FloatExtension.ToShortFormat(number);
    }

    public void SetNum(int number)
    {
        if (TextNumber is not null)
            TextNumber.Text = number <= 1000 ? number.ToString(CultureInfo.InvariantCulture) : FloatExtension.ToShortFormat(number);
    }

    public void SetNum(string strnumber)
    {
        if (TextNumber is not null)
            TextNumber.Text = strnumber;
    }

    public void SetLevel(uint level)
    {
    }

    public void SetHeroLv(int lv) =>
        SetHeroLv(string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(121), lv));

    /// <summary>Shows the wear level on its corner plate, as wide as the text and never wider than the frame.</summary>
    public void SetHeroLv(string str)
    {
        if (TextHeroLv is null)
            return;
        TextHeroLv.Text = str;
        if (HeroLvPlate?.GetComponent<RectTransform>() is not { } plate)
            return;
        HeroLvPlate.SetActive(str.Length > 0);
        // The plate's corner gap is kept on the right as well; a tile not laid out yet gives no limit.
        float tileWidth = GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        float room = tileWidth > 0f ? tileWidth - 2f * plate.AnchoredPosition.X : float.MaxValue;
        plate.SizeDelta = new System.Numerics.Vector2(MathF.Min(TextHeroLv.PreferredWidth + 16f, room), plate.SizeDelta.Y);
    }

    /// <summary>A tap on the icon opens the pop-up that explains the reward's kind.</summary>
    public void OnClickIcon()
    {
        if (propdata is not { } data)
            return;
        switch (data.PropType)
        {
            case PropType.Prop:
                UIManager.Instance.ShowGameUI(Info.PropTipUI.NAME, new object[] { data.PropID, data.PropNum });
                break;
            case PropType.Equip:
                UIManager.Instance.ShowGameUI(Info.EquipMsgUI.NAME, new object[] { data.PropID });
                break;
            case PropType.Special:
                if (ConfigManager.Instance.SpecialDropData?.m_Datas.ContainsKey(data.PropID + 1) == true)
                    UIManager.Instance.ShowGameUI(Info.PropMsgUI.NAME, new object[] { data, Transform.Position });
                break;
            case PropType.PlayerHead:
                UIManager.Instance.ShowGameUI("PlayerHeadMsgUI", new object[] { data.PropID });
                break;
        }
    }
}
