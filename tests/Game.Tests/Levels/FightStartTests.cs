/*
 * Drives a CampaignHost through entering a level, placing a group and playing it, then reads the
 * effects: the enemy control's cooldown table for group skills, and the vibration calls a
 * ScriptedSdk recorded. That order matters, because Play is handed the groups that Place put down.
 * The vibration test also changes shared state, the native vibrator and the vibration setting, and
 * puts both back in a finally block.
 */
using Engine;
using Game.Tests.Campaign;
using Game.Tests.Platform;
using Xunit;
using Game.Core;
using Game.Platform;

namespace Game.Tests.Levels;

/// <summary>What the start and the end of a campaign fight set going.</summary>
public sealed class FightStartTests
{
    // Level 1-4 brings the enemy's group skill 2 at level 1, first ready 3 s after it is set.
    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void TheEnemysGroupSkillsStartTheirCooldownsWithTheFightNotWithTheFormation(float formationSeconds)
    {
        using var h = new CampaignHost(5);
        h.Enter(1004);
        var enemy = h.GC.GetControl(GlobalConst.LAYER_ENEMY)!;
        const uint level = 2001;
        float initCd = Assets.Config.GroupSkillUpgradeDataConfig.GetSkillUpgradeData(2, 1)!.InitCD;
        Assert.True(initCd > 0f);
        // One step is 0.02 s, so 20 s in formation is about 1000 steps, far longer than the
        // cooldown; counted from Enter, it would have run out before Play.
        h.Step((int)(formationSeconds / 0.02f));
        h.Place(6);
        float start = Time.Now;
        h.Level.Play(h.Placed);
        Assert.False(enemy.CheckCD(level));
        Assert.Equal(start + initCd, enemy.GroupSkillCD[level], 2);
        Assert.Equal(0f, enemy.SkillProgress(level), 2);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AWonLevelSendsTheStrongPulseWhateverTheSettingALostOneNone(bool won, bool vibrationOn)
    {
        using var h = new CampaignHost(5);
        var plugin = new ScriptedSdk();
        NativePlatform.Vibrator = plugin;
        try
        {
            VibratorTool.Instance!.SetVibatorState(vibrationOn);
            h.Enter(1001);
            h.Place(6);
            h.Level.Play(h.Placed);
            h.Step();
            // Drops the calls made while the fight started, so the list holds just those that
            // follow the game over.
            plugin.Calls.Clear();
            h.Level.OnGameOver(won, 0);
            h.Step(3);
            var pulses = plugin.ArgsOf("StartShock").Select(a => ((long)a[0]!, (int)a[1]!)).ToList();
            Assert.Equal(won ? new[] { (100L, 10) } : Array.Empty<(long, int)>(), pulses);
        }
        finally
        {
            VibratorTool.Instance?.SetVibatorState(true);
            NativePlatform.Vibrator = null;
        }
    }
}
