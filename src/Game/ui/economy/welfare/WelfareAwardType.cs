namespace Game.UI.Economy.Welfare;

/// <summary>What a claim pop-up collects: a daily gift, a sign-in day or prayer results.</summary>
public enum WelfareAwardType
{
    Daliy = 0,
    Sign = 1,
    Pray = 2,
}
