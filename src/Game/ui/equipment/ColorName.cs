using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Game.UI.Equipment;

/// <summary>
/// An item's quality name: one authored child per colour, green first. A fusion flips it edge-on, swaps the
/// child while it cannot be seen, and turns the new one back into view.
/// </summary>
public sealed class ColorName : Component
{
    public SceneObject?[] AllColorName = Array.Empty<SceneObject?>();

    public void UpdateColorName(int coloridx, float time)
    {
        Transform.KillTweens();
        if (time <= 0f)
        {
            Show(coloridx);
            Transform.LocalEulerAngles = Vector3.Zero;
            return;
        }
        Transform.TweenRotation(new Vector3(0f, 90f, 0f), time).SetTarget(Transform).OnComplete(() =>
        {
            Show(coloridx);
            Transform.TweenRotation(Vector3.Zero, time).SetTarget(Transform);
        });
    }

    /// <summary>The index of the colour name now shown, or -1.</summary>
    public int Shown => Array.FindIndex(AllColorName, o => o is { ActiveSelf: true });

    private void Show(int coloridx)
    {
        for (int i = 0; i < AllColorName.Length; i++)
            AllColorName[i]?.SetActive(i == coloridx);
    }
}
