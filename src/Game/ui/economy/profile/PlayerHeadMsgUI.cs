/*
 * Shows one player head's picture, name and description. The caller passes the head id as the
 * first show parameter; OnShow converts it, looks up the row in PlayerHeadData and copies its
 * values into the bound children.
 */
using System.Globalization;
using Assets.Config;
using Engine;
using Game.Core;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Economy.Profile;

/// <summary>Describes a player head received as a reward: its picture, name and description.</summary>
public sealed class PlayerHeadMsgUI : PlayerHeadMsgUIBase
{
    public new const string NAME = "PlayerHeadMsgUI";

    public uint HeadID;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(Close);
        Btn_BtnClose?.onClick.AddListener(Close);
    }

    private static void Close() => UIManager.Instance.CloseGameUI(NAME, null);

    public override void DoShowAnimation() => PopupMotion.Open(Gobj_Content?.Transform);

    public override void DoCloseAnimation(Action? callback) => PopupClose.Play(Gobj_Content?.Transform, () => base.DoCloseAnimation(callback));

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        if (paras.Length == 0)
            return;
        try
        {
            // Convert takes a boxed uint, an int or a string of digits alike. A value of -1
            // overflows, "abc" is a format error and an object that cannot convert is an invalid
            // cast; these three end in the warning below. A null entry converts to 0.
            HeadID = Convert.ToUInt32(paras[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"PlayerHeadMsgUI: '{paras[0]}' is not a head id.");
            return;
        }
        var row = ConfigManager.Instance.PlayerHeadData?.GetData(HeadID);
        // An id without a row ends here, before any child is written.
        if (row is null)
            return;
        if (Img_Icon is not null)
            Img_Icon.Sprite = ResourceManager.Instance?.LoadSprite(row.Icon ?? "");
        if (Txt_TextPropName is not null)
            Txt_TextPropName.Text = row.Name ?? "";
        if (Txt_TextPropDes is not null)
            Txt_TextPropDes.Text = row.Des ?? "";
    }
}
