/// <summary>Answers the group manager's formation calls with the formation controller of the running level.</summary>
public static class FormationWiring
{
    public static void Register()
    {
        GroupSeams.GetPlayerGroups = static () => EmbattleHead.m_Instance is { } c && c != null ? c.GetPlayerGroup() : new List<PlayerGroup>();
        GroupSeams.CloseHead = static group => Live()?.CloseOneHead(group);
        GroupControl.EnemyHeadSet = static group =>
        {
            if (Live() is not { } c)
                return;
            c.SetEnemyHead(group);
            c.UpdateSceneLayer_Enemy();
            c.CheckRestrainState();
        };
        GroupControl.FriendHeadSet = static group =>
        {
            if (Live() is not { } c)
                return;
            c.SetFriendHead(group);
            c.UpdateSceneLayer_Friend();
            c.MarkFriendSlots();
            c.CheckRestrainState();
        };
    }

    private static EmbattleHead? Live() => EmbattleHead.m_Instance is { } c && c != null ? c : null;
}
