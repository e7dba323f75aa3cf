using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Optional links from the battle units to services built elsewhere (player data, HUD, speech bubbles).
/// Each one is skipped with a single warning until the owning service sets it.
/// </summary>
public static class UnitSeams
{
    /// <summary>PlayerData.AutoBattle: whether the player's heroes fire their own skills in a campaign level.</summary>
    public static Func<bool>? AutoBattle;

    /// <summary>HP.ShowHP: the floating number of a unit's HP change (value, the unit is on the player's side, sign).</summary>
    public static Action<Vector3, int, bool, string>? ShowHP;

    /// <summary>BubbleManager.OnPlayerDamage(unit, attacker group, attacker) when a unit is killed.</summary>
    public static Action<NPCUnit, PlayerGroup?, NPCUnit?>? OnPlayerDamage;

    /// <summary>BubbleManager.OnKillGroup(killer group, dead group) when a unit's death ends its group.</summary>
    public static Action<PlayerGroup?, PlayerGroup>? OnKillGroup;

    /// <summary>RoleSpawner.RemoveSoldier: the soldier spawner forgets a dead unit.</summary>
    public static Action<NPCUnit>? RemoveFromSpawner;

    /// <summary>Unwires every link.</summary>
    public static void Reset()
    {
        AutoBattle = null;
        ShowHP = null;
        OnPlayerDamage = null;
        OnKillGroup = null;
        RemoveFromSpawner = null;
    }

    /// <summary>The game type (1 campaign, 2 endless, 3 arena); read through the core hook the player data sets.</summary>
    public static int GameType
    {
        get
        {
            var f = ServiceHooks.GameType;
            if (f is null)
            {
                Log.WarningOnce("units:gametype", "Battle units: no game type source yet; counting as a campaign level.");
                return 1;
            }
            return f();
        }
    }

    public static bool IsArena => GameType == 3;

    public static bool IsAutoBattle
    {
        get
        {
            if (AutoBattle is null)
            {
                Log.WarningOnce("units:autobattle", "Battle units: auto battle is not wired yet; counting it as off.");
                return false;
            }
            return AutoBattle();
        }
    }

    public static void ShowNumber(Vector3 at, int value, bool isSelf, string sign)
    {
        if (ShowHP is not null)
        {
            ShowHP(at, value, isSelf, sign);
            return;
        }
        // Until the HUD takes over, a plain floating number.
        var color = value < 0 ? (isSelf ? new Color(1f, 0.35f, 0.3f) : new Color(1f, 0.95f, 0.85f)) : new Color(0.4f, 1f, 0.45f);
        if (Runtime.LoopOrNull is not null)
            Engine.Effects.EffectPool.ShowText(sign + Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture), at, color);
    }
}
