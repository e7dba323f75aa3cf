/*
 * Lets a toggle pick a palette entry: SetValue supplies the index, colour and callback, and each
 * later toggle change updates the chosen mark and reports the index when switched on.
 */
using Engine;

namespace Game.UI.Battle;

/// <summary>A toggle choosing one palette entry.</summary>
public sealed class GroupColorItem : Component
{
    public SceneObject? ObjChoose;
    public Engine.UI.Image? ImgColor;
    public int CurIdx;
    public Engine.UI.Toggle? TogChoose;
    public Action<int>? ChooseFunc;

    protected override void Awake() => TogChoose?.OnValueChanged.AddListener(OnTog_Choose);

    public void SetValue(int index, Color colour, Action<int>? action)
    {
        CurIdx = index;
        ChooseFunc = action;
        if (ImgColor is not null)
            ImgColor.Color = colour;
        // Syncs the mark with the toggle's present state without invoking the callback.
        ObjChoose?.SetActive(TogChoose?.IsOn ?? false);
    }

    public void OnTog_Choose(bool on)
    {
        ObjChoose?.SetActive(on);
        if (on)
            ChooseFunc?.Invoke(CurIdx);
    }
}
