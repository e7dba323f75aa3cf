/*
 * Supplies localized texts and sprites by number, and turns layout and label settings into strings
 * and back. LocalizeManager fills its two tables in Initialize, which has to run before the
 * lookups can find anything. The setters hold values copied from a widget; SetterUtility creates
 * them from a live widget or from a saved string, and their paste methods write the values back.
 * Register adds the loader that reads the text items from YAML.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace LocalizationTool
{
    /// <summary>The kit's own language list (distinct from the game's).</summary>
    public enum EAppLanguage
    {
        English = 0,
        Chinese = 1,
    }

    public enum ELocalizeType
    {
        None = 0,
        Text = 1,
        Image = 2,
    }

    /// <summary>
    /// The runtime paths are the ones given to Resources.Load and carry no file extension.
    /// </summary>
    public static class LocalizeConst
    {
        public const string TextConfigPath_Editor = "Assets/LocalizationTool/Configs/text_config.txt";
        public const string TextConfigPath_Runtime = "LocalizationTool/text_config";
        public const string SpriteConfigPath_Editor = "Assets/LocalizationTool/Configs/sprite_config.asset";
        public const string SpriteConfigPath_Runtime = "LocalizationTool/sprite_config";
        public const string CurLanguageFilePath = "Assets/LocalizationTool/Configs/CurLanguage.txt";
        public static readonly List<string> UIPrefabPath = new() { "Assets/Resources/Prefabs/UI" };
    }

    /// <summary>
    /// These words are part of the saved format: a rectangle setter writes one as its first field,
    /// and ToRectSetter matches on it. After a rename, strings saved with the old word are no
    /// longer recognised.
    /// </summary>
    public static class SetterHead
    {
        public const string AnchorPosition = "position";
        public const string SizeDelta = "sizeDelta";
        public const string Pivot = "pivot";
        public const string AnchorMin = "anchorMin";
        public const string AnchorMax = "anchorMax";
        public const string Text = "text";
        public const string Image = "image";
    }

    public class TextConfigAssetItem
    {
        public TextConfigAssetItem()
        {
        }

        public TextConfigAssetItem(int id, string content)
        {
            ID = id;
            Content = content;
        }

        public int ID { get; set; }

        public string Content { get; set; } = "";
    }

    /// <summary>Text items of the kit (a YAML file with a list under textConfigAssetItems).</summary>
    public class TextConfigAsset : Engine.Content.IAsset
    {
        public List<TextConfigAssetItem> textConfigAssetItems { get; set; } = new();
    }

    public class SpriteConfigAssetItem
    {
        public SpriteConfigAssetItem()
        {
        }

        public SpriteConfigAssetItem(int id, Sprite? content)
        {
            ID = id;
            Content = content;
        }

        public int ID { get; set; }

        public Sprite? Content { get; set; }
    }

    public class SpriteConfigAsset : Engine.Content.IAsset
    {
        public List<SpriteConfigAssetItem> spriteConfigAssetItems { get; set; } = new();
    }

    public static class LocalizeLog
    {
        public static void LogError(object? obj) => Log.Error($"[LocalizationTool] {obj}");
    }

    /// <summary>Loads the kit's text and sprite items; the first item of an id wins.</summary>
    public class LocalizeManager : Component
    {
        /// <summary>
        /// Filled by whichever comes first, the Instance getter or the Awake of a manager already
        /// in a scene.
        /// </summary>
        private static LocalizeManager? _instance;

        /// <summary>Forgets the last run's manager; it lived in that run's scene.</summary>
        public static void ResetInstance() => _instance = null;
        private Dictionary<int, string> _textConfig = new();
        private Dictionary<int, Sprite?> _spriteConfig = new();

        /// <summary>
        /// Creates the manager on first use but loads nothing; until Initialize has run, every
        /// lookup logs an error and comes back empty.
        /// </summary>
        public static LocalizeManager Instance
        {
            get
            {
                // The first test looks at the reference itself, the second goes through whatever
                // == operator the component type defines.
                if (_instance is null || _instance == null)
                    _instance = new SceneObject("LocalizeManager").AddComponent<LocalizeManager>();
                return _instance;
            }
        }

        /// <summary>
        /// The first manager keeps the place; a later one does not replace it.
        /// </summary>
        protected override void Awake()
        {
            if (_instance is null || _instance == null)
                _instance = this;
        }

        /// <summary>
        /// May be called again: both tables are rebuilt from their assets, not added to.
        /// </summary>
        public void Initialize()
        {
            LoadTextConfig();
            LoadSpriteConfig();
        }

        private void LoadTextConfig()
        {
            _textConfig = new Dictionary<int, string>();
            var asset = Resources.Load<TextConfigAsset>(LocalizeConst.TextConfigPath_Runtime);
            // A missing asset leaves the table empty instead of failing.
            foreach (var item in asset?.textConfigAssetItems ?? new List<TextConfigAssetItem>())
                _textConfig.TryAdd(item.ID, item.Content);
        }

        private void LoadSpriteConfig()
        {
            _spriteConfig = new Dictionary<int, Sprite?>();
            var asset = Resources.Load<SpriteConfigAsset>(LocalizeConst.SpriteConfigPath_Runtime);
            foreach (var item in asset?.spriteConfigAssetItems ?? new List<SpriteConfigAssetItem>())
                _spriteConfig.TryAdd(item.ID, item.Content);
        }

        /// <summary>
        /// An unknown id is logged on each call and gives an empty string, so callers need no null
        /// check.
        /// </summary>
        public string GetTextContent(int id)
        {
            if (_textConfig.TryGetValue(id, out var text))
                return text;
            LocalizeLog.LogError("GetTextContent Error:No Such Item " + id);
            return "";
        }

        /// <summary>
        /// Null has two meanings: an unknown id, which is logged, or a known item that has no
        /// sprite, which is not.
        /// </summary>
        public Sprite? GetSpriteContent(int id)
        {
            if (_spriteConfig.TryGetValue(id, out var sprite))
                return sprite;
            LocalizeLog.LogError("GetSpriteContent Error:No Such Item " + id);
            return null;
        }
    }

    /// <summary>Copies one layout value of a rectangle and writes it back; serialised as "name,x,y".</summary>
    public abstract class IRectSetter
    {
        public string Name = "";

        public abstract void CopyValue(RectTransform rect);

        public abstract void PasteValue(RectTransform rect);

        public abstract string GetValueString();
    }

    /// <summary>
    /// Shared part of the two-number setters; its own copy and paste do nothing, and each subclass
    /// ties them to one property. A new kind needs a subclass, a SetterHead word and a case in both
    /// ToRectSetter and NewRectSetter.
    /// </summary>
    public class RectV2Setter : IRectSetter
    {
        public Vector2 mValue;

        public override void CopyValue(RectTransform rect)
        {
        }

        public override void PasteValue(RectTransform rect)
        {
        }

        /// <summary>
        /// The invariant culture keeps the decimal sign a point, since a decimal comma would read
        /// as a field separator. A position of 10.5 and -20 becomes "position,10.5,-20".
        /// </summary>
        public override string GetValueString() =>
            string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", Name, mValue.X, mValue.Y);
    }

    public class RectSetter_AnchorPos : RectV2Setter
    {
        /// <summary>
        /// The name is set on construction, so a setter built from a string writes the same head
        /// again.
        /// </summary>
        public RectSetter_AnchorPos() => Name = SetterHead.AnchorPosition;

        public override void CopyValue(RectTransform rect) => mValue = rect.AnchoredPosition;

        public override void PasteValue(RectTransform rect) => rect.AnchoredPosition = mValue;
    }

    public class RectSetter_Size : RectV2Setter
    {
        public RectSetter_Size() => Name = SetterHead.SizeDelta;

        public override void CopyValue(RectTransform rect) => mValue = rect.SizeDelta;

        public override void PasteValue(RectTransform rect) => rect.SizeDelta = mValue;
    }

    public class RectSetter_Pivot : RectV2Setter
    {
        public RectSetter_Pivot() => Name = SetterHead.Pivot;

        public override void CopyValue(RectTransform rect) => mValue = rect.Pivot;

        public override void PasteValue(RectTransform rect) => rect.Pivot = mValue;
    }

    public class RectSetter_AnchorMin : RectV2Setter
    {
        public RectSetter_AnchorMin() => Name = SetterHead.AnchorMin;

        public override void CopyValue(RectTransform rect) => mValue = rect.AnchorMin;

        public override void PasteValue(RectTransform rect) => rect.AnchorMin = mValue;
    }

    public class RectSetter_AnchorMax : RectV2Setter
    {
        public RectSetter_AnchorMax() => Name = SetterHead.AnchorMax;

        public override void CopyValue(RectTransform rect) => mValue = rect.AnchorMax;

        public override void PasteValue(RectTransform rect) => rect.AnchorMax = mValue;
    }

    /// <summary>Font size and text of a label; serialised as "size,text" (the text may hold commas).</summary>
    public class TextSetter
    {
        public string mText = "";
        public int mFontSize;

        public void CopyValue(Label text)
        {
            mText = text.Text;
            // The cast drops any fraction: a size of 18.7 is kept as 18.
            mFontSize = (int)text.FontSize;
        }

        public void PasteValue(Label text)
        {
            text.Text = mText;
            text.FontSize = mFontSize;
        }

        /// <summary>
        /// The size comes first so that the first comma always ends it, whatever the text holds.
        /// </summary>
        public string GetValueString() => string.Format(CultureInfo.InvariantCulture, "{0},{1}", mFontSize, mText);
    }

    public class ImageSetter
    {
        public string mImagePath = "";

        public void CopyValue(string path) => mImagePath = path;

        public void PasteValue(Image image)
        {
        }
    }

    public static class SetterUtility
    {
        /// <summary>
        /// Reads what ToRectSetterString writes, in the same order. "pivot,0.5,0.5;position,10,20;"
        /// splits into three parts; the empty one after the last semicolon yields no setter, so the
        /// list has two. Unknown or short parts are dropped without a message.
        /// </summary>
        public static List<IRectSetter> ToRectSetterList(string liststring)
        {
            var list = new List<IRectSetter>();
            foreach (var part in liststring.Split(';'))
            {
                if (ToRectSetter(part) is { } setter)
                    list.Add(setter);
            }
            return list;
        }

        /// <summary>
        /// The head must match exactly, including case and spaces. Fields after the third are
        /// ignored.
        /// </summary>
        public static IRectSetter? ToRectSetter(string txt)
        {
            var strs = txt.Split(',');
            if (strs.Length < 3)
                return null;
            return strs[0] switch
            {
                SetterHead.AnchorPosition => GetSetterByString<RectSetter_AnchorPos>(strs),
                SetterHead.SizeDelta => GetSetterByString<RectSetter_Size>(strs),
                SetterHead.Pivot => GetSetterByString<RectSetter_Pivot>(strs),
                SetterHead.AnchorMin => GetSetterByString<RectSetter_AnchorMin>(strs),
                SetterHead.AnchorMax => GetSetterByString<RectSetter_AnchorMax>(strs),
                _ => null,
            };
        }

        public static T? GetSetterByString<T>(string[] strs) where T : RectV2Setter, new()
        {
            if (strs.Length < 3)
                return null;
            // An unreadable number becomes 0 and the setter is still made: "position,abc,5" gives
            // 0 and 5.
            static float F(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
            return new T { mValue = new Vector2(F(strs[1]), F(strs[2])) };
        }

        /// <summary>
        /// Each setter is closed by a semicolon, the last one too; an empty list gives an empty
        /// string.
        /// </summary>
        public static string ToRectSetterString(List<IRectSetter> setters) => string.Concat(setters.Select(s => s.GetValueString() + ";"));

        /// <summary>
        /// The new setter already holds the rectangle's present value; an unknown name gives null.
        /// </summary>
        public static IRectSetter? NewRectSetter(string name, RectTransform rect)
        {
            IRectSetter? setter = name switch
            {
                SetterHead.AnchorPosition => new RectSetter_AnchorPos(),
                SetterHead.SizeDelta => new RectSetter_Size(),
                SetterHead.Pivot => new RectSetter_Pivot(),
                SetterHead.AnchorMin => new RectSetter_AnchorMin(),
                SetterHead.AnchorMax => new RectSetter_AnchorMax(),
                _ => null,
            };
            setter?.CopyValue(rect);
            return setter;
        }

        /// <summary>
        /// Takes a snapshot; later changes to the label do not reach the setter.
        /// </summary>
        public static TextSetter NewTextSetter(Label txt)
        {
            var setter = new TextSetter();
            setter.CopyValue(txt);
            return setter;
        }

        /// <summary>
        /// Only the first comma separates: "24,Hello, world" gives size 24 and the text "Hello,
        /// world". Without a comma the result is null.
        /// </summary>
        public static TextSetter? ToTextSetter(string? str)
        {
            if (string.IsNullOrEmpty(str))
                return null;
            int comma = str.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0)
                return null;
            // A size that is not a plain whole number becomes 0 while the text is kept, so ",Hi"
            // gives size 0 and "Hi".
            return new TextSetter
            {
                mFontSize = int.TryParse(str[..comma], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var size) ? size : 0,
                mText = str[(comma + 1)..],
            };
        }
    }

    /// <summary>Registers the YAML loaders of the kit's assets.</summary>
    public static class LocalizationToolModule
    {
        public static void Register()
        {
            // When no YAML file is found the loader gives null, which LoadTextConfig takes as an
            // empty list.
            Engine.Content.ResourceStore.Register<TextConfigAsset>(static (s, p) =>
                s.ReadFirst(p, ".yaml") is { } f ? Engine.Content.YamlValues.ReadObject<TextConfigAsset>(File.ReadAllText(f), s.Relative(f)) : null);
        }
    }
}
