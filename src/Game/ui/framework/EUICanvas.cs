namespace Game.UI.Framework;

/// <summary>The three screen canvases: full pages at the bottom, pop-ups in the middle, overlays on top.</summary>
public enum EUICanvas
{
    Bottom = 0,
    Middle = 1,
    Top = 2,
}
