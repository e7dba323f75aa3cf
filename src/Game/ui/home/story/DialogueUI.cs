using Engine;
using Game.Battle.Levels;
using Game.UI.Framework;
using Game.UI.Roster.Showcase;

namespace Game.UI.Home.Story;

/// <summary>
/// The story dialogue of a campaign level: one line at a time with an optional portrait and speaker name, paged
/// by one button; after the last line it runs the callback the level left and closes.
/// </summary>
public sealed class DialogueUI : DialogueUIBase
{
    public new const string NAME = "DialogueUI";

    public DialogueInfo[] InfoList = Array.Empty<DialogueInfo>();
    public int curIdx;
    public HeroShowType showType = HeroShowType.Dialogue;

    /// <summary>Run after the last line. Set before each dialogue of a level; the screen never clears it.</summary>
    public static Action? FinishedCallBack;

    /// <summary>Forgets the last run's callback.</summary>
    public static void ResetStatics()
    {
        FinishedCallBack = null;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        CanOpenRepeat = true;
        Btn_BtnNext?.onClick.AddListener(BtnEvnt_Next);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        HeroShowManager.Instance?.Open(showType);
        var lines = ToLines(paras);
        if (lines.Length == 0)
            return;
        InfoList = lines;
        curIdx = 0;
        Draw();
    }

    public override void OnClose()
    {
        base.OnClose();
        HeroShowManager.Instance?.Close(showType);
    }

    public void BtnEvnt_Next()
    {
        curIdx++;
        Draw();
    }

    private void Draw()
    {
        if (curIdx >= InfoList.Length)
        {
            FinishedCallBack?.Invoke();
            UIManager.Instance.CloseGameUI(NAME, null);
            return;
        }
        var line = InfoList[curIdx];
        if (Txt_TextBR is not null)
            Txt_TextBR.Text = line.Content ?? "";
        bool named = !string.IsNullOrEmpty(line.NPCName);
        if (named && Txt_TextName is not null)
            Txt_TextName.Text = line.NPCName!;
        Gobj_NameBG?.SetActive(named);
        if (Img_HeroBR is null)
            return;
        if (!string.IsNullOrEmpty(line.Pic) && StoryPaths.Portrait(line.Pic) is { } pic)
            Img_HeroBR.Sprite = pic;
        if (Img_HeroBR.Sprite is not null)
            Img_HeroBR.SetNativeSize();
    }

    private static DialogueInfo[] ToLines(object[]? paras)
    {
        if (paras is null || paras.Length == 0)
            return Array.Empty<DialogueInfo>();
        if (paras.Length == 1 && paras[0] is DialogueInfo[] array)
            return array;
        var list = new List<DialogueInfo>(paras.Length);
        foreach (var p in paras)
        {
            if (p is DialogueInfo d)
                list.Add(d);
        }
        return list.ToArray();
    }
}
