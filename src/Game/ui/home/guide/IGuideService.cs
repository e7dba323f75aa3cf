namespace Game.UI.Home.Guide;

/// <summary>What the screens read of the tutorial and ask of it.</summary>
public interface IGuideService
{
    int curGuideID { get; }

    bool InGuide { get; }

    int Step { get; }

    void NextGuideIdx(int idx);

    void CloseGuide(int idx);

    void CheckGuide();
}
