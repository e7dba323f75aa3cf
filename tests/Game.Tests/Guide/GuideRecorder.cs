using Game.UI.Home.Guide;

namespace Game.Tests.Guide;

/// <summary>A tutorial stand-in: answers with what the test sets and writes down each request ("next 1", "check").</summary>
public sealed class GuideRecorder : IGuideService
{
    private readonly List<string> _calls;
    private readonly string _separator;

    public GuideRecorder(List<string> calls, string separator)
    {
        _calls = calls;
        _separator = separator;
    }

    public Func<int> Guide = () => 0;

    public int curGuideID => Guide();

    public bool InGuide { get; set; }

    public int Step { get; set; }

    public void NextGuideIdx(int idx) => _calls.Add("next" + _separator + idx);

    public void CloseGuide(int idx) => _calls.Add("close" + _separator + idx);

    public void CheckGuide() => _calls.Add("check");
}
