using System.Numerics;
using Assets.Config;
using Game.Battle.Levels.WarExercise;
using Game.Battle.Units;
using Game.Tests.Lobby;
using static Game.Battle.Units.PlayEvent;

namespace Game.Tests.WarExercise;

/// <summary>
/// A returning player on the lobby with the skirmish running behind it, and helpers to arrange its units in
/// place (no frame runs between arranging and acting, so no AI moves them).
/// </summary>
public sealed class WarExerciseHost : IDisposable
{
    public readonly LobbyHost Lobby;

    public WarExerciseHost(uint grade = 9)
    {
        Lobby = new LobbyHost(grade: grade);
    }

    public WarExerciseSystem System => WarExerciseSystem.Instance!;

    public WarExerciseGroup Local => System.LocalGroup!;

    public WarExerciseGroup Enemy => System.EnemyGroup!;

    public void Step(int frames = 1) => Lobby.Host.Step(frames);

    public void Wait(float seconds) => Lobby.Host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame) + 1);

    /// <summary>A damaging skill level (or not), with or without its buffs.</summary>
    public static SkillLevel Skill(int attack = 1, int buff = 0, int selfBuff = 0) =>
        new() { SkillID = 1, SkillAttack = attack, BuffID = buff, SelfBuffID = selfBuff };

    public static HitData Hit(bool triggerBuff = false, int count = 0, Vector3? size = null) =>
        new() { TriggerBuff = triggerBuff, HitCount = count, Size = size ?? new Vector3(2f, 2f, 2f) };

    /// <summary>Gives the attacker a skill row of the target kind under id 999 and returns its level.</summary>
    public static SkillLevel Targeting(Unit attacker, ESkillTargetEnum kind, int actNum = 0, float radius = 0f)
    {
        attacker.BattleData.SkillDatas![999] = new SkillData { ID = 999, SkillTarget = kind };
        var level = new SkillLevel { SkillID = 999, ActNum = actNum };
        level.UseRadius = radius;
        return level;
    }

    public static void Put(Unit unit, float x, float z, float yawDegrees = 0f)
    {
        unit.Transform.Position = new Vector3(x, 0f, z);
        unit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
    }

    /// <summary>Kills every unit of the side but the first n in its list of units in play.</summary>
    public static List<WarExerciseUnit> KeepAlive(WarExerciseGroup group, int n)
    {
        var units = group.ActivateUnits.ToList();
        foreach (var u in units.Skip(n))
            u.Dead();
        return units.Take(n).ToList();
    }

    public void Dispose() => Lobby.Dispose();
}
