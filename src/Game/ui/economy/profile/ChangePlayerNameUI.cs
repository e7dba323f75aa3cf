/*
 * Takes a typed player name, tests it and stores it. Use reads the input field and asks Refusal,
 * which applies NameRule first and the banned-word table second. A non-zero answer is shown as a
 * toast and leaves the pop-up open for another try; zero hands the name to PlayerData and closes.
 */
using Assets.Config;
using Engine;
using Game.Core;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>Renames the player under the name rule, with our own banned-word list; the typed text stays between shows.</summary>
public sealed class ChangePlayerNameUI : ChangePlayerNameUIBase
{
    public new const string NAME = "ChangePlayerNameUI";

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
        Btn_BtnUse?.onClick.AddListener(Use);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    /// <summary>The toast a name earns here, or 0 when it is taken.</summary>
    public static uint Refusal(string name)
    {
        uint r = NameRule.Check(name);
        if (r != 0)
            return r;
        // Without a loaded word table the comparison is null == true, which is false, so
        // NameRule's verdict stands alone.
        return ConfigManager.Instance.ErrorWordData?.IsErrorWord(name) == true ? NameRule.Banned : 0;
    }

    public void Use()
    {
        // A missing field reads as an empty name, which NameRule answers with Empty (165).
        string n = Ipt_InputName?.Text ?? "";
        uint refusal = Refusal(n);
        if (refusal != 0)
        {
            UIFunction.ShowHint(CommonFunction.GetConstString(refusal));
            return;
        }
        PlayerData.Instance?.SetPlayerName(n);
        Close();
    }
}
