using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Roster;

/// <summary>One soldier type in the soldier list: name, level, lock, and a dot when its next level is affordable.</summary>
public sealed class SoldierItem : Component
{
    public SceneObject? ObjLock;
    public SceneObject? ObjUnlock;
    public SceneObject? ObjTip;
    public Toggle? TogSoldier;
    public Label? TextSoldierName;
    public Label? TextCurLevel;
    public Label? TextLock;
    public NPCData? SoldierData;
    public Image? ImgIcon;
    public int curlevel;
    public bool unlock;
    public NPCLevelData? leveldata;
    public Action<NPCData>? ChooseFunc;
    public Material? MatGray;
    public SceneObject? TogBG;
    public SceneObject? TogFG;

    protected override void Start() => TogSoldier?.OnValueChanged.AddListener(TogEvent_Soldier);

    public void SetValue(NPCData data, Action<NPCData> choose)
    {
        SoldierData = data;
        ChooseFunc = choose;
        if (TextSoldierName is not null)
            TextSoldierName.Text = data.Name ?? "";
        if (ImgIcon is not null && !string.IsNullOrEmpty(data.Icon))
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(data.Icon);
        UpdateValue();
    }

    public void UpdateUnlock()
    {
        var pd = PlayerData.Instance;
        if (pd is null || SoldierData is null)
            return;
        curlevel = pd.GetSoldierData(SoldierData.ID).Level;
        unlock = curlevel > 0 && (pd.GradeLevel >= SoldierData.GradeLevel || SoldierData.GradeLevel < 0);
        ObjLock?.SetActive(!unlock);
        if (!unlock && TextLock is not null)
            TextLock.Text = LockText(SoldierData, pd.GradeLevel);
        ObjUnlock?.SetActive(unlock);
        if (ImgIcon is not null)
            ImgIcon.Material = unlock ? null : MatGray;
    }

    public void UpdateValue()
    {
        UpdateUnlock();
        if (TextCurLevel is not null)
            TextCurLevel.Text = MenuText.Const(13, curlevel);
        if (!unlock || SoldierData is null)
        {
            ObjTip?.SetActive(false);
            return;
        }
        leveldata = LevelRow(SoldierData.ID, curlevel);
        bool hasNext = LevelRow(SoldierData.ID, curlevel + 1) is not null;
        // The row's own price type: a video price always counts as affordable.
        ObjTip?.SetActive(hasNext && leveldata is not null && UIFunction.CanBuy((SpendTypeEnum)leveldata.SpendType, leveldata.SpendNum, 0));
    }

    /// <summary>What a locked soldier waits for: the player's grade first, then the heroes who bring it.</summary>
    public static string LockText(NPCData soldier, uint grade)
    {
        if (soldier.GradeLevel >= 0 && grade < soldier.GradeLevel)
            return MenuText.Const(128, soldier.GradeLevel);
        return ConfigParse.StringIsNull(soldier.UnlockDes) ? CommonFunction.GetConstString(LockedText) : soldier.UnlockDes!;
    }

    public const uint LockedText = 9110;

    /// <summary>A unit's level row, level at least 1; none past the last row, without the table's missing-row warning.</summary>
    public static NPCLevelData? LevelRow(uint npcid, int level) =>
        ConfigManager.Instance.NPCLevelData?.m_Datas.GetValueOrDefault(PlayerFunction.NPCLevelID(npcid, Math.Max(level, 1)));

    public void TogEvent_Soldier(bool on)
    {
        if (on && SoldierData is not null)
            ChooseFunc?.Invoke(SoldierData);
    }
}
