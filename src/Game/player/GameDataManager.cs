using Game.Core;

namespace Game.Player;

/// <summary>A service object kept for the scene layout; it holds no state and offers no operations.</summary>
public class GameDataManager : MonoSingleton<GameDataManager>
{
}
