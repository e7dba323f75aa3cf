using Engine;
using Engine.UI.Immediate;

namespace Game.Core.DevTools;

/// <summary>Developer panel for trying unit skills; its buttons are placeholders that do nothing yet.</summary>
public sealed class SkillTest : Component, IGuiDrawer
{
    /// <summary>The unit under test (a unit component of the battle layer).</summary>
    public Component? unit;
    public Transform? target;
    public bool dizziness;

    protected override void OnEnable() => Gui.Add(this);

    protected override void OnDisable() => Gui.Remove(this);

    public void OnGui(Gui gui)
    {
        gui.Button(new RectF(100, 100, 100, 100), "Attack");
        gui.Button(new RectF(100, 200, 100, 100), "LookAT");
        gui.Button(new RectF(100, 300, 100, 100), "Distence");
    }
}
