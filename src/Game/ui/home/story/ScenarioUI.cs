/*
 * Runs a chapter's story from its opening to the last tap. OnShow derives the story index from the
 * player's current chapter, records it, and puts a copy of that story's page prefab under the
 * content node. BtnEvnt_BGClose then turns pages through curItem until none is left, starts what
 * follows and closes the page. DropPages runs on both opening and closing, so at most one page
 * copy is held.
 */
using Engine;
using Game.Core;
using Game.Platform;
using Game.Player;
using Game.UI.Battle.Result;
using Game.UI.Framework;

namespace Game.UI.Home.Story;

/// <summary>
/// The picture-book story of a chapter: its authored page set, paged by a tap anywhere. Nothing in the game opens
/// it; it stays ready for chapters that want one.
/// </summary>
public sealed class ScenarioUI : ScenarioUIBase
{
    public new const string NAME = "ScenarioUI";
    public const string PagesPath = "Prefabs/Scenario/Scenario_{0}";

    public ScenarioItem? curItem;
    public uint ScenarioIdx;

    /// <summary>The level's set-up after a first-chapter story (the level's start dialogue check); optional.</summary>
    public static Action? ContinueLevel;

    /// <summary>Unwires the level's set-up.</summary>
    public static void ResetStatics()
    {
        ContinueLevel = null;
    }

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        Btn_BGClose?.onClick.AddListener(BtnEvnt_BGClose);
    }

    public override void OnShow(object[] paras)
    {
        base.OnShow(paras);
        var player = PlayerData.Instance;
        uint chapter = player?.GetCurChapterID() ?? 1;
        // Story indices start at 0 and chapters at 1, so chapter 3 loads Scenario_2; chapter 0 is
        // kept at 0 because subtracting from an unsigned zero would wrap around.
        ScenarioIdx = chapter > 0 ? chapter - 1 : 0;
        player?.SetShowScenario(ScenarioIdx);
        GameAnalyticManager.ShowScenario(ScenarioIdx);
        Gobj_End?.SetActive(false);
        DropPages();
        var template = StoryPaths.Load<SceneObject>(string.Format(PagesPath, ScenarioIdx));
        if (template is null || Gobj_Content is null)
            return;
        var copy = CommonFunction.InstantiateGameObject(template, Gobj_Content.Transform);
        if (copy is null)
            return;
        copy.SetActive(true);
        curItem = copy.GetComponent<ScenarioItem>();
        curItem?.SetValue();
    }

    public override void OnClose()
    {
        base.OnClose();
        DropPages();
    }

    public void BtnEvnt_BGClose()
    {
        // With three pages, two taps turn the page and the third ends the story; if no page set
        // was loaded, the first tap ends it.
        if (curItem != null && curItem.PlayNext())
            return;
        // Chapter 1, or no player data, continues the level; later chapters open the award page.
        if ((PlayerData.Instance?.GetCurChapterID() ?? 1) < 2)
        {
            if (ContinueLevel is null)
                Log.WarningOnce("story:ContinueLevel", "The level does not take the story's end yet; its set-up is not continued.");
            else
                ContinueLevel();
        }
        else
        {
            UIManager.Instance.ShowGameUI(ChapterAwardUI.NAME, Array.Empty<object>());
        }
        UIManager.Instance.CloseGameUI(NAME, null);
        GameAnalyticManager.FinishScenario(ScenarioIdx);
    }

    private void DropPages()
    {
        if (curItem != null)
            EngineObject.DestroyImmediate(curItem.Owner);
        curItem = null;
    }
}
