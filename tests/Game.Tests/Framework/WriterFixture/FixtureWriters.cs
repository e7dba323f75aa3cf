namespace Game.Tests.Framework.WriterFixture.Player
{
    /// <summary>The fixture's player data: a raw write, a save and a read.</summary>
    public sealed class FixturePlayerData
    {
        public int Gold;

        public void UpdateGold(int num, bool animate) => Gold += num;

        public void SaveBaseData() { }

        public bool TakeCash(int num)
        {
            if (Gold < num)
                return false;
            UpdateGold(-num, false);
            SaveBaseData();
            return true;
        }
    }
}

namespace Game.Tests.Framework.WriterFixture.UI
{
    using Game.Tests.Framework.WriterFixture.Player;

    /// <summary>A screen that pays by hand from inside a lambda, next to one that calls the operation.</summary>
    public sealed class FixtureShop
    {
        public Action Buy(FixturePlayerData pd) => () => pd.UpdateGold(-10, false);
    }

    public sealed class FixtureGoodShop
    {
        public bool Buy(FixturePlayerData pd) => pd.TakeCash(10) && pd.Gold >= 0;
    }
}
