/*
 * Fills one roster card from a HeroData and turns a tap on it into opening the hero page. SetValue
 * is the way in: it hooks up the button, keeps the data and writes the widgets that are assigned,
 * drawing a hero the player lacks in grey at level 1. BtnEvent_Choose later reads the kept data,
 * so a tap before the first SetValue does nothing.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI.Framework;
using Game.UI.Home.Guide;

namespace Game.UI.Roster;

/// <summary>A hero card of the roster: quality frame, portrait, occupation, camp, level and notice dot; a tap opens the hero page.</summary>
public sealed class HeroListItem : Component
{
    public Label? textCamp;
    public Label? textLevel;
    public Image? imgIcon;
    public Image? imgColor;
    public SceneObject? ObjRedPoint;
    public Image? ImgOccupation;
    public UIButton? BtnChoose;

    private bool _listening;

    public HeroData? heroData { get; private set; }

    protected override void Start() => Listen();

    private void Listen()
    {
        // The flag is set only once a button exists, so a call made too early can be repeated,
        // while Start and SetValue together still add a single listener.
        if (_listening || BtnChoose is null)
            return;
        _listening = true;
        BtnChoose.onClick.AddListener(BtnEvent_Choose);
    }

    public void SetValue(HeroData data)
    {
        Listen();
        heroData = data;
        bool owned = data.levelData is not null && data.fHeroData is not null;
        // Without a player record the frame colour comes from the hero's level 1 row, or is 0 when
        // that row is missing too.
        uint color = owned ? data.levelData!.ColorType : PlayerFunction.GetNPCLevelData(data.npcID, 1)?.ColorType ?? 0;
        var grey = owned ? null : CommonFunction.MAT_GRAY;
        if (imgColor is not null)
        {
            imgColor.Material = grey;
            imgColor.Sprite = ResourceManager.Instance?.LoadSprite(MenuText.Format("ChoiceHero_background_{0}", color));
        }
        if (imgIcon is not null)
        {
            imgIcon.Material = grey;
            imgIcon.Sprite = ResourceManager.Instance?.LoadSprite(data.npcData.EmbattleIcon ?? "");
        }
        var occupation = ConfigManager.Instance.OccupationData?.m_Datas.GetValueOrDefault(data.npcData.Occupation);
        // With no occupation row the icon keeps whatever sprite it had.
        if (ImgOccupation is not null && occupation is not null)
            ImgOccupation.Sprite = ResourceManager.Instance?.LoadSprite(occupation.Icon ?? "");
        // Camp names lie in a row in the string table: camp 2 reads string 189.
        if (textCamp is not null)
            textCamp.Text = CommonFunction.GetConstString((uint)(187 + data.npcData.Camp));
        if (textLevel is not null)
            textLevel.Text = (owned ? data.heroLevel : 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ObjRedPoint?.SetActive(RedPointManager.Instance?.TipHeroNPCID.ContainsKey(data.npcID) ?? false);
    }

    public void BtnEvent_Choose()
    {
        if (heroData is null)
            return;
        // The hero to show is set before the page is opened, as the page's arguments carry only
        // the camp filter.
        HeroUI.SetNeedShowHeroID(heroData.npcID);
        UIManager.Instance.ShowGameUI(HeroUI.NAME, new object[] { AllHeroUI.CampType });
        if (GuideManager.RunningGuideID == 4 && GuideManager.RunningStep == 1)
            GuideManager.Next(4);
    }
}
