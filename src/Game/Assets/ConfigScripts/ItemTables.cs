/*
 * Holds the table rows for equipment, props, drops, treasure boxes and cards, with a config class
 * per row type to look them up. Rows are plain stored columns keyed by ID. Where columns are
 * numbered or packed in text, DeserializeMember turns them into an array, list or weight object,
 * so those derived members hold only their empty defaults until it has run. Drop, box and card
 * rows carry weights, which the special drop and card lookups hand to ConfigRandom to make a
 * weighted choice.
 */
namespace Assets.Config;

public class EquipColorData : ConfigDataBase
{
    public uint ID;
    public string? Des;
    public int MaxStar;
    public string? LevelName;
    public string? TextColor;
    public string? HeroColor;
    public int MaxLevel_0;
    public int MaxLevel_1;
    public int MaxLevel_2;
    public int MaxLevel_3;
    public int MaxLevel_4;
    public int MaxLevel_5;

    [NotStored]
    public int[] MaxLevel = Array.Empty<int>();

    public override uint Key() => ID;

    /// <summary>
    /// Index i of the array is column MaxLevel_i, so MaxLevel[3] is MaxLevel_3. It is a snapshot:
    /// changing a column afterwards does not reach the array.
    /// </summary>
    public override void DeserializeMember() => MaxLevel = new[] { MaxLevel_0, MaxLevel_1, MaxLevel_2, MaxLevel_3, MaxLevel_4, MaxLevel_5 };
}

public class EquipColorDataConfig : ConfigBase<EquipColorData>
{
}

public class EquipData : ConfigDataBase
{
    public uint ID;
    public int Slot;
    public uint BaseID;
    public string? EquipType;
    public string? TypeName;
    public string? Name;
    public string? Icon;
    public int WearLevel;
    public string? Des;

    [ConfigDerived]
    public List<uint> Occupation = new();

    public override uint Key() => ID;

    /// <summary>
    /// Splits the EquipType text on commas, so "1,3" becomes the ids 1 and 3. The list comes from
    /// EquipType, not from TypeName or Slot.
    /// </summary>
    public override void DeserializeMember() => Occupation = ConfigParse.ToUintList(EquipType, ',');
}

public class EquipDataConfig : ConfigBase<EquipData>
{
}

public class EquipDegreeData : ConfigDataBase
{
    public uint ID;
    public uint TargetID;
    public int ColorType;
    public int StarNum;
    public uint Prop1;
    public int Prop1Num;
    public uint Prop2;
    public int Prop2Num;
    public int Attack;
    public int AttackAdd;
    public int Defense;
    public int DefenseAdd;
    public int HP;
    public int HPAdd;
    public float Combat;
    public float SalePrice;
    public uint LevelType;

    public override uint Key() => ID;
}

public class EquipDegreeDataConfig : ConfigBase<EquipDegreeData>
{
}

public class EquipLevelData : ConfigDataBase
{
    public uint ID;
    public int SpendType;
    public int SpendNum;
    public int Attack;
    public int AttackAdd;
    public int Defense;
    public int DefenseAdd;
    public int HP;
    public int HPAdd;
    public float Combat;
    public float SalePrice;

    public override uint Key() => ID;
}

public class EquipLevelDataConfig : ConfigBase<EquipLevelData>
{
}

public class PropData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Des;
    public string? Icon;
    public int ColorType;
    public int CanSale;
    public int SalePrice;
    public int CanMultip;
    public int CanUse;

    public override uint Key() => ID;
}

public class PropDataConfig : ConfigBase<PropData>
{
}

public class DropData : ConfigDataBase
{
    public uint ID;
    public int PropType1;
    public uint PropID1;
    public int PropNum1;
    public int PropRate1;
    public int PropType2;
    public uint PropID2;
    public int PropNum2;
    public int PropRate2;
    public int PropType3;
    public uint PropID3;
    public int PropNum3;
    public int PropRate3;
    public int PropType4;
    public uint PropID4;
    public int PropNum4;
    public int PropRate4;
    public int PropType5;
    public uint PropID5;
    public int PropNum5;
    public int PropRate5;
    public int PropType6;
    public uint PropID6;
    public int PropNum6;
    public int PropRate6;

    [NotStored]
    public DropPropData[] DropProp = Array.Empty<DropPropData>();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Slot n lands at index n - 1, and unused slots are kept, so the array has six entries
        // after this step. The four-argument constructor is needed here because it keeps the
        // slot's rate; the three-argument one would set it to 1. The casts accept numbers that
        // PropType does not name.
        DropProp = new[]
        {
            new DropPropData((PropType)PropType1, PropID1, PropNum1, PropRate1),
            new DropPropData((PropType)PropType2, PropID2, PropNum2, PropRate2),
            new DropPropData((PropType)PropType3, PropID3, PropNum3, PropRate3),
            new DropPropData((PropType)PropType4, PropID4, PropNum4, PropRate4),
            new DropPropData((PropType)PropType5, PropID5, PropNum5, PropRate5),
            new DropPropData((PropType)PropType6, PropID6, PropNum6, PropRate6),
        };
    }
}

public class DropDataConfig : ConfigBase<DropData>
{
}

public class SpecialDropData : ConfigDataBase
{
    public uint ID;
    public int AllCount;
    public int pType;
    public uint PropID;
    public int PropRate;
    public string? Icon;
    public string? Des;

    [NotStored]
    public SpecialDropWeight dropWeight = new();

    public override uint Key() => ID;

    /// <summary>
    /// Copies only what a draw needs. AllCount stays on the row, since it describes the group and
    /// not this entry's weight.
    /// </summary>
    public override void DeserializeMember() => dropWeight = new SpecialDropWeight { PropID = PropID, PropType = (PropType)pType, mWeight = PropRate };
}

public class SpecialDropDataConfig : ConfigBase<SpecialDropData>
{
    /// <summary>One concrete reward of group g (rows g+1 .. g+N) with the given amount; no reward for a missing group.</summary>
    public DropPropData? GetSpecialDrop(uint groupId, int amount)
    {
        // The group's first row sits at groupId + 1 and its AllCount gives the size for the whole
        // group; AllCount on the later rows is not read here.
        var first = GetData(groupId + 1);
        if (first is null)
        {
            Engine.Log.Error("特殊掉落ID错误" + groupId);
            return null;
        }
        var weights = new List<SpecialDropWeight>();
        // With groupId 100 and AllCount 3 this visits rows 101, 102 and 103. A negative AllCount
        // counts as 0, which keeps the cast to uint from turning it into a huge bound; the loop
        // then adds nothing.
        for (uint id = groupId + 1; id <= groupId + (uint)Math.Max(0, first.AllCount); id++)
        {
            // A gap in the ids is passed over, so the draw runs among the rows that exist.
            if (GetData(id) is { } row)
                weights.Add(row.dropWeight);
        }
        var pick = ConfigRandom.GetRandomList_2(weights, 1);
        // The row supplies kind and id, the caller supplies the amount. This constructor sets
        // PropRate to 1, so the row's weight does not travel with the reward.
        if (pick is { Count: > 0 })
            return new DropPropData(pick[0].PropType, pick[0].PropID, amount);
        Engine.Log.Error("配置表错误");
        // When the draw yields nothing, the caller still gets an object, a Gold entry of amount 0.
        // Null is kept for a group whose first row is missing, so callers must handle both
        // results.
        return new DropPropData(PropType.Gold, 0, 0);
    }
}

public class TreasureBoxData : ConfigDataBase
{
    public uint ID;
    public int MaxLevel;
    public uint DropID1;
    public int Rate1;
    public uint DropID2;
    public int Rate2;
    public uint DropID3;
    public int Rate3;
    public uint DropID4;
    public int Rate4;
    public uint DropID5;
    public int Rate5;

    [ConfigDerived]
    public List<TreasureWeight> TreasureWeight = new();

    public override uint Key() => ID;

    public override void DeserializeMember()
    {
        // Pairs DropIDn with Raten at index n - 1. All five pairs are added, including those with
        // a rate or id of 0, so a reader of this list must expect such entries.
        TreasureWeight = new List<TreasureWeight>
        {
            new() { DropID = DropID1, mWeight = Rate1 },
            new() { DropID = DropID2, mWeight = Rate2 },
            new() { DropID = DropID3, mWeight = Rate3 },
            new() { DropID = DropID4, mWeight = Rate4 },
            new() { DropID = DropID5, mWeight = Rate5 },
        };
    }
}

public class TreasureBoxDataConfig : ConfigBase<TreasureBoxData>
{
    /// <summary>
    /// Finds the box row for a grade, treating MaxLevel as the inclusive top of a row's band. Null
    /// comes back only for an empty table.
    /// </summary>
    public TreasureBoxData? GetDataByLevel(int grade)
    {
        var rows = GetDataList();
        if (rows.Count == 0)
            return null;
        // Find takes the first match in list order, so the rows must run from low to high MaxLevel
        // for the bands to work. With tops 10, 20 and 30, grade 10 gets the first row, 15 the
        // second, and 35 falls back to the last.
        return rows.Find(r => r.MaxLevel >= grade) ?? rows[^1];
    }
}

public class CardData : ConfigDataBase
{
    public uint ID;
    public string? Name;
    public string? Icon;
    public string? Word;
    public int CardType;
    public uint CardFuncID;
    public int Rate;

    public override uint Key() => ID;
}

public class CardDataConfig : ConfigBase<CardData>
{
    /// <summary>
    /// Weights built from the card rows by the first GetCardData call and reused by later ones. Row
    /// changes after that are not seen unless this is set back to null.
    /// </summary>
    public List<CardWeight>? AllCardWeight;

    /// <summary>
    /// Draws n cards by weight, or gives all of them when n is at least the number of cards.
    /// </summary>
    public List<CardWeight>? GetCardData(int n)
    {
        if (AllCardWeight is null)
        {
            AllCardWeight = new List<CardWeight>();
            foreach (var r in GetDataList())
                AllCardWeight.Add(new CardWeight { CardID = r.ID, mWeight = r.Rate });
        }
        // With 5 cards, n = 3 goes through the weighted draw, while n = 5 or more skips it and
        // returns the whole set in table order. That second result is the cached list itself, so
        // treat it as read-only.
        return n < AllCardWeight.Count ? ConfigRandom.GetRandomList(AllCardWeight, n) : AllCardWeight;
    }
}
