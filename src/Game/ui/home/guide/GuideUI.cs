using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The tutorial overlay on the top canvas. For a main guide it shows one step at a time (the mask with its
/// hole, the dialogue and the step's pictures); each guide has a show script and an end script that decide
/// the mask, the words and whether the guide moves on. It also shows the one-off side-guide pictures.
/// </summary>
public sealed class GuideUI : GuideUIBase
{
    public new const string NAME = "GuideUI";

    /// <summary>The step of the shown main guide; screens and battle code accept only the taught input at a step.</summary>
    public static int curidx;

    /// <summary>The side guide that the next show without arguments presents.</summary>
    public static string OtherGuideKey = "";

    public CircleShaderController? circleShader;
    public int GuideID = -1;
    public GuideItem[] AllGuide = Array.Empty<GuideItem>();
    public SceneObject? curShowGuideOther;
    public bool showing;

    /// <summary>How long a step keeps looking for a target that is switched on just after the step shows.</summary>
    public const float TargetWaitTime = 1f;

    // A step's target that was not there yet when the step showed, and the target being shown.
    private GuideData? _waitingStep;
    private float _waitUntil;
    private RectTransform? _shownTarget;
    private int _placeFramesLeft;

    // Nested shows register the overlay once each; these keep it to one registration (see OnRegister).
    private bool _registered;
    private bool _merging;

    private static readonly List<uint> Messages = new()
    {
        MessageID.UI_LEVEL_TARGET_KILLONE,
        MessageID.GUIDE_CLOSEGUIDE,
        MessageID.GUIDE_CLEARGUIDE,
    };

    public override List<uint>? NotificationRegister() => Messages;

    /// <summary>
    /// A guide that finishes inside its own show closes and re-shows the overlay before that show returns, so
    /// the screen manager registers it again for every level of nesting. Two registrations would deliver one
    /// close message twice and skip a step; a second registration is therefore dropped at once.
    /// </summary>
    public override void OnRegister()
    {
        if (_registered)
        {
            _merging = true;
            MessageCenter.Instance.RemoveObserver(this);
            _merging = false;
        }
        _registered = true;
    }

    public override void OnRemove()
    {
        if (!_merging)
            _registered = false;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BtnBG?.onClick.AddListener(OnClickBG);
        CanOpenRepeat = true;
        circleShader = Btn_BtnBG?.Owner.GetComponent<CircleShaderController>();
        if (Gobj_GuideIdx is { } idx)
        {
            if (idx.GetComponentsInChildren<GuideItem>(true).Length == 0 && GuideScriptFile.Load() is { } file)
                GuideScriptBuilder.Build(idx.Transform, file);
            AllGuide = idx.GetComponentsInChildren<GuideItem>(true);
        }
        if (Gobj_GuideOther is { } other)
        {
            foreach (var c in other.Transform.Children)
                c.Owner.SetActive(false);
        }
        Gobj_Dialogue?.SetActive(false);
        Gobj_Finger?.SetActive(false);
        if (Gobj_GuideUI is { } rootObj)
            (rootObj.GetComponent<GuideTicker>() ?? rootObj.AddComponent<GuideTicker>()).Tick = Tick;
    }

    /// <summary>Every frame while the overlay shows: find a late target, and keep the dialogue clear of it while the layout settles.</summary>
    private void Tick()
    {
        if (_waitingStep is { } waiting)
        {
            if (!ReferenceEquals(waiting, CurrentStep))
            {
                _waitingStep = null;
            }
            else if (GuideTargets.Find(waiting.TargetName)?.Transform is RectTransform late)
            {
                _waitingStep = null;
                GuideLayout.Now();
                ShowTarget(waiting, late);
                if (Gobj_Dialogue is { ActiveSelf: true })
                    PlaceDialogue(late);
            }
            else if (Time.UnscaledNow >= _waitUntil)
            {
                _waitingStep = null;
                Log.Warning("Guide target not found: " + waiting.TargetName);
            }
        }
        if (_placeFramesLeft > 0 && _shownTarget is { } t && t.Owner != null)
        {
            _placeFramesLeft--;
            if (Gobj_Dialogue is { ActiveSelf: true })
                PlaceDialogue(t);
        }
    }

    public override void NotificationHandle(uint msgID, object[] content)
    {
        switch (msgID)
        {
            case MessageID.GUIDE_CLOSEGUIDE:
                CloseGuide();
                break;
            case MessageID.GUIDE_CLEARGUIDE:
                ClearGuide();
                SetBtnBGState(false);
                break;
        }
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length >= 1)
        {
            circleShader?.FullCircle();
            ShowGuide(Convert.ToInt32(paras[0]));
            return;
        }
        SetBtnBGState(false);
        if (!string.IsNullOrEmpty(OtherGuideKey))
        {
            var hit = Gobj_GuideOther?.Transform.Find(OtherGuideKey);
            if (hit is null)
            {
                Log.Warning("No side guide named " + OtherGuideKey);
            }
            else
            {
                hit.Owner.SetActive(true);
                curShowGuideOther = hit.Owner;
            }
        }
        OtherGuideKey = "";
    }

    public override void OnClose()
    {
        base.OnClose();
        CloseGuide();
        if (curShowGuideOther != null)
            curShowGuideOther.SetActive(false);
        curShowGuideOther = null;
    }

    /// <summary>Shows the next step of guideId (its first step when another guide was shown).</summary>
    public void ShowGuide(int guideId)
    {
        if (guideId < 0 || guideId >= AllGuide.Length)
            return;
        if (guideId == GuideID)
        {
            curidx++;
        }
        else
        {
            GuideID = guideId;
            curidx = 0;
        }
        ClearGuide();
        GameAnalyticManager.GuideStep(GuideID, curidx);
        for (int i = 0; i < AllGuide.Length; i++)
        {
            bool on = i == GuideID;
            if (AllGuide[i].Owner.ActiveSelf != on)
                AllGuide[i].Owner.SetActive(on);
        }
        RunShowScript();
    }

    /// <summary>Hides the step objects, the dialogue and the finger of the shown guide.</summary>
    public void ClearGuide()
    {
        if (GuideID >= 0 && GuideID < AllGuide.Length)
            AllGuide[GuideID].ShowGuides(-1);
        _waitingStep = null;
        _shownTarget = null;
        if (Gobj_Dialogue is { ActiveSelf: true } d)
            d.SetActive(false);
        if (Gobj_Finger is { ActiveSelf: true } f)
            f.SetActive(false);
    }

    /// <summary>Ends the shown step: clear it, then the end script of the guide.</summary>
    public void CloseGuide()
    {
        ClearGuide();
        RunEndScript();
    }

    public void SetBtnBGState(bool state)
    {
        if (Btn_BtnBG is { } b && b.Owner.ActiveSelf != state)
            b.Owner.SetActive(state);
    }

    public GuideData? CurrentStep => GuideID >= 0 && GuideID < AllGuide.Length ? AllGuide[GuideID].Step(curidx) : null;

    /// <summary>Draws the current step: the hole round its target, the finger on it and the dialogue.</summary>
    public void ShowGuideData()
    {
        if (GuideID < 0 || GuideID >= AllGuide.Length || curidx >= AllGuide[GuideID].Count)
            return;
        var step = AllGuide[GuideID].Step(curidx);
        if (step is null)
            return;
        // A screen shown this frame (and the overlay itself) has no place yet until a layout pass runs.
        GuideLayout.Now();
        var target = GuideTargets.Find(step.TargetName)?.Transform as RectTransform;
        if (target is not null)
        {
            ShowTarget(step, target);
        }
        else if (!string.IsNullOrEmpty(step.TargetName))
        {
            // A battle button is switched on right after the charge that shows its step: look again for a moment.
            _waitingStep = step;
            _waitUntil = Time.UnscaledNow + TargetWaitTime;
        }
        if (!string.IsNullOrEmpty(step.Dialogue))
        {
            Gobj_Dialogue?.SetActive(true);
            if (Txt_TextContent is not null)
                Txt_TextContent.Text = step.Dialogue;
            if (Img_Icon is not null)
            {
                Img_Icon.Sprite = string.IsNullOrEmpty(step.GuidePlayer) ? null : ResourceManager.Instance?.LoadSprite(step.GuidePlayer);
                Img_Icon.SetNativeSize();
            }
            bool named = !string.IsNullOrEmpty(step.GuideName);
            if (named && Txt_TextName is not null)
                Txt_TextName.Text = step.GuideName;
            if (Gobj_NameBG is { } plate && plate.ActiveSelf != named)
                plate.SetActive(named);
            PlaceDialogue(target);
        }
    }

    /// <summary>The target being shown, once found (null while a step waits for its target or has none).</summary>
    public RectTransform? ShownTarget => _shownTarget;

    private void ShowTarget(GuideData step, RectTransform target)
    {
        _shownTarget = target;
        _placeFramesLeft = 3;
        circleShader?.SetShowGuide(target, step.HoleType, Gobj_Finger, step.RaycastType, 0f);
        PlaceFinger(target, step.RaycastType);
    }

    /// <summary>The finger presses on the target unless the step takes every touch on the mask.</summary>
    private void PlaceFinger(RectTransform target, GuideRaycastType touch)
    {
        if (Gobj_Finger is not { } finger || touch == GuideRaycastType.OnlyBG)
            return;
        if (finger.Transform.Parent is RectTransform parent)
        {
            var local = parent.ScreenToLocal(target.ScreenCenter);
            if (finger.GetComponent<GuideFinger>() is { } tap)
                tap.Follow(target);
            else
                finger.Transform.LocalPosition = new Vector3(local, 0f);
        }
        finger.SetActive(true);
    }

    /// <summary>The dialogue sits on the half of the screen away from the target, so it never covers the hole.</summary>
    private void PlaceDialogue(RectTransform? target)
    {
        if (Gobj_Dialogue?.Transform is not RectTransform box || Tran_UIRoot is not RectTransform root)
            return;
        bool targetLow = target is not null && root.ScreenToLocal(target.ScreenCenter).Y < root.Rect.Center.Y;
        float y = targetLow ? 0.62f : 0.02f;
        box.AnchorMin = new Vector2(0f, y);
        box.AnchorMax = new Vector2(1f, y);
        box.Pivot = new Vector2(0.5f, 0f);
        box.AnchoredPosition = Vector2.Zero;
    }

    private void OnClickBG()
    {
        var step = CurrentStep;
        if (circleShader?.Target is null || step is null || step.RaycastType != GuideRaycastType.LightValid)
            CloseGuide();
    }

    private bool DragCanStart()
    {
        // Without a formation on screen there is nothing to judge the drag by.
        if (CurrentStep is not { } step || EmbattleHead.m_Instance == null)
            return true;
        foreach (var hand in step.Owner.GetComponentsInChildren<HandMoveItem>(true))
        {
            if (!string.IsNullOrEmpty(hand.MoveFromName) && GuideTargets.Find(hand.MoveFromName) is null)
                return false;
        }
        return true;
    }

    private void StepObject()
    {
        if (GuideID >= 0 && GuideID < AllGuide.Length)
            AllGuide[GuideID].ShowGuides(curidx);
    }

    private void Clear() => circleShader?.ClearCircle();

    private void Full() => circleShader?.FullCircle();

    private void Next() => ShowGuide(GuideID);

    private void Hide()
    {
        ClearGuide();
        SetBtnBGState(false);
    }

    private static GuideManager? Manager => GuideManager.Instance;

    private static void Finish(int id) => Manager?.FinishGuide(id);

    private static void Check() => Manager?.CheckGuide();

    private static bool Showing(string name) => UIManager.Instance.IsTheUIShowing(name);

    private void RunShowScript()
    {
        switch (GuideID)
        {
            case 0:
                SetBtnBGState(false);
                Clear();
                StepObject();
                if (curidx == 4)
                {
                    ShowGuideData();
                    SetBtnBGState(true);
                }
                else if (curidx == 0)
                {
                    RunEndScript();
                }
                break;
            case 1:
                SetBtnBGState(true);
                StepObject();
                if (curidx == 0 && (PlayerData.Instance?.GetGroupSkillByID((uint)GlobalConst.GUIDE_GROUPSKILL_LVUP) ?? 1) > 1)
                {
                    curidx = 2;
                    Next();
                }
                else if (curidx is >= 0 and <= 3)
                {
                    ShowGuideData();
                    SetBtnBGState(true);
                }
                else if (curidx == 4)
                {
                    ShowGuideData();
                    SetBtnBGState(false);
                }
                else if (curidx == 5)
                {
                    SetBtnBGState(false);
                    Clear();
                }
                break;
            case 2:
                SetBtnBGState(true);
                StepObject();
                switch (curidx)
                {
                    case 0:
                        ShowGuideData();
                        break;
                    case 1:
                        ShowGuideData();
                        SetBtnBGState(true);
                        Full();
                        break;
                    case 2:
                    case 3:
                        Clear();
                        SetBtnBGState(false);
                        // A drag whose start is not on screen (a save from before the hero was granted)
                        // cannot be done: go past it rather than hold the formation for ever.
                        if (!DragCanStart())
                            Next();
                        break;
                    case 4:
                        ShowGuideData();
                        SetBtnBGState(true);
                        break;
                    case 5:
                        ShowGuideData();
                        SetBtnBGState(false);
                        break;
                    case 6:
                        SetBtnBGState(false);
                        Clear();
                        break;
                }
                break;
            case 3:
                SetBtnBGState(false);
                Clear();
                StepObject();
                if (curidx == 0)
                {
                    ShowGuideData();
                    SetBtnBGState(true);
                }
                else if (curidx == 1)
                {
                    ShowGuideData();
                    SetBtnBGState(false);
                }
                else if (curidx == 2)
                {
                    SetBtnBGState(false);
                    Clear();
                }
                break;
            case 4:
            case 5:
                // Nothing to teach here any more: these end the moment they show.
                Finish(GuideID);
                Check();
                break;
            case 6:
            case 7:
            case 9:
            case 10:
                SetBtnBGState(true);
                StepObject();
                if (curidx == 0)
                    ShowGuideData();
                break;
            case 8:
                SetBtnBGState(true);
                StepObject();
                if (curidx is 0 or 1)
                    ShowGuideData();
                break;
        }
    }

    private void RunEndScript()
    {
        switch (GuideID)
        {
            case 0:
                if (curidx is 4 or 5)
                {
                    Hide();
                }
                else if (curidx == 0)
                {
                    curidx = 3;
                    Next();
                }
                break;
            case 1:
                if (curidx is 0 or 1 or 2)
                {
                    Hide();
                    Next();
                }
                else if (curidx == 3)
                {
                    Hide();
                }
                break;
            case 2:
                if (curidx == 4)
                {
                    Hide();
                }
                else if (curidx == 1)
                {
                    Hide();
                    Next();
                }
                else if (curidx == 0)
                {
                    Hide();
                    if (!Showing(RestrainTipUI.NAME))
                        Next();
                }
                break;
            case 3:
                if (curidx == 0)
                    Hide();
                break;
            case 4:
                if (curidx is >= 0 and <= 3)
                {
                    Next();
                }
                else if (curidx == 4)
                {
                    Hide();
                    Finish(4);
                    Check();
                }
                break;
            case 5:
                if (curidx == 0)
                {
                    Hide();
                    Finish(5);
                }
                break;
            case 6:
                EndLobbyGuide(6, "OnHookAwardUI");
                break;
            case 7:
                EndLobbyGuide(7, "OnHookQuickUI");
                break;
            case 8:
                if (curidx == 0)
                    Next();
                else if (curidx == 1)
                    EndLobbyGuide(8, "TaskUI", step: 1);
                break;
            case 9:
                EndLobbyGuide(9, "ArenaUI");
                break;
            case 10:
                EndLobbyGuide(10, "BossChooseUI");
                break;
        }
    }

    private void EndLobbyGuide(int id, string screen, int step = 0)
    {
        if (curidx != step)
            return;
        Hide();
        Finish(id);
        if (!Showing(screen))
            Check();
    }

    /// <summary>Stores the side guide to show next; true when it is set and the player has not seen it yet.</summary>
    public static bool OpenOtherGuide(string guidekey)
    {
        OtherGuideKey = guidekey ?? "";
        return !string.IsNullOrEmpty(OtherGuideKey) && PlayerData.Instance?.guideData.GetGuideState(OtherGuideKey) == false;
    }

    /// <summary>Shows a side guide once per player and records it as seen.</summary>
    public static void ShowOtherGuide(string guidekey)
    {
        if (OpenOtherGuide(guidekey))
        {
            UIManager.Instance.ShowGameUI(NAME, Array.Empty<object>());
            if (PlayerData.Instance is { } player)
            {
                player.guideData.SetFinishedGuide(guidekey);
                player.SaveGuideData();
            }
        }
        else
        {
            OpenOtherGuide("");
        }
    }

    /// <summary>Forgets the shown guide (a new run starts from no guide).</summary>
    public static void ResetStatics()
    {
        curidx = 0;
        OtherGuideKey = "";
    }
}
