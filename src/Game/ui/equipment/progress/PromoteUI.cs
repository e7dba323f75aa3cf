using Engine;
using Engine.Animation;
using Game.Player;
using Game.UI.Battle.Hud;
using Game.UI.Battle.Result;
using Game.UI.Framework;
using Game.UI.Framework.States;
using Game.UI.Roster;

namespace Game.UI.Equipment.Progress;

/// <summary>
/// The four places the army grows, each with its notice dot. Over a battle result, going to one of them also
/// leaves the battle; closing the hub alone leaves the result where it was.
/// </summary>
public sealed class PromoteUI : PromoteUIBase
{
    public new const string NAME = "PromoteUI";

    public Animator? uiAnimator;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        uiAnimator = Gobj_Content?.GetComponent<Animator>();
        Btn_BtnHero?.onClick.AddListener(() => Go(AllHeroUI.NAME));
        Btn_BtnSoldier?.onClick.AddListener(() => Go(SoldierUI.NAME));
        Btn_BtnGroupSkill?.onClick.AddListener(() => Go(GroupSkillUI.NAME));
        Btn_BtnEquip?.onClick.AddListener(() => Go(HeroUI.NAME));
        Btn_BtnClose?.onClick.AddListener(CloseSelf);
        Btn_BGClose?.onClick.AddListener(CloseSelf);
    }

    public override void DoShowAnimation() => uiAnimator?.Play("Open");

    public override void DoCloseAnimation(Action? callback) => AnimatedClose.Play(uiAnimator, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        var red = RedPointManager.Instance;
        Gobj_BtnHero_RedPoint_Hero?.SetActive(red is not null && (red.HeroLevelUpState_Unlock || red.TipHeroNPCID.Count > 0));
        Gobj_BtnSoldier_RedPoint_Soldier?.SetActive(red?.SoldierLevelUpState ?? false);
        Gobj_BtnGroupSkill_RedPoint_GroupSkill?.SetActive(red is not null && (red.GroupSkillLevelUpState_Active || red.GroupSkillLevelUpState_Buff));
        Gobj_BtnEquip_RedPoint_Equip?.SetActive(red?.HeroLevelUpState_Equip ?? false);
    }

    // Home first when leaving a defeat, so the lobby it shows lies under the screen the player asked for.
    private void Go(string screen)
    {
        Close();
        UIManager.Instance.ShowGameUI(screen, Array.Empty<object>());
    }

    private void Close()
    {
        if (UIManager.Instance.IsTheUIShowing(GameOverUI.NAME))
        {
            Main.RequestState(MenuState.StateName);
            UIManager.Instance.CloseGameUI(GameUI.NAME, null);
            UIManager.Instance.CloseGameUI(GameOverUI.NAME, null);
        }
        CloseSelf();
    }

    private void CloseSelf() => UIManager.Instance.CloseGameUI(NAME, null);
}
