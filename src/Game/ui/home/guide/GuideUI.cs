using Engine;
using Engine.UI;
using Game.Core.Messages;
using Game.Platform;
using Game.Player;
using Game.UI.Framework;

namespace Game.UI.Home.Guide;

/// <summary>
/// The tutorial overlay on the top canvas. For a main guide it shows one step at a time (the mask with its
/// hole, the dialogue and the step's pictures); each guide has a show script and an end script that decide
/// the mask, the words and whether the guide moves on. It also shows the one-off side-guide pictures. The
/// screen keeps which guide and step are shown; drawing a step and the scripts are its parts.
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
    public const float TargetWaitTime = GuideStepView.TargetWaitTime;

    private readonly GuideStepView _view;
    private readonly GuideStepRules _rules;

    // Nested shows register the overlay once each; these keep it to one registration (see OnRegister).
    private bool _registered;
    private bool _merging;

    private static readonly List<uint> Messages = new()
    {
        MessageID.UI_LEVEL_TARGET_KILLONE,
        MessageID.GUIDE_CLOSEGUIDE,
        MessageID.GUIDE_CLEARGUIDE,
    };

    public GuideUI()
    {
        _view = new GuideStepView(this);
        _rules = new GuideStepRules(this);
    }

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
            (rootObj.GetComponent<GuideTicker>() ?? rootObj.AddComponent<GuideTicker>()).Tick = _view.Tick;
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
        _rules.RunShowScript();
    }

    /// <summary>Hides the step objects, the dialogue and the finger of the shown guide.</summary>
    public void ClearGuide()
    {
        if (GuideID >= 0 && GuideID < AllGuide.Length)
            AllGuide[GuideID].ShowGuides(-1);
        _view.Clear();
    }

    /// <summary>Ends the shown step: clear it, then the end script of the guide.</summary>
    public void CloseGuide()
    {
        ClearGuide();
        _rules.RunEndScript();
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
        _view.Show(step);
    }

    /// <summary>The target being shown, once found (null while a step waits for its target or has none).</summary>
    public RectTransform? ShownTarget => _view.ShownTarget;

    private void OnClickBG()
    {
        var step = CurrentStep;
        if (circleShader?.Target is null || step is null || step.RaycastType != GuideRaycastType.LightValid)
            CloseGuide();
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
