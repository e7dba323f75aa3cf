namespace Engine.UI;

/// <summary>An invisible graphic: catches raycasts (a full-screen blocker behind a pop-up, a larger hit area) and draws nothing.</summary>
public sealed class RaycastArea : Graphic
{
    internal override void Emit(UiDrawContext ctx, RectTransform rt, float alpha) { }
}
