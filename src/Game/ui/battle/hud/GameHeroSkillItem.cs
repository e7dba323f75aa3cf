/*
 * Runs one chief's skill button from showing to closing. SetValue loads it with a chief and skill
 * and shows it; a press asks GroupControl to cast and waits for HeroSkillUserCallBack. A
 * successful cast goes through PlayClose to CloseSelf, which hides the button and resets it for
 * its next use.
 */
using Assets.Config;
using Engine;
using Engine.Animation;
using Engine.Tweens;
using Engine.UI;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.UI.Framework;

namespace Game.UI.Battle.Hud;

/// <summary>
/// The button of a player chief's active skill, up while the chief's charge is full. A cast plays the close
/// animation, which hides the button at its end; a refused cast leaves it up for another press.
/// </summary>
public sealed class GameHeroSkillItem : Component
{
    public const float CloseSeconds = 0.2f;

    public SkillData? mSkillData;
    public SkillLevel? mSkillLevelData;
    public Image? ImgIcon;
    public UIButton? BtnSkill;
    public bool isUsing;
    public NPCUnit? npcUnit;
    public Animator? animator;
    public string animator_close = "close";
    /// <summary>
    /// Set while the close animation plays; CloseSelf or a new SetValue clears it.
    /// </summary>
    public bool closing;

    private bool _clickWired;

    protected override void Start()
    {
        if (BtnSkill != null && !_clickWired)
        {
            BtnSkill.onClick.AddListener(OnClicked);
            _clickWired = true;
        }
    }

    public void SetValue(NPCUnit hero, SkillData skill, SkillLevel level)
    {
        isUsing = false;
        npcUnit = hero;
        mSkillData = skill;
        mSkillLevelData = level;
        // A shrink still running from the last close would keep scaling the button and then hide
        // it through CloseSelf, so it ends before the scale is restored.
        this.KillTweens();
        Transform.LocalScale = System.Numerics.Vector3.One;
        Owner.SetActive(true);
        if (ImgIcon != null && !string.IsNullOrEmpty(skill.Icon))
            ImgIcon.Sprite = ResourceManager.Instance?.LoadSprite(skill.Icon);
        closing = false;
    }

    public void OnClicked()
    {
        // One request at a time: isUsing blocks further presses until the callback clears it.
        if (isUsing || npcUnit == null || mSkillLevelData is null)
            return;
        isUsing = true;
        GroupControl.Instance?.UI_UseHeroSkill(npcUnit, mSkillLevelData, HeroSkillUserCallBack);
    }

    public void HeroSkillUserCallBack(bool cast)
    {
        isUsing = false;
        if (cast)
            PlayClose();
    }

    /// <summary>
    /// Uses the animator if it has a controller, else a tween that sets the scale to 1 - 0.6t, such
    /// as 0.7 at t = 0.5. Both end in CloseSelf.
    /// </summary>
    public void PlayClose()
    {
        closing = true;
        if (animator != null && animator.Controller is not null)
        {
            animator.Play(animator_close, _ => CloseSelf());
            return;
        }
        // Without an authored clip the button shrinks away over the same short time.
        Tween.Custom(this, CloseSeconds, static () => { }, t => Transform.LocalScale = System.Numerics.Vector3.One * (1f - 0.6f * t))
            .OnComplete(CloseSelf);
    }

    public void SetHeroSkillState(bool show)
    {
        if (show)
        {
            Owner.SetActive(true);
            // Moves the button behind its siblings in order, so a newly shown skill comes last in
            // the strip.
            Transform.SetAsLastSibling();
        }
        else
        {
            Owner.SetActive(false);
        }
    }

    public void CloseSelf()
    {
        this.KillTweens();
        // Undoes the shrink, so the button has full size when it is shown again.
        Transform.LocalScale = System.Numerics.Vector3.One;
        SetHeroSkillState(false);
        closing = false;
    }

    public void SetHeroDie() => SetHeroSkillState(false);
}
