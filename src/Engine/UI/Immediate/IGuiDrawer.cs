namespace Engine.UI.Immediate;

/// <summary>Something that draws itself with immediate-mode calls once per interface pass (developer overlays).</summary>
public interface IGuiDrawer
{
    void OnGui(Gui gui);
}
