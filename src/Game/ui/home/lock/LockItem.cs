using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Home.Lock;

/// <summary>
/// The cover over a feature's entry button while the feature is still closed: it greys the button's icons and
/// answers a tap with the feature's lock tip. The owning screen binds the row once and refreshes the state.
/// </summary>
public sealed class LockItem : Component
{
    public SceneObject? Obj_Lock;
    public Image? ImgIcon;
    public List<Image> OtherIcon = new();
    public Button? BtnClick;
    public string UnlockKey = "";

    private bool _clickWired;

    public UnlockData? UnlockData { get; private set; }

    public bool IsUnlock { get; private set; }

    protected override void Start()
    {
        BtnClick ??= Owner.GetComponent<Button>();
        if (BtnClick != null && !_clickWired)
        {
            BtnClick.OnClick.AddListener(OnBtnClick);
            _clickWired = true;
        }
    }

    public void SetValue(UnlockData? data)
    {
        if (data is null)
        {
            Log.Error("unlock key配置错误");
            return;
        }
        UnlockData = data;
    }

    /// <summary>
    /// Automatic battle opens once the next level to play lies beyond the row's level; every other feature
    /// opens at the row's grade.
    /// </summary>
    public static bool IsUnlocked(UnlockData row, PlayerData? player)
    {
        if (player is null)
            return false;
        if (string.Equals(row.FuncName, GlobalConst.UNLOCK_AUTOBATTLE, StringComparison.Ordinal))
            return row.UnlockLevel < player.GetCurLevelID(player.GetCurChapterID());
        return player.GradeLevel >= row.UnlockLevel;
    }

    public void UpdateState()
    {
        if (UnlockData is null)
            return;
        IsUnlock = IsUnlocked(UnlockData, PlayerData.Instance);
        Obj_Lock?.SetActive(!IsUnlock);
        var material = IsUnlock ? null : CommonFunction.MAT_GRAY;
        if (ImgIcon != null)
            ImgIcon.Material = material;
        foreach (var img in OtherIcon)
        {
            if (img != null)
                img.Material = material;
        }
        Owner.SetActive(!IsUnlock);
    }

    public void OnBtnClick()
    {
        if (UnlockData is null || IsUnlocked(UnlockData, PlayerData.Instance))
            return;
        UIFunction.ShowHint(UnlockData.LockTip ?? "");
    }
}
