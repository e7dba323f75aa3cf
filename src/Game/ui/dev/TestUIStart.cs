using Engine;
using Game.Core.Messages;
using Game.UI.Framework;

namespace Game.UI.Dev;

/// <summary>The sample screen's scene: a UI root and the screen manager alone, showing "TestUI" at once.</summary>
public sealed class TestUIStart : Component
{
    public string FirstArgument = "Hello";
    public string SecondArgument = "framework";

    protected override void Start()
    {
        MessageCenter.Instance.Initialize();
        UIManager.Instance.Initialize();
        UIManager.Instance.ShowGameUI(TestUI.NAME, new object[] { FirstArgument, SecondArgument });
    }
}
