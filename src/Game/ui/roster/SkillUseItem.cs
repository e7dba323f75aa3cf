/*
 * Shows one equipped group skill in a slot and unloads it on a tap. SetValue stores the skill and
 * draws it, UpdateValue redraws only the level, and the click handler passes the stored id to
 * PlayerData.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>One of the three using slots under the active list: the skill taken into battle, its name and level; a tap takes it out.</summary>
public sealed class SkillUseItem : Component
{
    public Image? ImgIcon;
    public UIButton? BtnUnlocd;
    public Label? TextSkillName;
    public Label? TextSkillLv;
    public GroupSkillData? groupSkillData;

    /// <summary>
    /// Keeps the click listener from being added twice, since both Awake and SetValue call Bind.
    /// </summary>
    private bool _bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        ImgIcon ??= Owner.GetComponent<Image>();
        BtnUnlocd ??= Owner.GetComponent<UIButton>();
        TextSkillName ??= Transform.Find("down/TextName")?.Owner.GetComponent<Label>();
        TextSkillLv ??= Transform.Find("down/TextLevel")?.Owner.GetComponent<Label>();
        BtnUnlocd?.onClick.AddListener(OnClickSlot);
    }

    public void SetValue(GroupSkillData? data)
    {
        // SetValue may come before Awake has run, so the children are looked up here if that has
        // not happened yet.
        Bind();
        groupSkillData = data;
        // With null the stored skill is gone, so taps and UpdateValue do nothing; the icon and
        // labels are not touched.
        if (data is null)
            return;
        if (ImgIcon is not null)
            ImgIcon.Sprite = string.IsNullOrEmpty(data.Icon) ? null : ResourceManager.Instance?.LoadSprite(data.Icon);
        if (TextSkillName is not null)
            TextSkillName.Text = data.Name ?? "";
        UpdateValue();
    }

    public void UpdateValue()
    {
        if (groupSkillData is null || TextSkillLv is null || PlayerData.Instance is not { } pd)
            return;
        // The level is read from PlayerData at each call, not kept here.
        TextSkillLv.Text = MenuText.Const(61, pd.GetGroupSkillByID(groupSkillData.ID));
    }

    private void OnClickSlot()
    {
        if (groupSkillData is not null)
            PlayerData.Instance?.GroupSkillUnload(groupSkillData.ID);
    }
}
