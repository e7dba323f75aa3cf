/*
 * Adds the makers of the group skill, grade, settings, soldier and skill tip screens to the
 * factory's table. They count as built-in, since the static constructor copies the keys only after
 * this call.
 */
using Game.UI.Economy.Settings;
using Game.UI.Equipment.Grade;
using Game.UI.Roster;

namespace Game.UI.Framework;

public sealed partial class UIManager_GetUIClass
{
    static partial void AddMenuScreens(Dictionary<string, Func<UIBase>> screens)
    {
        screens[GroupSkillUI.NAME] = static () => new GroupSkillUI();
        screens[GradeLevelUpUI.NAME] = static () => new GradeLevelUpUI();
        screens[SettingUI.NAME] = static () => new SettingUI();
        screens[SettingPopupUI.NAME] = static () => new SettingPopupUI();
        screens[SoldierUI.NAME] = static () => new SoldierUI();
        screens[SkillTipsUI.NAME] = static () => new SkillTipsUI();
    }
}
