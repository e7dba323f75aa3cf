/*
 * Gathers static shortcuts that UI and game code call instead of driving UIManager, PlayerData or
 * the battle state themselves. The parameterless EnterLevel checks and charges the player, then
 * hands over to the overload that stores the level data and requests the battle state. The fly
 * methods forward to CoinFlyRequests, and both point conversions end in ToLocal. The class holds
 * no state of its own, but it needs the singletons it reaches to be set up; only some, such as
 * PlayerData, are checked for null.
 */
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Levels;
using Game.Core;
using Game.Core.Logging;
using Game.Platform;
using Game.Player;
using Game.UI.Economy;
using Game.UI.Framework.States;
using Game.UI.Home.Guide;
using Game.UI.Home.Boss;
using Game.UI.Home.Lobby;

namespace Game.UI.Framework;

/// <summary>
/// The helpers that open a screen or answer in screen terms: toasts, the top-up pop-up, the reward flights, the
/// way into a level and battle points placed on a canvas.
/// </summary>
public static class UIFunction
{
    public static void ShowHint(string info)
    {
        // The show call carries no arguments, so the text goes through this static field and has
        // to be set first. A later hint overwrites it.
        HintUI.NeedShowInfo = info;
        UIManager.Instance.ShowGameUI(HintUI.NAME, Array.Empty<object>());
    }

    public static void TipNoEnough(SpendTypeEnum type)
    {
        // The numbers are text ids for GetConstString; 0 marks a type with no message, for which
        // nothing is shown.
        uint id = type switch
        {
            SpendTypeEnum.Gold => 27,
            SpendTypeEnum.Gem => 28,
            SpendTypeEnum.Vit => 29,
            SpendTypeEnum.Prop => 30,
            _ => 0,
        };
        if (id != 0)
            ShowHint(CommonFunction.GetConstString(id));
    }

    /// <summary>
    /// Answers false while there is no player data.
    /// </summary>
    public static bool CanBuy(SpendTypeEnum spendtype, float spendNum, uint propId) =>
        PlayerData.Instance?.CanAfford(spendtype, spendNum, propId) ?? false;

    public static void ShowReplenishUI(PropType proptype, uint propid)
    {
        // The offer depends on the rewarded video button state: unless it is true, the call does
        // nothing and tells the player nothing.
        if (GameADManager.instance?.AwardVideoBtnState("replenish") == true)
            UIManager.Instance.ShowGameUI(Game.UI.Economy.Replenish.ReplenishUI.NAME, new object[] { proptype, propid });
    }

    public static void ShowReplenishUI(SpendTypeEnum spendtype, uint propid)
    {
        // Translates the spend type into a prop type. Only Prop passes the id on; the currencies
        // send 0, and other types open nothing.
        switch (spendtype)
        {
            case SpendTypeEnum.Gold:
                ShowReplenishUI(PropType.Gold, 0);
                break;
            case SpendTypeEnum.Gem:
                ShowReplenishUI(PropType.Gem, 0);
                break;
            case SpendTypeEnum.Prop:
                ShowReplenishUI(PropType.Prop, propid);
                break;
            case SpendTypeEnum.Vit:
                ShowReplenishUI(PropType.Vit, 0);
                break;
        }
    }

    /// <summary>Enters the player's next campaign level, paying its vitality first.</summary>
    public static bool EnterLevel()
    {
        var player = PlayerData.Instance;
        if (player is null)
            return false;
        // A missing level table and a missing row both give null, and both end as "no more
        // levels".
        var level = ConfigManager.Instance.LevelData?.GetData(player.GetCurLevelID(player.GetCurChapterID()));
        if (level is null)
        {
            MDebug.Info("没有更多关卡");
            ShowHint(CommonFunction.GetConstString(35));
            return false;
        }
        if (player.GradeLevel < level.UnlockLevel)
        {
            ShowHint(CommonFunction.GetConstString(21));
            return false;
        }
        // Holding exactly the cost is enough: with a cost of 5, 5 passes, while 4 shows the
        // shortage hint and then the replenish offer.
        if (player.mVitNum < level.UseVit)
        {
            TipNoEnough(SpendTypeEnum.Vit);
            ShowReplenishUI(PropType.Vit, 0);
            return false;
        }
        // Charged only after all the checks have passed, so a refused entry costs nothing. The
        // overload called next does not charge.
        player.TakeCash(SpendTypeEnum.Vit, level.UseVit);
        EnterLevel(level);
        return true;
    }

    /// <summary>
    /// Checks neither grade nor vitality and takes no payment; a caller that comes here directly
    /// must have dealt with them.
    /// </summary>
    public static void EnterLevel(LevelData lvdata)
    {
        if (PlayerData.Instance is { } player)
            player.GameType = EGameType.Level;
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
        // The level data is set before the state is requested, so it is in place whenever the
        // change is carried out.
        PVELevel.Instance.SetLevelData(lvdata);
        Main.RequestState(GameState.StateName);
    }

    /// <summary>
    /// Differs from the ordinary entry only in closing the boss choice screen as well; the game
    /// type is still Level, and nothing is charged here.
    /// </summary>
    public static void EnterBossLevel(LevelData lvdata)
    {
        if (PlayerData.Instance is { } player)
            player.GameType = EGameType.Level;
        UIManager.Instance.CloseGameUI(BattleUI.NAME, null);
        UIManager.Instance.CloseGameUI(BossChooseUI.NAME, null);
        PVELevel.Instance.SetLevelData(lvdata);
        Main.RequestState(GameState.StateName);
    }

    /// <summary>
    /// In this group of methods fromTrans is accepted but not used, so a flight request carries no
    /// starting point.
    /// </summary>
    public static void ShowFlyGold(int count, Transform? fromTrans) => CoinFlyRequests.Gold(count);

    public static void ShowFlyGem(int count, Transform? fromTrans) => CoinFlyRequests.Gem(count);

    public static void ShowFlyVit(int count, Transform? fromTrans) => CoinFlyRequests.Vit(count);

    public static void ShowFlyProp(int count, Transform? fromTrans, uint propid) => CoinFlyRequests.Prop(count, propid);

    public static void ShowFlyEquip(int count, Transform? fromTrans, uint propid) => CoinFlyRequests.Equip(count, propid);

    /// <summary>
    /// Does nothing: grade experience makes no flight request, and neither does rank experience
    /// below.
    /// </summary>
    public static void ShowFlyGradeExp(int count, Transform? fromTrans)
    {
    }

    public static void ShowFlyRankExp(int count, Transform? fromTrans)
    {
    }

    public static void ShowFly(PropType proptype, int count, Transform? fromTrans, uint propid)
    {
        // Prop types not listed here are ignored without a message; propid matters only for Prop
        // and Equip.
        switch (proptype)
        {
            case PropType.Gold:
                ShowFlyGold(count, fromTrans);
                break;
            case PropType.Gem:
                ShowFlyGem(count, fromTrans);
                break;
            case PropType.Vit:
                ShowFlyVit(count, fromTrans);
                break;
            case PropType.Prop:
                ShowFlyProp(count, fromTrans, propid);
                break;
            case PropType.Equip:
                ShowFlyEquip(count, fromTrans, propid);
                break;
        }
    }

    public static void ShowCointFlyUI()
    {
        var ui = UIManager.Instance;
        // IsUIOpened stays true for a screen that was made and then closed, so ResourceUI is shown
        // here only if it has not been made yet or was destroyed.
        if (!ui.IsUIOpened(ResourceUI.NAME))
            ui.ShowGameUI(ResourceUI.NAME, Array.Empty<object>());
        // Shown second, which puts it above ResourceUI if both are on the same canvas.
        ui.ShowGameUI(CoinFlyUI.NAME, Array.Empty<object>());
    }

    /// <summary>A battle-world point in a canvas rectangle's local units; zero when it cannot be seen.</summary>
    public static Vector3 WorldToLocalPoint(Vector3 targetPos, RectTransform? RtransParent, Vector2 offsetLocalPos)
    {
        // The arena has its own camera; outside a battle the main camera stands in.
        var camera = CameraControlPVE.Instance?.Main ?? CameraControlArena.Instance?.Main;
        if (camera is null)
        {
            Log.WarningOnce("service:CameraControlPVE", "There is no battle camera; the main camera projects battle points.");
            camera = Camera.Main;
        }
        return ToLocal(camera, targetPos, RtransParent, offsetLocalPos);
    }

    /// <summary>
    /// Despite the name, targetPos is a world point: ToLocal projects it through the UI camera
    /// before converting it to the rectangle's units.
    /// </summary>
    public static Vector3 ScreenToLocalPoint(Vector3 targetPos, RectTransform? RtransParent, Vector2 offsetLocalPos) =>
        ToLocal(UIManager.Instance.UICamera, targetPos, RtransParent, offsetLocalPos);

    public static void ShowOtherGuide(string guidekey) => GuideUI.ShowOtherGuide(guidekey);

    private static Vector3 ToLocal(Camera? camera, Vector3 targetPos, RectTransform? parent, Vector2 offset)
    {
        // Stays zero when the camera or parent is missing or the point is not in front of the
        // camera. The offset is still added, so an offset of (0, 50) then returns (0, 50, 0).
        var local = Vector2.Zero;
        if (camera is not null && parent is not null)
        {
            var screen = camera.WorldToScreenPoint(targetPos);
            // Z is the depth from the camera; a point behind it would project to a mirrored,
            // misleading place. A point in front but outside the screen is still converted.
            if (screen.Z > 0f)
                local = parent.ScreenToLocal(new Vector2(screen.X, screen.Y));
        }
        local += offset;
        return new Vector3(local.X, local.Y, 0f);
    }
}
