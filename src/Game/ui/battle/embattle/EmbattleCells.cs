/*
 * Keeps CurEmbattleGroup, the map from player cell index to head, in step with the groups that
 * GroupControl creates, moves and closes. PlaceSaved fills it from the saved hero UIDs and
 * SaveEmbattle writes it back in the same form. In between, a drop in EmbattleDrag goes through
 * EmbattleAdd for a head without a group, EmbattleMoveTo for one that has a group, and
 * SendBackToList for a head that is pushed out. The head's TargetGroup links it to its cell, so
 * moving and clearing start from that group's embattleIdx.
 */
using System.Numerics;
using Game.Battle.Groups;
using Game.Player;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// Which head stands on which player cell: placing, moving and taking a head off a cell creates, moves and
/// closes its group in the group manager; the arrangement is saved for the next visit.
/// </summary>
public sealed class EmbattleCells
{
    /// <summary>
    /// A cell that was emptied keeps its key with a null value, so a missing key and a null both
    /// mean free; test the value, not the key.
    /// </summary>
    public readonly Dictionary<int, EmbattleHeadItem?> CurEmbattleGroup = new();

    private readonly EmbattleHead _owner;

    public EmbattleCells(EmbattleHead owner) => _owner = owner;

    /// <summary>Puts each head on the cell the saved arrangement gives it, else in the list; returns how many lost their cell to a friendly group.</summary>
    public int PlaceSaved(PlayerDataEmbattle record)
    {
        var displaced = new List<uint>();
        foreach (var head in _owner.playerHead)
        {
            uint uid = head.fHeroData?.UID ?? 0;
            if (uid != 0 && record.embattleData.ContainsValue(uid))
            {
                int idx = record.GetEmbattleIdx(uid);
                if (!FriendAt(idx))
                {
                    SetToScene(head, idx);
                    continue;
                }
                displaced.Add(uid);
                // Zeroing the entry drops the claim: with UID 7 saved on cell 4 and a friend
                // there, cell 4 becomes 0, the head goes to the list and the count rises by one.
                record.embattleData[idx] = 0;
            }
            SetToGameUI(head);
        }
        return displaced.Count;
    }

    /// <summary>A friendly head, or a cell the group manager marked as friendly, at player-side index idx.</summary>
    public bool FriendAt(int idx)
    {
        if (_owner.friendHeadDic.TryGetValue(idx, out var f) && f != null)
            return true;
        return SlotAt(idx, true) is { IsFriendSlot: true };
    }

    public bool HeadAt(int idx, out EmbattleHeadItem? head)
    {
        head = CurEmbattleGroup.TryGetValue(idx, out var h) && h != null ? h : null;
        return head is not null;
    }

    public static EmbattleMapItem? SlotAt(int idx, bool player) =>
        GroupControl.Instance?.EmbattlePoint?.GetComponent<EmbattlePoint>()?.GetSlot(player, idx);

    /// <summary>Player cells held by a friendly group show the friend look and take no drop.</summary>
    public void MarkFriendSlots()
    {
        var point = GroupControl.Instance?.EmbattlePoint?.GetComponent<EmbattlePoint>();
        if (point is null)
            return;
        for (int i = 0; i < _owner.maxEmbattleNum; i++)
        {
            // Passing false matters too: it takes the friend look off a cell that has no friendly
            // head in the dictionary.
            if (point.GetSlot(true, i) is { } slot && slot != null)
                slot.SetFriendState(_owner.friendHeadDic.TryGetValue(i, out var f) && f != null);
        }
    }

    public void SetToScene(EmbattleHeadItem head, int idx)
    {
        EmbattleAdd(head, idx);
        head.ChangeState(EmbattleStateEnum.Use);
        head.Transform.SetParent(_owner.MapLayer, false);
        head.Owner.SetActive(true);
        head.UpdatePos();
        // The state change above wiped the marks that placing drew.
        _owner.CheckRestrainState(idx, head);
        _owner.UpdateSceneLayer_Player();
    }

    /// <summary>
    /// Changes only the head itself; its group stays open and its cell entry stays filled.
    /// SendBackToList is the way to give up both.
    /// </summary>
    public void SetToGameUI(EmbattleHeadItem head)
    {
        head.Transform.SetParent(_owner.uiEmbattleParent, false);
        head.ChangeState(EmbattleStateEnum.Nomal);
        head.Transform.LocalPosition = Vector3.Zero;
        head.SetChoose(false);
        head.Owner.SetActive(true);
        head.CheckGuideLv1_4();
    }

    public void ClearAllEmbattle()
    {
        foreach (var h in _owner.playerHead)
            SetToGameUI(h);
    }

    public void EmbattleAdd(EmbattleHeadItem head, int idx)
    {
        var pd = PlayerData.Instance;
        var gc = GroupControl.Instance;
        if (pd is null || gc is null || head.fHeroData is null)
            return;
        var data = pd.GetGroupDataByHeroUID(head.fHeroData.UID, false);
        data.EmbattleIdx = idx;
        var group = gc.CreateLocalPlayerGroup(data);
        head.SetTarget(group);
        // Overwrites whatever the cell held without closing that group, so the caller must first
        // send an occupant back, as EmbattleDrag.ClearChoose does.
        CurEmbattleGroup[idx] = head;
        head.ChangeState(EmbattleStateEnum.Use);
        _owner.CheckRestrainState(idx, head);
    }

    public void EmbattleMoveTo(EmbattleHeadItem head, int idx)
    {
        var group = head.TargetGroup;
        var gc = GroupControl.Instance;
        if (group == null || gc is null)
            return;
        // The old index is read before ChangeEmbattleIdx, so the cell being left is still known
        // afterwards.
        int k = group.embattleIdx;
        gc.ChangeEmbattleIdx(group, idx);
        gc.OpenEmbattleGroup(group, idx);
        head.SetTarget(group);
        // The identity check protects swaps. Head A on cell 2 dropped on B at cell 5: B moves
        // first, so cell 2 already holds B when A leaves it, and clearing it blindly would lose B.
        if (CurEmbattleGroup.TryGetValue(k, out var at) && ReferenceEquals(at, head))
            CurEmbattleGroup[k] = null;
        CurEmbattleGroup[idx] = head;
        head.ChangeState(EmbattleStateEnum.Use);
        _owner.CheckRestrainState(idx, head);
    }

    public void EmbattleMoveClear(EmbattleHeadItem head)
    {
        var group = head.TargetGroup;
        if (group != null)
        {
            if (CurEmbattleGroup.ContainsKey(group.embattleIdx))
                CurEmbattleGroup[group.embattleIdx] = null;
            GroupControl.Instance?.CloseEmbattleGroup(group);
        }
        head.ChangeState(EmbattleStateEnum.Nomal);
    }

    public void SendBackToList(EmbattleHeadItem head)
    {
        head.Transform.SetParent(_owner.uiEmbattleParent, false);
        head.Transform.LocalPosition = Vector3.Zero;
        head.TempClearTarget();
        head.SetChoose(false);
        // Finds the group through TargetGroup, so TempClearTarget must leave that set; with a null
        // group only the state would be reset.
        EmbattleMoveClear(head);
    }

    public int CheckCanPlayGame() => CurEmbattleGroup.Values.Count(h => h != null);

    public void SaveEmbattle()
    {
        var record = PlayerData.Instance?.embattleData;
        if (record is null)
            return;
        record.embattleData.Clear();
        // Free cells are written as 0, which PlaceSaved never matches to a head.
        foreach (var (idx, head) in CurEmbattleGroup)
            record.embattleData[idx] = head?.fHeroData?.UID ?? 0;
    }

    public List<PlayerGroup> GetPlayerGroup()
    {
        var list = new List<PlayerGroup>();
        // Sorted by cell, because the dictionary's own order isn't the cell order: heads placed on
        // 5 and then 2 are returned as 2, 5.
        foreach (var idx in CurEmbattleGroup.Keys.OrderBy(k => k))
        {
            if (CurEmbattleGroup[idx] is { } h && h != null && h.TargetGroup != null)
                list.Add(h.TargetGroup);
        }
        return list;
    }
}
