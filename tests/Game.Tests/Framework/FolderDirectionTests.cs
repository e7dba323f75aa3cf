/*
 * Runs FolderDirection over the game's assembly and guards the check itself. FolderOfGameType
 * places types by namespace; the first test hands it to Check for types without a source document,
 * and the second requires an answer from it for each named game type. The third points Check at a
 * small fixture with one deliberate violation, to show that an empty result means more than a
 * check that finds nothing.
 */
using Xunit;
using Mono.Cecil;
using Game.Player;

namespace Game.Tests.Framework;

public class FolderDirectionTests
{
    [Fact]
    public void NoGameFolderReachesAFolderAfterIt()
    {
        // Any type of the game's assembly would do here; it only leads to the file on disk that
        // Cecil reads.
        var game = typeof(PlayerData).Assembly.Location;
        var found = FolderDirection.Check(game, "src/Game", FolderDirection.GameOrder, FolderOfGameType);
        Assert.True(found.Count == 0,
            $"{found.Count} references run against Assets/ConfigScripts -> core (localization, platform) -> player -> battle -> ui:\n"
            + string.Join("\n", found.Select(v => v.ToString()).Order()));
    }

    [Fact]
    public void EveryGameTypeIsPlacedInAFolder()
    {
        // A type the check cannot place would be skipped silently; every type must land in one of the folders.
        using var module = ModuleDefinition.ReadModule(typeof(PlayerData).Assembly.Location);
        // A C# type name cannot start with '<', so the filter drops generated types, which have no
        // folder to belong to.
        var unplaced = module.Types
            .Where(t => t.Name != "<Module>" && !t.Name.StartsWith('<') && FolderOfGameType(t) is null)
            .Select(t => t.FullName).ToList();
        Assert.True(unplaced.Count == 0, "types outside every folder's namespace: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void AModelThatOpensAScreenIsCaught()
    {
        var fixture = typeof(FolderDirectionTests).Assembly.Location;
        (string, int)[] order = { ("player", 0), ("ui", 1) };
        // Only types under the fixture's folder are placed, so the rest of the test assembly is
        // ignored. The callback returns null, so a type without a method body is left out too.
        var found = FolderDirection.Check(fixture, "tests/Game.Tests/Framework/DirectionFixture", order, _ => null);
        var v = Assert.Single(found);
        Assert.Equal(("player", "FixtureWallet", "ui", "FixtureScreen"), (v.FromFolder, v.FromType, v.ToFolder, v.ToType));
    }

    /// <summary>The folder a game type belongs to by its namespace, for types whose file the symbols cannot tell.</summary>
    internal static string? FolderOfGameType(TypeDefinition type)
    {
        var ns = type.Namespace;
        // These namespaces do not follow the Game.<Folder> pattern and need fixed answers before
        // the general rule applies.
        switch (ns)
        {
            case "Assets.Config":
                return "Assets/ConfigScripts";
            case "LocalizationTool":
                return "localization";
            case "Korvel.Tools.mobileShadow":
                return "ui";
            case "" when type.Name == "GlobalState":
                return "core";
        }
        if (!ns.StartsWith("Game.", StringComparison.Ordinal))
            return null;
        // The second part of the namespace names the folder: Game.Battle.Levels gives "battle",
        // and Game.UI.Framework gives "ui".
        var first = ns.Split('.')[1];
        return first == "UI" ? "ui" : first.ToLowerInvariant();
    }
}
