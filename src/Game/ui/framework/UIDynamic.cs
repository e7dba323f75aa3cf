/*
 * Shows a long list with a small set of cells. Init sizes the content for the full count and fills
 * the first lines; after that, scroll events compute the first visible line, and SetUpdateRectItem
 * collects cells outside the window and creates or reuses cells for the items entering it. A line
 * is a row when vertical and a column when horizontal, holding maxPerLine items. Content size,
 * scroll limit and line index depend on each other, so SetUpdateContentSize must run before the
 * line is computed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>
/// A grid list over a scroll view that keeps only the cells of a few visible lines alive: cells scrolling out
/// are parked and reused for items scrolling in; the screen fills each cell through UpdateItem.
/// </summary>
public sealed class UIDynamic : Component
{
    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Action<SceneObject, int>? UpdateItem;
    public Action<SceneObject, int>? CollectItem;
    public Arrangement arrangement = Arrangement.Horizontal;
    public int maxPerLine = 1;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public float widthSpace;
    public float hegithSpace;
    /// <summary>
    /// Lines kept alive, counted from the first one even partly visible, so it must cover the view
    /// plus a cut-off line: a 700 view over 200 cells, scrolled by 150, touches five.
    /// </summary>
    public int viewCount = 5;
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public SceneObject? goItemPrefab;
    public int dataCount;
    /// <summary>
    /// Stays -1 until the first fill, which is how Init tells a first call from a refresh.
    /// </summary>
    public int curScrollPerLineIndex = -1;
    private Queue<UIDynamicItem> unUseItem = new();
    private RectTransform? _scrollRectTrans;
    /// <summary>
    /// Scroll limit of the content's anchored position: zero or positive when vertical, zero or
    /// negative when horizontal.
    /// </summary>
    public float max;
    private List<UIDynamicItem> _useList = new();

    public List<UIDynamicItem> useList => _useList;

    public RectTransform? scrollRectTrans => _scrollRectTrans ??= scrollRect?.Rect;

    public Vector3 CollectPosition => new(-cellWidth - widthSpace, cellHeight + hegithSpace, 0f);

    private Vector2 ViewSize => scrollRect?.Viewport?.Rect.Size ?? scrollRectTrans?.Rect.Size ?? Vector2.Zero;

    protected override void Awake()
    {
        scrollRect?.OnValueChanged.AddListener(OnValueChanged);
        if (goItemPrefab is not null && goItemPrefab.Transform.IsChildOf(Transform))
            goItemPrefab.Transform.Position = GetLocalPositionByIndex(-1);
    }

    /// <summary>
    /// Can be called again whenever the data changes; later calls keep the scroll place and refill
    /// the cells in view.
    /// </summary>
    public void Init(int count)
    {
        if (scrollRect is null || content is null || goItemPrefab is null)
        {
            Log.Error("异常:请检测<" + Owner.Name + ">对象上UIWarpContent对应ScrollRect、Content、GoItemPrefab 是否存在值....");
            PrintErrorInfo();
            return;
        }
        if (curScrollPerLineIndex == -1)
        {
            dataCount = count;
            SetUpdateContentSize();
            SetUpdateRectItem(0, false);
            return;
        }
        int old = dataCount;
        dataCount = count;
        SetUpdateContentSize();
        int line = count < old ? GetCurScrollPerLineIndex() : curScrollPerLineIndex;
        SetUpdateRectItem(line, true);
    }

    public void PrintErrorInfo()
    {
        if (scrollRect is null)
            Log.Error("动态容器UIDynamic:ScrollRect == null");
        else if (content is null)
            Log.Error("动态容器UIDynamic:content == null");
        else if (goItemPrefab is null)
            Log.Error("动态容器UIDynamic:goItemPrefab == null");
    }

    public Vector3 GetLocalPositionByIndex(int index)
    {
        int per = Math.Max(1, maxPerLine);
        switch (arrangement)
        {
            case Arrangement.Vertical:
            {
                // With three per line, index 7 is row 2, column 1; 200-unit cells without gaps put
                // it at (200, -400). Y is negative because rows run down from the top.
                int row = index / per, col = index - row * per;
                return new Vector3(col * (cellWidth + widthSpace), -row * (cellHeight + hegithSpace), 0f);
            }
            case Arrangement.Horizontal:
            {
                // Here items fill a column downwards first, so the same index 7 lands in column 2,
                // row 1, at (400, -200).
                int col = index / per, row = index - col * per;
                return new Vector3(col * (cellWidth + widthSpace), -row * (cellHeight + hegithSpace), 0f);
            }
            default:
                return Vector3.Zero;
        }
    }

    public void SetUpdateContentSize()
    {
        if (content is null)
            return;
        // A partly filled last line still takes full room: 7 items at three per line need 3 lines.
        int lines = (int)MathF.Ceiling(dataCount / (float)Math.Max(1, maxPerLine));
        var size = content.SizeDelta;
        var view = ViewSize;
        if (arrangement == Arrangement.Vertical)
        {
            // Gaps lie only between lines: three 200-high lines with a gap of 10 make 620.
            float h = cellHeight * lines + hegithSpace * Math.Max(lines - 1, 0);
            bool shrank = h < size.Y;
            content.SizeDelta = new Vector2(size.X, h);
            float extent = MathF.Max(0f, h - view.Y);
            var p = content.AnchoredPosition;
            // Only a shrinking list moves the content; growth leaves the player's scroll position
            // alone.
            if (shrank && p.Y > extent)
                content.AnchoredPosition = new Vector2(p.X, extent);
            max = MathF.Max(0f, content.SizeDelta.Y - view.Y);
        }
        else if (arrangement == Arrangement.Horizontal)
        {
            float w = cellWidth * lines + widthSpace * Math.Max(lines - 1, 0);
            bool shrank = w < size.X;
            content.SizeDelta = new Vector2(w, size.Y);
            float extent = MathF.Max(0f, w - view.X);
            var p = content.AnchoredPosition;
            // Scrolling right makes X more negative, so the far end is -extent.
            if (shrank && p.X < -extent)
                content.AnchoredPosition = new Vector2(-extent, p.Y);
            max = MathF.Min(0f, view.X - content.SizeDelta.X);
        }
    }

    public int GetCurScrollPerLineIndex()
    {
        if (content is null)
            return 0;
        var p = content.AnchoredPosition;
        // Clamping keeps a drag past either end on a valid line; at Y 450 with a 200 pitch the
        // line is 2. Clamp throws when its bounds are reversed, so the sign of max must fit the
        // arrangement: run SetUpdateContentSize after changing it.
        return arrangement switch
        {
            Arrangement.Vertical => (int)MathF.Floor(Math.Clamp(p.Y, 0f, max) / (cellHeight + hegithSpace)),
            Arrangement.Horizontal => (int)MathF.Floor(MathF.Abs(Math.Clamp(p.X, max, 0f)) / (cellWidth + widthSpace)),
            _ => 0,
        };
    }

    public void SetUpdateRectItem(int scrollPerLineIndex, bool forceUpdate)
    {
        curScrollPerLineIndex = scrollPerLineIndex;
        int per = Math.Max(1, maxPerLine);
        int start = scrollPerLineIndex * per;
        int end = Math.Min((viewCount + scrollPerLineIndex) * per, dataCount);
        // Runs backwards because CollectOne removes from this list, and before the creation loop
        // so that freed cells can be reused there.
        for (int i = _useList.Count - 1; i >= 0; i--)
        {
            var item = _useList[i];
            if (item.Index < start || item.Index >= end)
                CollectOne(item);
        }
        for (int i = start; i < end && i < dataCount; i++)
        {
            if (!IsExistDataByDataIndex(i, out var item))
            {
                CreateItem(i);
            }
            else if (forceUpdate)
            {
                // A forced pass refills cells that stay in view, since their data may have changed
                // though their index did not.
                item!.Transform.LocalPosition = GetLocalPositionByIndex(i);
                CallUpdateItem(item);
            }
        }
    }

    public void CreateItem(int dataIndex)
    {
        UIDynamicItem? item;
        bool fresh = unUseItem.Count == 0;
        if (!fresh)
        {
            item = unUseItem.Dequeue();
        }
        else
        {
            var go = AddChild(goItemPrefab, content);
            if (go is null)
                return;
            item = go.GetComponent<UIDynamicItem>() ?? go.AddComponent<UIDynamicItem>();
        }
        item.Index = dataIndex;
        var at = GetLocalPositionByIndex(dataIndex);
        item.Transform.LocalPosition = at;
        // A cell that was never laid out takes its place from its anchored position, not its local one; cells
        // are anchored at the content's pivot, so the two are the same point.
        if (fresh && item.Transform is RectTransform rt)
            rt.AnchoredPosition = new Vector2(at.X, at.Y);
        item.Owner.Name = dataIndex.ToString("00000", CultureInfo.InvariantCulture);
        item.Owner.SetActive(true);
        _useList.Add(item);
        // Filled last, so the handler gets a cell that is already placed, named and active.
        CallUpdateItem(item);
    }

    public void CollectOne(UIDynamicItem item)
    {
        // Reset before the callback, so CollectItem receives -1 and not the item's former index.
        item.Index = -1;
        item.Owner.Name = "collectItem";
        _useList.Remove(item);
        unUseItem.Enqueue(item);
        item.Transform.LocalPosition = CollectPosition;
        item.Owner.SetActive(false);
        CallCollectItem(item);
    }

    public bool IsExistDataByDataIndex(int dataIndex, out UIDynamicItem? item)
    {
        foreach (var u in _useList)
        {
            if (u.Index == dataIndex)
            {
                item = u;
                return true;
            }
        }
        item = null;
        return false;
    }

    public void CallUpdateItem(UIDynamicItem item) => UpdateItem?.Invoke(item.Owner, item.Index);

    public void CallCollectItem(UIDynamicItem item) => CollectItem?.Invoke(item.Owner, item.Index);

    public SceneObject? AddChild(SceneObject? goPrefab, Transform? parent)
    {
        if (goPrefab is null || parent is null)
        {
            Log.Error("异常。UIWarpContent.cs addChild(goPrefab = null  || parent = null)");
            return null;
        }
        var go = EngineObject.Instantiate(goPrefab, parent, false);
        go.Layer = parent.Owner.Layer;
        // A top-left pivot makes the computed grid position the cell's top-left corner.
        if (go.Transform is RectTransform rt)
            rt.Pivot = new Vector2(0f, 1f);
        return go;
    }

    public void OnValueChanged(Vector2 value)
    {
        int line = GetCurScrollPerLineIndex();
        // Scrolling within the same line needs no work, and cells that stay are not refilled.
        if (line != curScrollPerLineIndex)
            SetUpdateRectItem(line, false);
    }

    public void JumpToIndex(int index)
    {
        // A zero limit means that there is nothing to scroll, and it would also be the divisor
        // below.
        if (scrollRect is null || max == 0f)
            return;
        int line = index / Math.Max(1, maxPerLine);
        var view = ViewSize;
        var n = scrollRect.NormalizedPosition;
        // Centres the line in the view. For 20 vertical cells of 200 in a 1000 view, max is 3000,
        // and index 10 gives (2100 - 500) / 3000 = 0.53, then 0.47 because 1 is the top.
        // Horizontally both numerator and max are negative, so the ratio stays positive.
        if (arrangement == Arrangement.Horizontal)
            scrollRect.NormalizedPosition = new Vector2(Math.Clamp((view.X * 0.5f - (line + 0.5f) * cellWidth) / max, 0f, 1f), n.Y);
        else
            scrollRect.NormalizedPosition = new Vector2(n.X, 1f - Math.Clamp(((line + 0.5f) * cellHeight - view.Y * 0.5f) / max, 0f, 1f));
    }

    /// <summary>
    /// Lays out this object's existing children in sibling order, taking the count from them; no
    /// cell is created or pooled.
    /// </summary>
    public void SortChild()
    {
        if (content is null)
            return;
        content.Pivot = new Vector2(0f, 1f);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        var kids = Transform.Children;
        dataCount = kids.Count;
        SetUpdateContentSize();
        for (int i = 0; i < kids.Count; i++)
            kids[i].LocalPosition = GetLocalPositionByIndex(i);
    }

    protected override void OnDestroy()
    {
        // Unhooked before the reference is dropped, so the scroll view does not keep calling a
        // destroyed list.
        scrollRect?.OnValueChanged.RemoveListener(OnValueChanged);
        scrollRect = null;
        content = null;
        goItemPrefab = null;
        UpdateItem = null;
        _useList.Clear();
        unUseItem.Clear();
    }
}
