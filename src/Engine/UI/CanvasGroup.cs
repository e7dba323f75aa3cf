namespace Engine.UI;

/// <summary>Alpha, interactability and raycast blocking for a whole subtree; alpha multiplies down nested groups.</summary>
public sealed class CanvasGroup : UiBehaviour
{
    [Serialized] private float _alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    private protected override void Attach(RectTransform rt) => rt.GroupSlot = this;

    private protected override void Detach(RectTransform rt)
    {
        if (ReferenceEquals(rt.GroupSlot, this))
            rt.GroupSlot = null;
    }
}
