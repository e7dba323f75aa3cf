using Game.Core.Messages;
using Game.UI.Equipment.Grade;
using Game.UI.Framework;

namespace Game.UI.Home.Lobby;

/// <summary>
/// Answers a grade rise: over the lobby the pop-up shows at once; anywhere else the lobby keeps the grades and
/// shows it on the next return home. Listens for the whole run, so a rise mid-battle is not lost.
/// </summary>
public sealed class GradeRisePopUp : IObserver
{
    private static readonly List<uint> Ids = new() { MessageID.PLAYER_GRADE_RISE };

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => Ids;

    public void NotificationHandle(uint msgID, object[] content)
    {
        if (content is not [uint old, uint cur])
            return;
        if (UIManager.Instance.IsTheUIShowing(BattleUI.NAME))
            UIManager.Instance.ShowGameUI(GradeLevelUpUI.NAME, new object[] { old, cur });
        else
            BattleUI.NeedShowGradeLv(old, cur);
    }
}
