public sealed partial class UIManager_GetUIClass
{
    /// <summary>
    /// Stores factories, so filling the table constructs no screen. Assigning through the indexer
    /// replaces an entry already held under the same name instead of throwing.
    /// </summary>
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
