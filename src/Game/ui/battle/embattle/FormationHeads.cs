using Game.Battle.Groups;
using Game.Core.Messages;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// The heads of the groups the level puts on the formation map: an enemy or allied group that takes its cell gets
/// its head on the live formation controller, and a campaign group that dies loses it.
/// </summary>
public sealed class FormationHeads : IObserver
{
    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.BATTLE_GROUP_SPAWNED, MessageID.BATTLE_GROUP_DIE };

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (Live() is not { } c)
            return;
        switch (msgID)
        {
            case MessageID.BATTLE_GROUP_SPAWNED when content is [PlayerGroup group, true]:
                c.SetEnemyHead(group);
                c.UpdateSceneLayer_Enemy();
                c.CheckRestrainState();
                break;
            case MessageID.BATTLE_GROUP_SPAWNED when content is [PlayerGroup group, false]:
                c.SetFriendHead(group);
                c.UpdateSceneLayer_Friend();
                c.MarkFriendSlots();
                c.CheckRestrainState();
                break;
            case MessageID.BATTLE_GROUP_DIE when content is [PlayerGroup group] && !group.isPVP:
                c.CloseOneHead(group);
                break;
        }
    }

    private static EmbattleHead? Live() => EmbattleHead.m_Instance is { } c && c != null ? c : null;
}
