/*
 * Shows notices with a small set of reused toasts. OnShow passes NeedShowInfo to ShowHint, which
 * ends the current toast, takes one from the recovery queue or copies the template, and places it.
 * Each toast returns through RecoveryItem when its fade is over, so a toast is either listed,
 * fading out or waiting in the queue.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI.Economy;

/// <summary>Toasts: one short notice at a time; a new one ends the one on screen and takes its place.</summary>
public sealed class HintUI : HintUIBase
{
    public new const string NAME = "HintUI";
    public const int MAX_HINT_COUNT = 1;
    public const int MAX_HINTITEM_HEIGHT = 80;

    /// <summary>
    /// Has to be set before the layer is shown; OnShow shows no toast while it is empty.
    /// </summary>
    public static string NeedShowInfo = "";

    /// <summary>Forgets the last toast asked for.</summary>
    public static void ResetStatics()
    {
        NeedShowInfo = "";
    }

    private readonly List<HintItem> _hintItems;
    private readonly Queue<HintItem> _recoveryItems;

    public HintUI()
    {
        _hintItems = new List<HintItem>();
        _recoveryItems = new Queue<HintItem>();
    }

    /// <summary>The toasts on screen, newest first.</summary>
    public IReadOnlyList<HintItem> HintItems => _hintItems;

    public int RecoveredCount => _recoveryItems.Count;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        // The template only serves copies.
        Gobj_HintItem?.SetActive(false);
        CanOpenRepeat = true;
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (!string.IsNullOrEmpty(NeedShowInfo))
            ShowHint(NeedShowInfo);
    }

    public void ShowHint(string info)
    {
        if (_hintItems.Count >= MAX_HINT_COUNT)
        {
            var last = _hintItems[^1];
            _hintItems.RemoveAt(_hintItems.Count - 1);
            // A toast whose time ran out stays listed until its fade ends. It is already leaving,
            // and a second EndAnimation would start another drift.
            if (!last.isEnd)
                last.EndAnimation(RecoveryItem);
        }
        HintItem? item = null;
        // The toast just ended is queued only after its 0.3 second fade, so a quick second notice
        // usually needs another copy.
        if (_recoveryItems.Count > 0)
        {
            item = _recoveryItems.Dequeue();
            item.Transform.SetAsLastSibling();
        }
        else if (Gobj_HintItem is not null && Gobj_Content is not null)
        {
            item = CommonFunction.InstantiateGameObject(Gobj_HintItem, Gobj_Content.Transform)?.GetComponent<HintItem>();
        }
        if (item is null)
        {
            Log.Error("HintUI: the toast template has no HintItem.");
            return;
        }
        item.Transform.LocalScale = Vector3.One;
        item.SetInfo(info, RecoveryItem);
        item.Owner.SetActive(true);
        _hintItems.Insert(0, item);
        // With one toast, index starts at 0 and drops to -1 before use, which puts the toast at Y
        // -70. Setting the position here also undoes the upward drift of a reused toast.
        int index = _hintItems.Count - 1;
        for (int i = _hintItems.Count - 1; i >= 0; i--)
        {
            var h = _hintItems[i];
            if (h.isEnd)
                continue;
            index--;
            h.Transform.LocalPosition = new Vector3(0f, 70f * index, 0f);
        }
    }

    /// <summary>
    /// Reached by toasts that timed out, which are still listed, and by replaced ones, which
    /// ShowHint has already removed; Remove does nothing for the latter. The Contains check keeps
    /// one toast from being queued twice and handed out for two notices.
    /// </summary>
    public void RecoveryItem(HintItem item)
    {
        _hintItems.Remove(item);
        if (!_recoveryItems.Contains(item))
            _recoveryItems.Enqueue(item);
    }
}
