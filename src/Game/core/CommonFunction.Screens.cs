/*
 * Passes each call and its arguments unchanged to the UIFunction method of the same name. Nothing
 * is checked, stored or caught here, so a null transform or a zero count arrives there as given,
 * and changes in behaviour belong in UIFunction.
 */
using Engine;

/// <summary>The screen helpers that player and platform code still calls; each hands over to UIFunction.</summary>
public static partial class CommonFunction
{
    public static void ShowHint(string info) => UIFunction.ShowHint(info);

    /// <summary>
    /// The returned flag is UIFunction's own answer, handed back untouched.
    /// </summary>
    public static bool EnterLevel() => UIFunction.EnterLevel();

    public static void ShowFlyGold(int count, Transform? fromTrans) => UIFunction.ShowFlyGold(count, fromTrans);

    public static void ShowFlyGem(int count, Transform? fromTrans) => UIFunction.ShowFlyGem(count, fromTrans);

    public static void ShowFlyVit(int count, Transform? fromTrans) => UIFunction.ShowFlyVit(count, fromTrans);

    public static void ShowFlyProp(int count, Transform? fromTrans, uint propid) => UIFunction.ShowFlyProp(count, fromTrans, propid);

    public static void ShowFlyEquip(int count, Transform? fromTrans, uint propid) => UIFunction.ShowFlyEquip(count, fromTrans, propid);

    public static void ShowFlyGradeExp(int count, Transform? fromTrans) => UIFunction.ShowFlyGradeExp(count, fromTrans);

    public static void ShowFlyRankExp(int count, Transform? fromTrans) => UIFunction.ShowFlyRankExp(count, fromTrans);
}
