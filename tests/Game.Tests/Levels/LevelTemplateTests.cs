/*
 * Checks how level templates become LevelGroupData. Small cases build LevelGroupItem components in
 * code or parse a scrap of YAML, so each conversion rule can be seen alone; the others go through
 * LevelTemplates.Load and the shipped prefabs. Tests that create scene objects or load templates
 * need a LevelHost first, and it also supplies the logged errors and the count of exits that the
 * failure cases read.
 */
using Assets.Config;
using Engine;
using Xunit;
using Game.Battle.Groups;
using Game.Battle.Levels;

namespace Game.Tests.Levels;

public class LevelTemplateTests
{
    /// <summary>
    /// Builds one group entry with a fixed soldier, NPC 2 at level 4, so that tests vary just the
    /// position, the chief and the chief's skills.
    /// </summary>
    private static LevelGroupItem Item(int idx, uint chiefLevelId, params (uint id, int lv)[] heroSkills)
    {
        var item = new SceneObject("G" + idx).AddComponent<LevelGroupItem>();
        item.embattleIdx = idx;
        item.ChiefData = new GroupNPCData { NPCLevelID = chiefLevelId };
        item.HeroSkill = heroSkills.Select(s => new LevelSkillData(s.id, s.lv)).ToList();
        item.soldier = new SoldierCountData { soldierNpcID = 2, soldierLevel = 4 };
        return item;
    }

    [Fact]
    public void ConversionSkipsEmptyEntriesKeepsOrderAndLeavesFriendsEmptyWithoutAList()
    {
        using var h = new LevelHost();
        var root = new SceneObject("T").AddComponent<LevelGroup>();
        root.GameTime = 90;
        // The null in the middle must vanish without leaving a gap, and 7 before 3 shows that
        // entries are not sorted by position.
        root.AllGroup = new[] { Item(7, 51010), null!, Item(3, 52020) };
        root.FriendGroup = null;
        var data = new LevelGroupData(root);
        Assert.Equal(90, data.GameTime);
        Assert.Equal(new[] { 7, 3 }, data.OtherGroupData.Select(g => g.EmbattleIdx));
        Assert.Empty(data.FriendGroupData);
        Assert.Empty(data.AllFreedomSoldier);
        var first = data.OtherGroupData[0];
        // NPCLevelID is the NPC id times 1000 plus the level, so 51010 splits into NPC 51 at level
        // 10.
        Assert.Equal(51u, first.ChiefData!.NPCID);
        Assert.Equal(10, first.ChiefData.NPCLevel);
        Assert.Equal(2u, first.SoldierData!.NPCID);
        Assert.Equal(4, first.SoldierData.NPCLevel);
        // The equipment array is handed on as the same instance, so a change to it through the
        // converted data also reaches the template.
        Assert.Same(root.AllGroup[0].ChiefProps, first.ChiefProps);
        Assert.Equal(6, first.ChiefProps!.Length);
        Assert.Null(first.GroupName);
    }

    [Fact]
    public void RepeatedSkillIdsKeepTheFirstEntryAndOnlyGroupSkillsComplain()
    {
        using var h = new LevelHost();
        var root = new SceneObject("T").AddComponent<LevelGroup>();
        var item = Item(0, 51001, (6, 2), (10, 3), (6, 9));
        // The repeated skill 1 still uses up one of the three places: (1,1), (1,5) and (2,2) are
        // read, which leaves skill 1 at level 1 and skill 2 at level 2.
        item.soldier.Skill = new List<LevelSkillData> { new(1, 1), new(1, 5), new(2, 2), new(3, 3), new(4, 4) };
        root.AllGroup = new[] { item };
        root.GroupSkill = new List<LevelSkillData> { new(5, 1), new(8, 2), new(5, 7) };
        var data = new LevelGroupData(root);
        Assert.Equal(new Dictionary<uint, int> { [5] = 1, [8] = 2 }, data.GroupSkill);
        // Group skill 5 is listed at levels 1 and 7; the first wins and the repeat is logged a
        // single time.
        Assert.Single(h.Host.Errors, e => e.Contains("相同技能重复配置") && e.Contains('5'));
        var g = data.OtherGroupData[0];
        Assert.Equal(new Dictionary<uint, int> { [6] = 2, [10] = 3 }, g.ChiefData!.SkillLevel);
        // Only the first three soldier entries count, so skill 3 never makes it.
        Assert.Equal(new Dictionary<uint, int> { [1] = 1, [2] = 2 }, g.SoldierData!.SkillLevel);
        // The chief copy must not share the template's record.
        Assert.NotSame(item.ChiefData, g.ChiefData);
    }

    [Fact]
    public void AnEquipmentSlotIsAtLevelOneUnlessTheTemplateSaysOtherwise()
    {
        using var h = new LevelHost();
        var template = Engine.Content.PrefabReader.ReadTemplate(
            "name: T\ncomponents:\n  - type: LevelGroupItem\n    ChiefProps: [{ DegreeID: 104003 }, { DegreeID: 204003, Level: 4 }]\n", "T.yaml");
        // The first slot names no level and reads as 1, the second keeps its 4; the list in the
        // template replaces the six default slots.
        Assert.Equal(new uint[] { 1, 4 }, template.GetComponent<LevelGroupItem>()!.ChiefProps.Select(p => p.Level));
        // A group item nobody filled in: six empty slots, each at level 1.
        var blank = new SceneObject("G").AddComponent<LevelGroupItem>().ChiefProps;
        Assert.Equal(6, blank.Length);
        Assert.All(blank, p => Assert.Equal((0u, 1u), (p.DegreeID, p.Level)));
    }

    [Fact]
    public void ASoldierWithoutSkillsHasNone()
    {
        // Skill is left unset here, and GetSkill must still return an empty collection, since
        // Assert.Empty fails on null.
        Assert.Empty(new SoldierCountData { soldierNpcID = 3 }.GetSkill());
    }

    [Fact]
    public void ATemplateWithoutFriendChildReadsFromItsChildren()
    {
        using var h = new LevelHost();
        var data = LevelTemplates.Load("Level_1_01");
        Assert.NotNull(data);
        Assert.NotEmpty(data!.OtherGroupData);
        Assert.Empty(data.FriendGroupData);
        var withFriend = LevelTemplates.Load("Level_1_03");
        Assert.Single(withFriend!.FriendGroupData);
        Assert.False(h.WentHome);
    }

    [Theory]
    [InlineData("Level_9_99")]
    [InlineData("")]
    [InlineData(null)]
    public void AMissingTemplateLogsAndGoesHome(string? model)
    {
        using var h = new LevelHost();
        Assert.Null(LevelTemplates.Load(model));
        // Matches just the folder part of the path, because the model name may be empty or null.
        Assert.Contains(h.Host.Errors, e => e.Contains("Prefabs/Level/"));
        Assert.True(h.WentHome);
    }

    // "Sela defeated the enemy Rowan" must never happen: an enemy chief is named by its level, never after a hero
    // the player can own, nor after somebody of the story.
    [Fact]
    public void NoEnemyChiefGoesByTheNameOfAHeroOrOfTheStory()
    {
        using var h = new LevelHost();
        Game.Tests.Config.ConfigManagerTests.Fresh().LoadConfig();
        // Taking the models from the folder brings a newly added level under the check without an
        // edit here; sorting gives the report a stable order.
        var models = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Prefabs", "Level"), "*.yaml")
            .Select(Path.GetFileNameWithoutExtension).OrderBy(m => m).ToList();
        var templates = models.ToDictionary(m => m!, m => LevelTemplates.Load(m)!);
        // Names are barred if their NPC row has Inlist 1 or if they speak in a start or end
        // dialogue. They are gathered from all templates before any chief is checked, so a speaker
        // in a late level also bars the name in an early one.
        var taken = ConfigManager.Instance.NPCData!.m_Datas.Values.Where(n => n.Inlist == 1).Select(n => n.Name!).ToHashSet();
        foreach (var t in templates.Values)
        {
            foreach (var line in (t.StartDialogue ?? Array.Empty<DialogueInfo>()).Concat(t.EndDialogue ?? Array.Empty<DialogueInfo>()))
                taken.Add(line.NPCName!);
        }
        // Without a minimum count, a missing or half-copied content folder would let the test pass
        // with little or nothing checked.
        Assert.True(templates.Count >= 60, $"only {templates.Count} templates");
        var wrong = new List<string>();
        foreach (var (model, data) in templates)
        {
            var names = data.OtherGroupData.Select(g =>
            {
                // ChiefName is worked out by PlayerGroup from its GroupData, so each entry is hung
                // on a throwaway group to get the name the game would use.
                var group = new SceneObject("G").AddComponent<PlayerGroup>();
                group.GroupData = g;
                return group.ChiefName;
            }).ToList();
            // Faults are collected instead of asserted one by one, so a single run lists them all.
            wrong.AddRange(names.Where(n => string.IsNullOrEmpty(n) || taken.Contains(n)).Select(n => $"{model}: '{n}'"));
            if (names.Distinct().Count() != names.Count)
                wrong.Add($"{model}: two chiefs share a name");
        }
        Assert.Empty(wrong);
    }
}
