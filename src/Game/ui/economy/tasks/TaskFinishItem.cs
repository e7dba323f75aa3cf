using Engine;
using Engine.UI;

namespace Game.UI.Economy.Tasks;

/// <summary>One task-finished banner: its text, and the step to run when its animation ends.</summary>
public sealed class TaskFinishItem : Component
{
    public RectTransform? ContentBG;
    public Label? TextContent;
    public Action? EndCallBack;

    public void SetValue(string content, Action? onFinish)
    {
        if (TextContent is not null)
            TextContent.Text = content;
        EndCallBack = onFinish;
    }

    public void OnAnimationEnd() => EndCallBack?.Invoke();
}
