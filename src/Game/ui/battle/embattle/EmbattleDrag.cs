using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// Dragging a head: a head in the list is picked up after a short hold (a quick swipe scrolls the list), a
/// placed head at once; it follows the finger on the drag layer, and the drop places it, swaps it with the head
/// on the cell, or sends it back.
/// </summary>
public sealed class EmbattleDrag
{
    public EmbattleHeadItem? curchoose;
    public EmbattleMapItem? curEnterScene;
    public bool IsChoose;
    public Vector3 globalMousePos;
    public Vector3 pos_excursion;
    public bool isusing;

    private readonly EmbattleHead _owner;
    private bool _pickPending;
    private float _pickAt;

    // The HUD covers the map with its own touch area, so the controller finds the cell under the finger itself.
    private readonly HashSet<EmbattleMapItem> _playerSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Physics.RaycastHit> _hits = new();
    private EmbattleMapItem? _hoverSlot;

    public EmbattleDrag(EmbattleHead owner) => _owner = owner;

    /// <summary>Nothing is held or pending.</summary>
    public void Reset()
    {
        curchoose = null;
        curEnterScene = null;
        IsChoose = false;
        _pickPending = false;
    }

    /// <summary>Learns the player cells under the map and hooks the enter and exit steps of every cell.</summary>
    public void HookSlots()
    {
        var point = GroupControl.Instance?.EmbattlePoint?.GetComponent<EmbattlePoint>();
        EmbattleMapItem.DragInProgress = static () => EmbattleHead.m_Instance != null && EmbattleHead.m_Instance.IsChoose;
        _playerSlots.Clear();
        _hoverSlot = null;
        if (point is null)
            return;
        point.Initialize();
        foreach (var line in point.PlayerPoint)
        {
            foreach (var slot in line?.Point ?? Array.Empty<EmbattleMapItem>())
            {
                if (slot != null)
                    _playerSlots.Add(slot);
            }
        }
        foreach (var lines in new[] { point.PlayerPoint, point.EnemyPoint })
        {
            foreach (var line in lines)
            {
                foreach (var slot in line?.Point ?? Array.Empty<EmbattleMapItem>())
                {
                    if (slot == null)
                        continue;
                    slot.OnEnter = SceneEmbattleEnter;
                    slot.OnExit = SceneEmbattleExit;
                }
            }
        }
    }

    public void OnPointerDown(EmbattleHeadItem head)
    {
        if (_owner.friendHead.Contains(head))
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(185));
            return;
        }
        if (EmbattleGuide.HoldsPlacedHeads() && head.target is not null)
            return;
        curchoose = head;
        _pickPending = false;
        if (head.target is not null)
        {
            SetChoose();
            return;
        }
        _pickPending = true;
        _pickAt = Time.Now + _owner.CheckChooseTime;
    }

    public void SceneEmbattleEnter(EmbattleMapItem slot)
    {
        if (curEnterScene != null && !ReferenceEquals(curEnterScene, slot))
            curEnterScene.SetExit();
        curEnterScene = slot;
    }

    public void SceneEmbattleExit(EmbattleMapItem slot)
    {
        if (ReferenceEquals(curEnterScene, slot))
            curEnterScene = null;
    }

    public void SetChoose()
    {
        _pickPending = false;
        var head = curchoose;
        if (head == null)
            return;
        head.SetChoose(true);
        if (_owner.scrollrect is not null)
            _owner.scrollrect.Horizontal = false;
        IsChoose = true;
        bool onMap = OnMap(head);
        if (onMap && head.TargetGroup != null)
        {
            curEnterScene = EmbattleCells.SlotAt(head.TargetGroup.embattleIdx, true);
            curEnterScene?.SetEnter();
            // Leaving its own cell must clear it, as for any cell the finger entered.
            _hoverSlot = curEnterScene;
            isusing = true;
        }
        else
        {
            isusing = false;
        }
        var screen = HeadScreen(head);
        head.TempClearTarget();
        var dragLayer = _owner.sceneEmbattleParent;
        head.Transform.SetParent(dragLayer, false);
        if (dragLayer is not null)
        {
            var l = dragLayer.ScreenToLocal(screen);
            head.Transform.LocalPosition = new Vector3(l.X, l.Y, 0);
        }
        pos_excursion = Vector3.Zero;
        if (!isusing && PointerLocal(out var p))
            pos_excursion = p - head.Transform.LocalPosition;
        if (isusing && PointerLocal(out var at))
            head.Transform.LocalPosition = at;
        head.ChangeState(EmbattleStateEnum.Choose);
    }

    /// <summary>The screen point of a head's pivot (its place before a re-parent).</summary>
    private static Vector2 HeadScreen(EmbattleHeadItem head) =>
        head.Transform is RectTransform r ? r.ToScreen(Vector2.Zero) : Vector2.Zero;

    /// <summary>The pointer in the drag layer's units.</summary>
    private bool PointerLocal(out Vector3 local)
    {
        local = Vector3.Zero;
        var input = Runtime.LoopOrNull?.Input;
        var dragLayer = _owner.sceneEmbattleParent;
        if (input is null || dragLayer is null)
            return false;
        var l = dragLayer.ScreenToLocal(input.PointerPosition);
        globalMousePos = new Vector3(l.X, l.Y, 0);
        local = globalMousePos;
        return true;
    }

    private bool OnMap(EmbattleHeadItem head)
    {
        var p = head.Transform.Parent;
        return p is not null && (ReferenceEquals(p, _owner.Transform) || ReferenceEquals(p, _owner.sceneEmbattleParent));
    }

    /// <summary>Every frame: a held head is picked up once its hold is long enough, follows the finger and drops on release.</summary>
    public void Update()
    {
        if (_pickPending && curchoose != null && Time.Now >= _pickAt)
            SetChoose();
        var input = Runtime.LoopOrNull?.Input;
        if (input is null)
            return;
        // A release this screen never saw (taken by a pop-up, lost between frames) still ends the drag: a head
        // held with no finger down would keep the list from scrolling and the drop from ever coming.
        if (input.PointerReleased || ((IsChoose || _pickPending) && !input.PointerHeld))
        {
            ClearChoose();
            return;
        }
        if (IsChoose && curchoose != null && PointerLocal(out var p))
            curchoose.Transform.LocalPosition = p - pos_excursion;
        if (IsChoose)
            TrackSlot(input.PointerPosition);
    }

    /// <summary>Enter and exit steps of the player cell under the pointer during a drag.</summary>
    private void TrackSlot(Vector2 screen)
    {
        var now = PlayerSlotUnder(screen);
        if (ReferenceEquals(now, _hoverSlot))
            return;
        var old = _hoverSlot;
        _hoverSlot = now;
        if (old != null)
            old.SetExit();
        if (now != null)
            now.SetEnter();
    }

    public EmbattleMapItem? PlayerSlotUnder(Vector2 screen)
    {
        var cam = CameraControlPVE.Instance?.Main ?? Engine.Rendering.Camera.Main;
        if (cam is null || _playerSlots.Count == 0)
            return null;
        Engine.Physics.Physics.RaycastAll(cam.ScreenPointToRay(screen), _hits, cam.FarClip);
        foreach (var h in _hits)
        {
            if (h.Collider.Owner.GetComponent<EmbattleMapItem>() is { } slot && _playerSlots.Contains(slot))
                return slot;
        }
        return null;
    }

    public void ClearChoose()
    {
        _pickPending = false;
        _hoverSlot = null;
        var h = curchoose;
        if (h == null || !IsChoose)
        {
            curchoose = null;
            return;
        }
        var cells = _owner.Cells;
        var s = curEnterScene != null ? curEnterScene : null;
        var g = h.TargetGroup != null ? h.TargetGroup : null;
        bool shown = g != null && g.Owner.ActiveSelf && g.embattleIdx >= 0;
        bool sameSlot = s != null && g != null && s.EmbattleIdx == g.embattleIdx;
        if (s != null && cells.FriendAt(s.EmbattleIdx))
        {
            Return(h, g);
        }
        else if (s != null && !cells.HeadAt(s.EmbattleIdx, out _) && cells.CheckCanPlayGame() >= _owner.CanEmbattleNum && !shown)
        {
            ShowLimitHint();
            Return(h, g);
        }
        else if (s != null)
        {
            IsChoose = false;
            int idx = s.EmbattleIdx;
            cells.HeadAt(idx, out var other);
            if (g == null)
            {
                if (other != null)
                    cells.SendBackToList(other);
                cells.EmbattleAdd(h, idx);
            }
            else
            {
                if (other != null && !ReferenceEquals(other, h))
                {
                    if (shown)
                        cells.EmbattleMoveTo(other, g.embattleIdx);
                    else
                        cells.SendBackToList(other);
                }
                cells.EmbattleMoveTo(h, idx);
            }
            h.Transform.SetParent(_owner.MapLayer, false);
            h.UpdatePos();
            h.SetChoose(false);
            curchoose = null;
            if (_owner.scrollrect is not null)
                _owner.scrollrect.Horizontal = true;
            s.SetExit();
            _owner.UpdateSceneLayer_Player();
            VibratorTool.Instance?.StartVibrator();
            EmbattleGuide.OnDrop(sameSlot);
        }
        else
        {
            Return(h, g);
        }
        MessageCenter.Instance.SendNotification(MessageID.UI_UPDATE_EMBATTLENUM, new object[] { cells.CheckCanPlayGame(), _owner.CanEmbattleNum });
    }

    private void Return(EmbattleHeadItem h, PlayerGroup? g)
    {
        IsChoose = false;
        if (EmbattleGuide.KeepsMissedDropOnMap())
        {
            if (g != null)
            {
                h.Transform.SetParent(_owner.MapLayer, false);
                _owner.Cells.EmbattleMoveTo(h, g.embattleIdx);
                h.SetChoose(false);
            }
        }
        else
        {
            h.Transform.SetParent(_owner.uiEmbattleParent, false);
            h.Transform.LocalPosition = Vector3.Zero;
            h.TempClearTarget();
            h.SetChoose(false);
            if (g != null)
                _owner.Cells.EmbattleMoveClear(h);
            else
                h.ChangeState(EmbattleStateEnum.Nomal);
        }
        curchoose = null;
        if (_owner.scrollrect is not null)
            _owner.scrollrect.Horizontal = true;
        if (curEnterScene != null)
            curEnterScene.SetExit();
    }

    private static void ShowLimitHint()
    {
        var pd = PlayerData.Instance;
        var row = pd is null ? null : ConfigManager.Instance.GradeData?.GetData(pd.GradeLevel);
        if (row is null)
            return;
        UIFunction.ShowHint(LimitHint((int)pd!.GradeLevel, row.NextAddEmbattle));
    }

    /// <summary>The over-the-limit text: no more cells to come, or the grade that adds the next one.</summary>
    public static string LimitHint(int grade, int nextAdd) =>
        nextAdd < 0 || grade >= nextAdd
            ? CommonFunction.GetConstString(200)
            : string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(158), nextAdd);
}
