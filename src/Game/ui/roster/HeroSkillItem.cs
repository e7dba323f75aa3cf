using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>
/// One skill of a hero: icon, lock state, unlock level and the skill level the hero's level gives it. A tap opens
/// the skill tips. The hero page and the awakening preview fill it.
/// </summary>
public sealed class HeroSkillItem : Component
{
    public const string SkillTipsScreen = "SkillTipsUI";

    public SkillData? mSkillData;
    public uint HeroUID;
    public int HeroLv;
    public Image? ImgIcon;
    public bool isUnlock;
    public UIButton? BtnSkill;
    public SceneObject? ObjLevel;
    public Label? TextUnlockLevel;
    public Label? TextCurLevel;
    public SceneObject? ObjLock;
    public SceneObject? ObjUnlock;
    public Material? MatGray;
    public SceneObject? RedPoint;
    public AttributeData? curAttribute;
    public AttributeData? lastAttribute;
    public AttributeData? nextAttribute;

    private bool _listening;

    public int curSkillLevel { get; private set; }

    protected override void Start() => Listen();

    private void Listen()
    {
        if (_listening || BtnSkill is null)
            return;
        _listening = true;
        BtnSkill.onClick.AddListener(OnClickSkill);
    }

    /// <summary>Fills the cell for a hero at a level; returns the combat the skill adds (0 while locked).</summary>
    public float SetValue(uint skillid, int herolv, uint herouid)
    {
        Listen();
        HeroUID = herouid;
        HeroLv = herolv;
        mSkillData = ConfigManager.Instance.SkillData?.m_Datas.GetValueOrDefault(skillid);
        if (mSkillData is not null)
        {
            isUnlock = herolv != 0 && herolv >= mSkillData.UnlockLV;
            if (ImgIcon is not null)
                ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(mSkillData.Icon ?? "");
            if (TextUnlockLevel is not null)
                TextUnlockLevel.Text = MenuText.Const(20, mSkillData.UnlockLV);
        }
        else
        {
            isUnlock = false;
        }
        curSkillLevel = 0;
        if (herouid != 0 && PlayerData.Instance?.GetHero().GetValueOrDefault(herouid) is { } hero
            && PlayerFunction.GetNPCLevelData(hero.HeroID, herolv) is { } row && row.SkillLv.TryGetValue(skillid, out var lv))
            curSkillLevel = lv;
        if (TextCurLevel is not null)
            TextCurLevel.Text = MenuText.Const(19, curSkillLevel);
        var next = LevelRow(skillid, curSkillLevel + 1);
        ObjLevel?.SetActive(next is not null && isUnlock && herolv >= next.HeroLv);
        ObjLock?.SetActive(!isUnlock);
        ObjUnlock?.SetActive(isUnlock);
        if (ImgIcon is not null)
            ImgIcon.Material = isUnlock ? null : MatGray ?? CommonFunction.MAT_GRAY;
        var cur = LevelRow(skillid, curSkillLevel);
        return cur is not null && isUnlock ? cur.Combat : 0f;
    }

    /// <summary>A skill's level row, or none past its last level (there is no row for level 0).</summary>
    public static SkillLevel? LevelRow(uint skillid, int level) =>
        level <= 0 ? null : ConfigManager.Instance.SkillLevelData?.m_Datas.GetValueOrDefault(PlayerFunction.GetSkillLevelID(skillid, (uint)level));

    /// <summary>The stat bonus of a passive skill at a level; zeros while locked or without the level row.</summary>
    public AttributeData AttributeValue(uint skillLv)
    {
        if (!isUnlock || mSkillData is null || LevelRow(mSkillData.ID, (int)skillLv) is null)
            return new AttributeData();
        return PlayerFunction.SkillAttributeValue(skillLv, mSkillData);
    }

    public void UpdateState(int herolv) => isUnlock = mSkillData is not null && herolv != 0 && herolv >= mSkillData.UnlockLV;

    private void OnClickSkill()
    {
        if (mSkillData is null)
            return;
        UIManager.Instance.ShowGameUI(SkillTipsScreen, new object[] { mSkillData, HeroUID, HeroLv, 0 });
    }
}
