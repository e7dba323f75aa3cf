/// <summary>Wires the calls of the existing code that the lobby answers.</summary>
public static class LobbyWiring
{
    public static void Register()
    {
        // A grade rise outside the lobby waits for the next return home.
        PlayerData.NeedShowGradeLv = BattleUI.NeedShowGradeLv;
    }
}
