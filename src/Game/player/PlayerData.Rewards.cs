using Assets.Config;
using Engine;
using Game.Core.Messages;

namespace Game.Player;

public partial class PlayerData
{
    /// <summary>
    /// Grants a reward. Every record it changed is written before it returns, so a crash right after a reward
    /// keeps the reward along with whatever was saved for the level that gave it. The grant is announced with
    /// what, how many times and whether to show it; the screens play the flight.
    /// </summary>
    public void AddDropProp(DropPropData data, int multip, bool needNumAnim, int flymultip)
    {
        if (data is null)
            return;
        int num = data.PropNum * multip;
        using (BatchSave())
        {
            switch (data.PropType)
            {
                case PropType.Gold:
                    UpdateGold(num, true);
                    break;
                case PropType.Gem:
                    UpdateGemNum(num, true);
                    break;
                case PropType.Vit:
                    UpdateVitNum(num, true);
                    break;
                case PropType.Prop:
                {
                    var row = ConfigManager.Instance.PropData?.m_Datas.GetValueOrDefault(data.PropID);
                    if (row is null)
                        return;
                    if (multip != 0)
                    {
                        bagData.AddProp(data.PropID, row.CanMultip == 0 ? data.PropNum : num);
                        Save(Records.Bag);
                    }
                    break;
                }
                case PropType.Equip:
                    if (data.PropID < 1000)
                        Log.Info("品质id错误");
                    for (int i = 0; i < multip; i++)
                        AddEquip(data.PropID);
                    Save(Records.Equip);
                    break;
                case PropType.Hero:
                    if (multip != 0)
                    {
                        AddHero(data.PropID, 0);
                        Save(Records.Hero | Records.Soldier);
                    }
                    break;
                case PropType.RankExp:
                    AddRankExp(num, false);
                    break;
                case PropType.GradeExp:
                    AddGradeExp(num, false);
                    break;
                case PropType.PlayerHead:
                    if (!IsHaveHead(data.PropID))
                    {
                        AddHead(data.PropID);
                        Save(Records.Base);
                    }
                    break;
                default:
                    return;
            }
        }
        MessageCenter.Instance.SendNotification(MessageID.REWARD_GRANTED, new object[] { data, multip, needNumAnim, flymultip });
    }

    /// <summary>Rolls a drop list once and grants what was kept.</summary>
    public List<DropPropData> GrantDrop(DropData drop, int multip, bool needNumAnim)
    {
        var granted = new List<DropPropData>();
        using (BatchSave())
        {
            foreach (var reward in DropRoll.Roll(drop))
            {
                AddDropProp(reward, multip, needNumAnim, 0);
                granted.Add(reward);
            }
        }
        return granted;
    }

    /// <summary>Saves a record that changed outside an operation of this class, when it is the live one.</summary>
    internal static void SaveIfLive(object record, Records which)
    {
        var pd = HasInstance ? Instance : null;
        if (pd is null || !pd._loaded || !ReferenceEquals(pd.RecordOf(which), record))
            return;
        pd.Save(which);
    }

    private object? RecordOf(Records which) => which switch
    {
        Records.Boss => bossData,
        Records.Store => storeData,
        Records.Welfare => welfareData,
        Records.Guide => guideData,
        Records.Help => helpData,
        _ => null,
    };
}
