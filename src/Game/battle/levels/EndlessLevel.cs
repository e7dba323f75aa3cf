namespace Game.Battle.Levels;

/// <summary>The endless mode's controller: nothing sets that game type, so it has nothing to do.</summary>
public sealed class EndlessLevel : Game.Core.Singleton<EndlessLevel>, LevelInterface
{
    public void OnLoad()
    {
    }

    public void OnEnterLevel()
    {
    }

    public void OnUpdate()
    {
    }

    public void OnExitLevel()
    {
    }

    public void OnPause()
    {
    }

    public void OnResume()
    {
    }
}
