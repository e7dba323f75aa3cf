using Engine;
using Engine.UI;
using Game.UI.Framework;

namespace Game.UI.Home.Guide;

/// <summary>How a guide step is meant to be ended by the player (kept for the authored data; nothing reads it).</summary>
public enum GuideFinishType
{
    OnClick = 0,
    OnDrag = 1,
}

/// <summary>The shape of the hole the mask leaves around the taught control.</summary>
public enum GuideHoleType
{
    ROUND = 0,
    RECTANGLE = 1,
    NULL = 2,
}

/// <summary>Which touches the mask takes while a hole is shown.</summary>
public enum GuideRaycastType
{
    /// <summary>Only the hole lets touches through; a tap elsewhere does nothing.</summary>
    LightValid = 0,

    /// <summary>The mask takes every touch, the hole too; any tap ends the step.</summary>
    OnlyBG = 1,

    /// <summary>The hole lets touches through; a tap elsewhere ends the step.</summary>
    AllValid = 2,
}

/// <summary>One step of a main guide: what to highlight and what the guide character says.</summary>
public sealed class GuideData : Component
{
    public GuideFinishType finishType;
    public RectTransform? TargetPos;

    /// <summary>Name or path of the object to highlight; "a|b" tries each in turn and takes the first active one.</summary>
    public string TargetName = "";
    public string Dialogue = "";
    public string GuidePlayer = "";
    public string GuideName = "";
    public GuideHoleType HoleType;
    public GuideRaycastType RaycastType;
}

/// <summary>The steps of one main guide, in hierarchy order of their objects.</summary>
public sealed class GuideItem : Component
{
    public GuideData[] Guides = Array.Empty<GuideData>();

    public int Count
    {
        get
        {
            Fill();
            return Guides.Length;
        }
    }

    public GuideData? Step(int idx)
    {
        Fill();
        return idx >= 0 && idx < Guides.Length ? Guides[idx] : null;
    }

    /// <summary>Shows step object idx and hides the others; -1 hides them all.</summary>
    public void ShowGuides(int idx)
    {
        Fill();
        for (int i = 0; i < Guides.Length; i++)
        {
            bool on = i == idx;
            if (Guides[i] != null && Guides[i].Owner.ActiveSelf != on)
                Guides[i].Owner.SetActive(on);
        }
    }

    private void Fill()
    {
        if (Guides.Length == 0)
            Guides = Owner.GetComponentsInChildren<GuideData>(true);
    }
}

/// <summary>A side-guide picture that goes away on the next touch.</summary>
public sealed class GuideOtherClose : Component
{
    public bool CloseSelf;
    public bool CloseGuideUI;
    private int _shownFrame = -1;

    // The touch that opened the picture must not close it again in the same frame.
    protected override void OnEnable() => _shownFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount == _shownFrame || !Runtime.Loop.Input.PointerPressed)
            return;
        if (CloseSelf)
            Owner.SetActive(false);
        if (CloseGuideUI)
            UIManager.Instance.CloseGameUI(GuideUI.NAME, null);
    }
}

/// <summary>Screen positions of what a guide step points at are only right after a layout pass has placed it.</summary>
public static class GuideLayout
{
    /// <summary>False for a rectangle that no layout pass has placed yet (it was inactive until now).</summary>
    public static bool IsPlaced(RectTransform rt) => rt.ScreenRect.Width > 0f || rt.ScreenRect.Height > 0f;

    /// <summary>Runs the interface layout at once, so what was switched on this frame has its place.</summary>
    public static void Now() => UiSystem.Current?.Layout();
}
