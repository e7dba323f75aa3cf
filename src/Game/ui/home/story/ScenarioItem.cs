using Engine;

namespace Game.UI.Home.Story;

/// <summary>An authored page set of a chapter's picture-book story: one page active at a time.</summary>
public sealed class ScenarioItem : Component
{
    public SceneObject[]? AllPage;
    public int idx;

    public int PageCount => AllPage?.Length ?? 0;

    public void SetValue()
    {
        idx = 0;
        ShowOnly(idx);
    }

    /// <summary>Shows the next page; false when the last page was already shown.</summary>
    public bool PlayNext()
    {
        if (idx + 1 >= PageCount)
            return false;
        idx++;
        ShowOnly(idx);
        return true;
    }

    private void ShowOnly(int page)
    {
        if (AllPage is null)
            return;
        for (int i = 0; i < AllPage.Length; i++)
            AllPage[i]?.SetActive(i == page);
    }
}
