namespace Game.Battle.Levels;

/// <summary>
/// The contract of a battle mode's controller. The game state calls OnLoad on entry, OnUpdate every frame and
/// OnExitLevel on exit; the scene loader calls OnEnterLevel; only the battle screens pause and resume.
/// </summary>
public interface LevelInterface
{
    void OnLoad();

    void OnEnterLevel();

    void OnUpdate();

    void OnExitLevel();

    void OnPause();

    void OnResume();
}
