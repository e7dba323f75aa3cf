using Game.Tests.Config;
using Xunit;

namespace Game.Tests.ContentRules;

/// <summary>
/// Shipped group-skill levels must carry the numbers their kind runs on: a ring kind with no radius or a ticking
/// kind with no interval loads fine and then does nothing in a fight.
/// </summary>
public sealed class GroupSkillContentTests
{
    [Theory]
    [InlineData(1, false, false, true)]  // speed: a buff on the whole side
    [InlineData(2, true, true, false)]   // heal ring
    [InlineData(3, true, true, false)]   // arrow rain
    [InlineData(4, true, true, false)]   // slowing aura
    [InlineData(5, true, true, false)]   // attack aura
    [InlineData(6, true, true, false)]   // invincibility aura
    [InlineData(7, true, false, true)]   // thunder: buff then damage, once
    public void EveryLevelOfAnActiveKindCanWork(int kind, bool needsRing, bool needsTicks, bool needsBuff)
    {
        using var host = new GameTestHost();
        var cm = ConfigManagerTests.Fresh();
        cm.LoadConfig();
        var rows = cm.GroupSkillUpgradeData!.m_Datas.Values.Where(r => r.GroupSkillType == kind).ToList();
        Assert.NotEmpty(rows);
        foreach (var r in rows)
        {
            if (needsRing)
                Assert.True(r.Radius > 0, $"level {r.ID} has no radius");
            if (needsTicks)
                Assert.True(r.Interval > 0, $"level {r.ID} never ticks");
            if (needsBuff)
                Assert.True(cm.BuffData!.GetData((uint)r.Value2) is not null, $"level {r.ID} names no buff ({r.Value2})");
            Assert.True(r.LifeTime > 0, $"level {r.ID} never ends");
        }
    }
}
