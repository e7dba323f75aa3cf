using System.Globalization;
using Assets.Config;
using Engine;
using Engine.Animation;
using Game.Core;
using Game.Core.Sound;
using Game.UI.Framework;
using Game.Player;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.UI.Roster.Showcase;

namespace Game.UI.Roster;

/// <summary>
/// Presents a hero just obtained: coloured title and name, the model playing its unlock action, and the
/// soldier kind it brings when the player did not have it. A tap anywhere closes it.
/// </summary>
public sealed class NewHeroUI : NewHeroUIBase
{
    public new const string NAME = "NewHeroUI";

    public SceneObject? ObjCurShow;
    public uint NpcID;
    public Animator? uiAnimator;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        Btn_BGClose?.onClick.AddListener(BtnEvent_Close);
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    public override void DoCloseAnimation(Action? callback)
    {
        uiAnimator?.Play("Close");
        Scheduler.Instance.AddTimer(0.3f, false, () => base.DoCloseAnimation(callback));
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length < 2)
            return;
        NpcID = Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture);
        bool newSoldier = paras[1] is true;
        var npcs = ConfigManager.Instance.NPCData;
        if (npcs?.m_Datas.GetValueOrDefault(NpcID) is { } row)
        {
            var level = PlayerFunction.GetNPCLevelData(NpcID, 1);
            var color = level is null ? null : ConfigManager.Instance.EquipColorData?.m_Datas.GetValueOrDefault(level.ColorType);
            string title = MenuText.Format(CommonFunction.ColorTextFormat, color?.HeroColor ?? "FFFFFF", level?.TitleName ?? "");
            if (Txt_TextNewHero is not null)
                Txt_TextNewHero.Text = MenuText.Const(166, title, row.Name ?? "");
            ShowModel(row);
            Gobj_Soldier?.SetActive(newSoldier);
            if (newSoldier && Txt_TextNewSoldier is not null)
                Txt_TextNewSoldier.Text = MenuText.Const(167, npcs.m_Datas.GetValueOrDefault(row.DefaultSoldier)?.Name ?? "");
        }
        SoundManager.Instance?.PlayerSound("newhero", 1f, 1f);
    }

    /// <summary>The model comes from the showcase's new-hero slot, which plays its unlock action once it shows.</summary>
    private void ShowModel(NPCData row)
    {
        var show = HeroShowManager.Instance;
        show?.Open(HeroShowType.NewHero);
        var color = GroupColor.Instance?.GroupColor_Self ?? GroupColors.GroupColor_Self;
        // Only the unlock action: the slot plays it 0.5 s in, and a tap on the picture plays it again.
        ObjCurShow = show?.ShowHero(HeroShowType.NewHero, row.ID, color, new List<int> { row.UnlockAction });
        if (RImg_ImgHero is not null)
            RImg_ImgHero.Enabled = ObjCurShow is not null;
    }

    public override void OnClose()
    {
        base.OnClose();
        HeroShowManager.Instance?.Close(HeroShowType.NewHero);
    }

    private void BtnEvent_Close() => UIManager.Instance.CloseGameUI(NAME, null);
}
