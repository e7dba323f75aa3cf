using Engine;

/// <summary>Answers the level's hooks for the loading screen, the story dialogue and the speech bubbles.</summary>
public static class LoadingWiring
{
    public static void Register()
    {
        PVELevel.DialogueAvailable = static () => UIManager_GetUIClass.Knows(DialogueUI.NAME);
        GroupAIBase.ShowBattle = static (state, group) => Bubbles()?.ShowBattle(state, group);
        UnitSeams.OnPlayerDamage = static (defender, attackerGroup, attacker) => Bubbles()?.OnPlayerDamage(defender, attackerGroup, attacker);
        UnitSeams.OnKillGroup = static (killer, dead) => Bubbles()?.OnKillGroup(killer, dead);
        // The bubbles watch the level from its first entry on, so they must exist before it.
        if (Runtime.IsRunning && SceneObject.Find("Main") is not null)
            _ = BubbleManager.Instance;
    }

    private static BubbleManager? Bubbles() => Runtime.IsRunning ? BubbleManager.Instance : null;
}
