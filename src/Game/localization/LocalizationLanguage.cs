using System.Globalization;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;

namespace Assets.Config;

/// <summary>Which widget of the object a <see cref="LocalizationLanguage"/> drives.</summary>
public enum LocalizationComType
{
    Text = 0,
    UIText = 1,
    Image = 2,
}

/// <summary>
/// Puts the current language's text, sprite and font on a widget of its own object when it wakes.
/// Text keys are constant-string ids; image keys are sprite names that take "_CN" in Chinese.
/// </summary>
public class LocalizationLanguage : Component
{
    public string ChineseFontName = "mljxx";
    public string EnglishFontName = "showcardgothic";
    public int ChineseFontSize;
    public int EnglishFontSize;
    public string? key;
    public LocalizationComType type = LocalizationComType.Text;
    public EAppLanguage currentLanguae = EAppLanguage.English;

    private Label? text;
    private Image? image;
    private FontAsset? textFont;
    private int fontSize;

    protected override void Awake()
    {
        if (type == LocalizationComType.Image)
            image = Owner.GetComponent<Image>();
        else
            text = Owner.GetComponent<Label>();
        ChangeLanguage();
    }

    public void ChangeLanguage()
    {
        var language = GameLanguage.Current;
        if (language == currentLanguae)
            return;
        currentLanguae = language;
        LoadFont();
        if (type == LocalizationComType.Image)
        {
            if (image is not null)
            {
                image.Sprite = GetSprite();
                image.SetNativeSize();
            }
            return;
        }
        if (text is null)
            return;
        if (textFont is not null)
        {
            text.Font = textFont;
            text.FontSize = fontSize;
        }
        if (!string.IsNullOrEmpty(key))
            text.Text = GetText();
    }

    public void LoadFont()
    {
        if (type == LocalizationComType.Image || string.IsNullOrEmpty(ChineseFontName))
            return;
        bool chinese = currentLanguae == EAppLanguage.Chinese;
        textFont = Resources.Load<FontAsset>("Font/" + (chinese ? ChineseFontName : EnglishFontName));
        fontSize = chinese ? ChineseFontSize : EnglishFontSize;
    }

    /// <summary>The constant string the key names; empty for a key that is not a number or names no row.</summary>
    public string GetText()
    {
        if (!uint.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return "";
        return ConstStrings()?.GetData(id)?.Text(GameLanguage.Current) ?? "";
    }

    /// <summary>
    /// The constant strings, read on first need: the boot scene and a layout opened alone wake their texts before
    /// start-up has loaded the tables. A broken table is start-up's to report; until then keyed texts stay empty.
    /// </summary>
    private static ConstStringDataConfig? ConstStrings()
    {
        var tables = ConfigManager.Instance;
        if (tables.ConstStringData is null)
        {
            try
            {
                tables.ConstStringData = ConfigLoadTool.LoadConfig<ConstStringDataConfig>();
            }
            catch (ConfigLoadException e)
            {
                Log.WarningOnce("localization.nostrings", "Localized text without the constant strings: " + e.Message);
            }
        }
        return tables.ConstStringData;
    }

    public Sprite? GetSprite() => Resources.Load<Sprite>("Image/" + GameLanguage.GetSpriteNameByType(key ?? "", currentLanguae));
}
