using System.Collections;
using System.Globalization;
using Engine;
using Game.Battle.Levels;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Battle.Arena;

/// <summary>
/// The arena loading screen: the sides of the match appear one by one as the bar climbs with the scene load,
/// held back until the bar is full; then the scene goes through and, a second later, the fight starts.
/// </summary>
public sealed class LoadingPVPUI : LoadingPVPUIBase
{
    public new const string NAME = "LoadingPVPUI";
    public const string strProValue = "{0}/{1}";

    public float timeout = 3f;
    public readonly List<LoadPVPItem> AllPlayer = new();
    public int curPlayerNum;

    private Routine? _routine;

    /// <summary>Sides of the match: the player and every drawn rival.</summary>
    public static int SideCount => 1 + PVPLevel.Instance.OtherGroupData.Length;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Gobj_LoadPVPItem?.SetActive(false);
    }

    public override void OnShow(object[] paras)
    {
        curPlayerNum = 1;
        if (Sld_Slider != null)
            Sld_Slider.Value = 0f;
        foreach (var cell in AllPlayer)
            cell.Owner.SetActive(false);
        ShowCount(0);
        if (_routine is { IsDone: false })
            Main.Instance?.StopRoutine(_routine);
        _routine = Main.Instance?.StartRoutine(Progress());
    }

    public override void OnClose()
    {
        if (_routine is { IsDone: false })
            Main.Instance?.StopRoutine(_routine);
        _routine = null;
    }

    public void UpdatePro(int showPro, float pro)
    {
        _ = showPro;
        int n = (int)(pro * SideCount);
        if (n == curPlayerNum)
            return;
        curPlayerNum = n;
        CreatePlayerItem();
        ShowCount(n);
        if (Sld_Slider != null)
            Sld_Slider.Value = pro;
    }

    private void ShowCount(int n)
    {
        if (Txt_Text_ProValue != null)
            Txt_Text_ProValue.Text = string.Format(CultureInfo.InvariantCulture, strProValue, n, SideCount);
    }

    public void CreatePlayerItem()
    {
        if (curPlayerNum <= 0 || Gobj_LoadPVPItem == null)
            return;
        while (curPlayerNum > AllPlayer.Count)
        {
            var copy = CommonFunction.InstantiateGameObject(Gobj_LoadPVPItem, Gobj_LoadPVPItem.Transform.Parent);
            if (copy?.GetComponent<LoadPVPItem>() is not { } cell)
                return;
            AllPlayer.Add(cell);
        }
        var item = AllPlayer[curPlayerNum - 1];
        item.Owner.SetActive(true);
        var level = PVPLevel.Instance;
        if (curPlayerNum == 1)
            item.SetValue(level.SelfGroupData, true);
        else if (curPlayerNum - 2 < level.OtherGroupData.Length)
            item.SetValue(level.OtherGroupData[curPlayerNum - 2], false);
    }

    private IEnumerator Progress()
    {
        int display = 0;
        float start = Time.Now;
        SceneLoadOperation? op = Operation();
        while (op is null)
        {
            if (Time.Now - start > timeout)
            {
                Finish();
                yield break;
            }
            yield return null;
            op = Operation();
        }
        if (!op.IsDone)
            op.AllowSceneActivation = false;
        while (op.Progress < 0.9f && !op.IsDone)
        {
            int target = (int)(op.Progress * 100f);
            while (target > display)
            {
                display++;
                UpdatePro(0, display / 100f);
                yield return PacedWait();
            }
            if (Time.Now - start > timeout)
            {
                // A slow load is let through rather than held for good; the fight starts after its entry.
                op.AllowSceneActivation = true;
                Finish();
                yield break;
            }
            yield return null;
        }
        while (100 > display)
        {
            display++;
            UpdatePro(0, display / 100f);
            yield return PacedWait();
        }
        op.AllowSceneActivation = true;
        yield return new WaitSeconds(1f);
        Finish();
    }

    private void Finish()
    {
        _routine = null;
        UIManager.Instance.CloseGameUI(NAME, null);
        PVPLevel.Instance.StartGamePlay();
    }

    // The sides arrive at an uneven pace: mostly a frame apart, now and then a tenth of a second.
    private static object? PacedWait() => CommonFunction.RandomSource.Next(0, 5) == 0 ? new WaitSeconds(0.1f) : null;

    private static SceneLoadOperation? Operation() => MySceneManager.HasInstance ? MySceneManager.Instance!.AsyncOp : null;
}
