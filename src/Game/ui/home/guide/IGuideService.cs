using Game.Core;

namespace Game.UI.Home.Guide;

/// <summary>What the screens read of the tutorial and ask of it.</summary>
public interface IGuideService : ITutorialRun
{
    int curGuideID { get; }

    int Step { get; }

    void NextGuideIdx(int idx);

    void CloseGuide(int idx);

    void CheckGuide();
}
