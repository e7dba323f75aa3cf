/*
 * Turns kill notifications into text lines for the game's message band. NotificationRegister names
 * the message it listens for, NotificationHandle unpacks the two groups, and BattleMsg picks the
 * wording and passes finished text to Send. No state is kept here: the streak is read from the
 * groups' own KillNum.
 */
using System.Globalization;
using Game.Battle.Groups;
using Game.Battle.Units;
using Game.Core;
using Game.Core.Messages;
using Game.Player;

namespace Game.UI.Battle.Hud;

/// <summary>The kill lines of the battle's message band, one for every group destroyed.</summary>
public sealed class KillLines : IObserver
{
    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    public List<uint>? NotificationRegister() => new() { MessageID.BATTLE_GROUP_KILLED };

    public void NotificationHandle(uint msgID, object[] content)
    {
        // The list pattern needs exactly two non-null PlayerGroup entries, killer first; any other
        // payload is dropped silently.
        if (content is [PlayerGroup killer, PlayerGroup dead])
            BattleMsg(killer, dead);
    }

    /// <summary>The banner line of a kill; the arena names both groups in their colours and adds streak lines.</summary>
    public static void BattleMsg(PlayerGroup killer, PlayerGroup die)
    {
        if (killer == null || die == null)
            return;
        if (BattleMode.GameType == (int)EGameType.Level)
        {
            // Level mode uses plain chief names, and string 160 or 159 depending on whether the
            // killer is on the player's or a friend's layer.
            uint id = killer.mGroupLayer is GlobalConst.LAYER_PLAYER or GlobalConst.LAYER_FRIEND ? 160u : 159u;
            Send(Format(id, killer.ChiefName, die.ChiefName));
            return;
        }
        string a = Named(killer);
        string b = Named(die);
        Send(Format(54, a, b));
        // Exact matches, so counts in between stay quiet: 3 sends string 55, 4 sends nothing, 5
        // sends 56.
        uint streak = killer.KillNum switch
        {
            3 => 55,
            5 => 56,
            7 => 57,
            _ => 0,
        };
        if (streak != 0)
            Send(Format(streak, a, ""));
        // Ending a streak of 7 or more adds a line of its own.
        if (die.KillNum > 6)
            Send(Format(58, a, b));
    }

    private static string Named(PlayerGroup group) =>
        string.Format(CultureInfo.InvariantCulture, CommonFunction.ColorTextFormat, CommonFunction.ColorToHex(group.GroupData.GroupColor), group.GroupData.GroupName);

    private static string Format(uint id, string a, string b) =>
        string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(id), a, b);

    private static void Send(string text) =>
        MessageCenter.Instance.SendNotification(MessageID.UI_TIPS_GAMEMSG, new object[] { text });
}
