/*
 * Shows one soldier skill as open or locked and answers a tap. SetValue looks up the skill, lets
 * UpdateState decide the lock and then draws it, and OnClicked uses the values kept from that
 * call.
 */
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>One skill of the chosen soldier: its icon, locked in grey until the soldier's level opens it; a tap shows its tips.</summary>
public sealed class SoldierSkillItem : Component
{
    public SkillData? mSkillData;
    public int HeroLv;
    public uint NpcID;
    public Image? ImgIcon;
    public bool isUnlock;
    public SceneObject? ObjUnlock;
    public SceneObject? ObjLock;
    public Label? TextSkillUnlock;
    public Label? TextSkillLevel;
    public Material? MatGray;
    public UIButton? BtnSkill;

    protected override void Start() => BtnSkill?.onClick.AddListener(OnClicked);

    public void SetValue(uint skillid, int level, uint npcid)
    {
        HeroLv = level;
        NpcID = npcid;
        mSkillData = ConfigManager.Instance.SkillData?.m_Datas.GetValueOrDefault(skillid);
        // Must follow the lookup, since a skill that is not in the table counts as locked.
        UpdateState(level);
        ObjLock?.SetActive(!isUnlock);
        ObjUnlock?.SetActive(isUnlock);
        if (ImgIcon is not null)
            ImgIcon.Material = isUnlock ? null : MatGray;
        if (mSkillData is null)
            return;
        if (ImgIcon is not null && !string.IsNullOrEmpty(mSkillData.Icon))
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(mSkillData.Icon);
        if (TextSkillUnlock is not null)
            TextSkillUnlock.Text = MenuText.Const(154, mSkillData.UnlockLV);
    }

    /// <summary>
    /// Level 0 is refused on its own, or a skill with UnlockLV 0 would open for a soldier not yet
    /// owned. With UnlockLV 5, level 4 is locked and level 5 open.
    /// </summary>
    public void UpdateState(int level) => isUnlock = mSkillData is not null && level != 0 && level >= mSkillData.UnlockLV;

    public void OnClicked()
    {
        // A locked skill only gives a hint.
        if (!isUnlock || mSkillData is null)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(83));
            return;
        }
        // The 0 stands in the hero uid's place and makes SkillTipsUI read the soldier's skill
        // level through NpcID.
        UIManager.Instance.ShowGameUI(SkillTipsUI.NAME, new object[] { mSkillData, 0, HeroLv, NpcID });
    }
}
