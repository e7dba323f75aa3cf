using Assets.Config;
using Engine.Content;
using Game.Tests.Config;
using Xunit;

namespace Game.Tests.ContentRules;

/// <summary>
/// Icons are pictures: text stands only on portraits and name ribbons, every icon a table names draws a symbol,
/// each thing of a kind has a symbol of its own, and one thing looks the same on every screen.
/// </summary>
public sealed class IconContentTests
{
    // Portraits carry a person's initial; a ribbon carries a skill's name. Nothing else may carry text.
    private static readonly string[] Lettered = { "embattle_", "head_", "hero_big_", "playerhead_", "boss_", "story_", "guide_captain", "guide_quartermaster", "skillname_" };

    /// <summary>Every recipe in the image folder that carries text but is neither a portrait nor a ribbon.</summary>
    private static List<string> TextIcons(ResourceStore store) =>
        SpriteLibrary.NamesIn(store, "Image")
            .Where(n => !string.IsNullOrEmpty(SpriteLibrary.RecipeOf(store, "Image/" + n)!.Glyph) && !Lettered.Any(n.StartsWith))
            .Order(StringComparer.Ordinal)
            .ToList();

    [Fact]
    public void OnlyPortraitsAndRibbonsCarryText()
    {
        using var host = new GameTestHost();
        var found = TextIcons(host.Loop.Resources);
        Assert.True(found.Count == 0, "icons with text: " + string.Join(", ", found));
    }

    [Fact]
    public void TheTextRuleCatchesALabelledIcon()
    {
        using var host = new GameTestHost(ownsContent: true);
        host.WriteContent("Image/t.sprites.yaml", """
            sprites:
              prop_scroll: { shape: RoundRect, glyph: "HS" }
              prop_coin: { shape: Circle, glyph: "$" }
              prop_book: { shape: Circle, symbol: Book }
              playerhead_1: { shape: Circle, glyph: "A" }
            """);
        Assert.Equal(new[] { "prop_coin", "prop_scroll" }, TextIcons(host.Loop.Resources));
    }

    public static TheoryData<string, string> NamedIcons()
    {
        // Which tables name icons, by the column; heads and bosses are portraits, ribbons are text.
        var data = new TheoryData<string, string>
        {
            { "PropData", "Icon" }, { "EquipData", "Icon" }, { "SkillData", "Icon" }, { "GroupSkillData", "Icon" }, { "BuffData", "Icon" },
            { "OccupationData", "Icon" }, { "UnlockData", "Icon" }, { "SpecialDropData", "Icon" }, { "StoreData", "Icon" }, { "RankData", "Icon" },
            { "MainTaskData", "Icon" }, { "DailyTaskData", "Icon" }, { "AchievementData", "Icon" }, { "WelfareDailyData", "Icon" },
            { "WelfareSignData", "Icon" }, { "CardData", "Icon" }, { "ChapterData", "Icon" },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedIcons))]
    public void EveryIconATableNamesDrawsASymbol(string table, string column)
    {
        using var host = new GameTestHost();
        var store = host.Loop.Resources;
        var names = Column(table, column);
        Assert.NotEmpty(names);
        // A row without an icon ("" or "0") draws none.
        var bare = names.Values.Distinct().Where(n => n is not ("" or "0")).Where(n => string.IsNullOrEmpty(SpriteLibrary.RecipeOf(store, "Image/" + n)?.Symbol)).ToList();
        Assert.True(bare.Count == 0, $"{table}.{column} names icons without a symbol: {string.Join(", ", bare)}");
    }

    public static TheoryData<string, string> Kinds() => new()
    {
        // table, the column telling one thing of the kind from another
        { "PropData", "ID" },
        { "GroupSkillData", "ID" },
        { "OccupationData", "ID" },
        { "UnlockData", "ID" },
        { "EquipData", "TypeName" },
        { "SkillData", "SkillName" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachThingOfAKindHasASymbolOfItsOwn(string table, string thing)
    {
        using var host = new GameTestHost();
        var store = host.Loop.Resources;
        var icons = Column(table, "Icon");
        var things = Column(table, thing);
        var symbolOf = new Dictionary<string, string>();
        var problems = new List<string>();
        foreach (var (id, icon) in icons)
        {
            var symbol = SpriteLibrary.RecipeOf(store, "Image/" + icon)?.Symbol ?? "";
            var key = things[id];
            if (symbolOf.TryGetValue(key, out var had) && had != symbol)
                problems.Add($"{key} is drawn as both {had} and {symbol}");
            symbolOf[key] = symbol;
        }
        foreach (var g in symbolOf.GroupBy(kv => kv.Value).Where(g => g.Count() > 1))
            problems.Add($"{string.Join(" and ", g.Select(kv => kv.Key))} share {g.Key}");
        Assert.True(problems.Count == 0, $"{table}: " + string.Join("; ", problems));
    }

    public static TheoryData<string[]> SameThings() => new()
    {
        // One thing, one icon: the currencies wherever they are paid or won, an item wherever it drops.
        new[] { "icon_gold", "shop_gold_free" },
        new[] { "icon_gem", "shop_gem_free" },
        new[] { "icon_vitality", "icon_vit", "icon_special_vit", "shop_vit_free" },
        new[] { "prop_skilltome", "icon_special_tome" },
        new[] { "prop_awaken", "icon_special_crystal" },
        new[] { "icon_Rank_EN", "icon_Rank_CN" },
    };

    [Theory]
    [MemberData(nameof(SameThings))]
    public void OneThingLooksTheSameEverywhere(string[] names)
    {
        using var host = new GameTestHost();
        var store = host.Loop.Resources;
        var looks = names.Select(n => SpriteLibrary.RecipeOf(store, "Image/" + n) ?? throw new Xunit.Sdk.XunitException(n + " is missing"))
            .Select(r => (r.Shape, r.Fill, r.Outline, r.Symbol, r.SymbolColor, r.SymbolDetail, r.SymbolOutline))
            .ToList();
        Assert.False(string.IsNullOrEmpty(looks[0].Symbol));
        Assert.All(looks, l => Assert.Equal(looks[0], l));
    }

    public static TheoryData<string, string> FeatureButtons() => new()
    {
        // A feature's unlock notice shows the symbol of the button it opens.
        { "unlock_func_hero", "lobby_icon_hero" },
        { "unlock_func_soldier", "lobby_icon_soldier" },
        { "unlock_func_groupskill", "lobby_icon_groupskill" },
        { "unlock_func_pvp", "lobby_icon_arena" },
        { "unlock_func_boss", "lobby_icon_boss" },
        { "unlock_func_store", "lobby_icon_store" },
        { "unlock_task", "lobby_icon_task" },
        { "unlock_func_bag", "lobby_icon_bag" },
        { "unlock_func_quick", "lobby_icon_quick" },
        { "unlock_func_setting", "menus_gear" },
    };

    [Theory]
    [MemberData(nameof(FeatureButtons))]
    public void AFeatureAndItsButtonShareASymbol(string unlock, string button)
    {
        using var host = new GameTestHost();
        var store = host.Loop.Resources;
        var a = SpriteLibrary.RecipeOf(store, "Image/" + unlock)!.Symbol;
        Assert.False(string.IsNullOrEmpty(a));
        Assert.Equal(a, SpriteLibrary.RecipeOf(store, "Image/" + button)!.Symbol);
    }

    /// <summary>One column of a shipped table, by row id (as text).</summary>
    private static Dictionary<string, string> Column(string table, string column)
    {
        var cm = ConfigManagerTests.Fresh();
        cm.LoadConfig();
        var t = typeof(ConfigManager).GetField(table)!.GetValue(cm)!;
        var rows = (System.Collections.IDictionary)t.GetType().GetField("m_Datas")!.GetValue(t)!;
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry e in rows)
        {
            var row = e.Value!;
            var member = row.GetType().GetField(column) ?? (System.Reflection.MemberInfo?)row.GetType().GetProperty(column);
            var value = member switch
            {
                System.Reflection.FieldInfo f => f.GetValue(row),
                System.Reflection.PropertyInfo p => p.GetValue(row),
                _ => throw new InvalidOperationException($"{table} has no column {column}"),
            };
            result[e.Key.ToString()!] = value?.ToString() ?? "";
        }
        return result;
    }
}
