/*
 * Turns drags and page requests into a glide between equal pages. InitCom sizes the content and
 * fills _boundaryData with the normalized scroll position of each page; it must run again when the
 * number of pages or the view's width changes. OnEndDrag and GoToPageBySmooting choose a page,
 * report it through SetCurrentPageIndex and arm the glide with SetMoveTarget. Update then steps
 * MoveToTarget until _stopMove is set, and a drag suspends it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Framework;

/// <summary>
/// A horizontal pager over the scroll view on the same object: the content's children are pages of the view's
/// width; after a drag it glides to the nearest page and reports page changes.
/// </summary>
public sealed class UIExtensions_PageView : Component, IBeginDragHandler, IEndDragHandler
{
    private ScrollRect? _scrollRect;
    private float _beginPos;
    private bool _isDraging;
    /// <summary>
    /// Starts at -1 so that the first move to page 0 counts as a change and is reported.
    /// </summary>
    private int _currentPage = -1;
    private bool _stopMove = true;
    private bool _isDisplay;
    private readonly List<float> _boundaryData = new();
    private float _startTime;
    private float _targetPos;
    [Serialized] private float _smooting = 4f;
    [Serialized] private float _sensitivity;

    public Action<int>? OnPageChange;
    public Action? OnDrag;
    public Action? OnDragEnd;
    public RectTransform? content;

    public int CurrentPage
    {
        get => _currentPage;
        set => GoToPageBySmooting(value);
    }

    public float Smoothing
    {
        get => _smooting;
        set => _smooting = value;
    }

    public float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = value;
    }

    public IReadOnlyList<float> PagePositions => _boundaryData;

    public bool IsGliding => !_stopMove;

    private float Position
    {
        get => _scrollRect?.NormalizedPosition.X ?? 0f;
        set
        {
            // Without a scroll view, reads give 0 and writes are dropped; Y is written back
            // unchanged.
            if (_scrollRect is not null)
                _scrollRect.NormalizedPosition = new Vector2(value, _scrollRect.NormalizedPosition.Y);
        }
    }

    protected override void Awake() => InitCom();

    public void InitCom()
    {
        _boundaryData.Clear();
        if (content is null)
        {
            Log.Error("content == null");
            return;
        }
        int n = content.Children.Count;
        if (n == 0)
        {
            Log.Error("childCount == 0");
            return;
        }
        _scrollRect = GetComponent<ScrollRect>();
        var own = SizeOf((RectTransform)Transform);
        content.SizeDelta = new Vector2(own.X * n, own.Y);
        float c = SizeOf(content).X;
        for (int i = 0; i < n; i++)
        {
            // One page fills the view: there is nowhere to scroll, so every page sits at 0.
            float room = c - own.X;
            // With a view 100 wide and three pages, the content is 300 and room is 200, giving
            // positions 0, 0.5 and 1.
            _boundaryData.Add(room > 0f ? own.X * i / room : 0f);
        }
    }

    /// <summary>
    /// The size a rectangle gets from its parents now: at wake a freshly made view has not been laid out yet, and
    /// the content's laid-out size would be the one before the resize above.
    /// </summary>
    private static Vector2 SizeOf(RectTransform rt)
    {
        // The recursion ends at the topmost rectangle, whose laid-out size is the base for the
        // others.
        if (rt.Parent is not RectTransform parent)
            return rt.Rect.Size;
        var p = SizeOf(parent);
        rt.ComputeIn(new RectF(0f, 0f, p.X, p.Y), out _, out var size);
        return size;
    }

    public void SetCurrentPageIndex(int index)
    {
        if (index == _currentPage)
            return;
        // Stored before the event, so a handler that reads CurrentPage sees the new page.
        _currentPage = index;
        OnPageChange?.Invoke(index);
    }

    /// <summary>
    /// Does not check the index; callers must pass one that _boundaryData holds.
    /// </summary>
    public void SetMoveTarget(int index)
    {
        _isDraging = false;
        _startTime = 0f;
        _targetPos = _boundaryData[index];
        _stopMove = false;
        _isDisplay = false;
    }

    public void GoToPage(int index)
    {
        if (index < 0 || index >= _boundaryData.Count)
        {
            Log.Warning("页码不存在");
            return;
        }
        Position = _boundaryData[index];
        SetCurrentPageIndex(index);
    }

    public void GoToPageBySmooting(int index)
    {
        if (index < 0 || index >= _boundaryData.Count)
        {
            Log.Warning("页码不存在");
            return;
        }
        // Raised for a move by code too, so listeners get OnDrag before the OnDragEnd that the
        // glide raises.
        OnDrag?.Invoke();
        SetCurrentPageIndex(index);
        SetMoveTarget(index);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _isDraging = true;
        _beginPos = Position;
        OnDrag?.Invoke();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_boundaryData.Count == 0)
            return;
        float current = Position;
        // Sensitivity carries the drag further: from 0 to 0.2 with sensitivity 1 gives 0.4,
        // nearest to 0.5 of three pages; with 0 it stays 0.2 and returns to page 0.
        float p = Math.Clamp(current + (current - _beginPos) * _sensitivity, 0f, 1f);
        int page = 0;
        float best = MathF.Abs(_boundaryData[0] - p);
        for (int i = 1; i < _boundaryData.Count; i++)
        {
            float d = MathF.Abs(_boundaryData[i] - p);
            // The strict comparison gives a tie to the lower page.
            if (d < best)
            {
                best = d;
                page = i;
            }
        }
        SetCurrentPageIndex(page);
        SetMoveTarget(page);
    }

    protected override void Update()
    {
        if (!_isDraging && !_stopMove)
            MoveToTarget();
    }

    public void MoveToTarget()
    {
        _startTime += Time.DeltaTime;
        float t = _startTime * _smooting;
        // Interpolates from the present position with a growing factor, so it lands exactly on the
        // target once t reaches 1, after 0.25 s at a smoothing of 4. Smoothing must be above zero
        // or t never grows.
        Position = float.Lerp(Position, _targetPos, Math.Clamp(t, 0f, 1f));
        // OnDragEnd comes once per glide, at 40% of its time and so before the page has settled.
        if (t >= 0.4f && !_isDisplay)
        {
            _isDisplay = true;
            OnDragEnd?.Invoke();
        }
        if (t >= 1f)
            _stopMove = true;
    }
}
