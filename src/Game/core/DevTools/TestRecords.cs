using Engine;

namespace Game.Core.DevTools;

/// <summary>A record for trying the save-file writer: a list of nested records and a numeric-key map.</summary>
public sealed class TestDBA
{
    public int id = 123;
    public string name = "123545";
    public float time = Runtime.IsRunning ? Time.Now : 0f;
    public List<TestDBB> testDBBs = new() { new TestDBB { id = 1, act = 1000 }, new TestDBB { id = 2, act = 100 } };
    public Dictionary<int, int> testDic = new();
}

public sealed class TestDBB
{
    public int id = 1;
    public int act = 1000;
}
