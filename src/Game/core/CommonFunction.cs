/*
 * Collects the static helpers that game code shares: fixed texts, colours, sprites, spawning and
 * time conversion. Effects and soldiers follow one path: a template is loaded through
 * ResourceManager, GamePools supplies an instance, and the helper places it before switching it
 * on. InstantiateGameObject and InstantiateObject bypass the pools and copy the template directly.
 * Spawning returns null when the template or the pools are missing, so callers must check. The
 * grey material and the effect names are cached in static fields until ResetStatics clears them.
 */
using System.Globalization;
using System.Numerics;
using Assets.Config;
using Engine;
using Engine.Rendering;
using Game.Core.Pools;

namespace Game.Core;

public static partial class CommonFunction
{
    public const string SpendTypeIcon_AD = "Small_ADIcon";
    public const string SpendTypeIcon_Gold = "Small_GoldIcon";
    public const string SpendTypeIcon_Gem = "Small_GemIcon";
    public const string SpendTypeIcon_Vit = "Small_VitIcon";
    public const string SpendTypeIcon_AD_Middle = "Middle_Ad";
    public const string word_1 = "一";
    public const string word_2 = "二";
    public const string word_3 = "三";
    public const string word_4 = "四";
    public const string word_5 = "五";
    public const string word_6 = "六";
    public const string word_7 = "七";
    public const string word_8 = "八";
    public const string word_9 = "九";
    public const string word_10 = "十";

    /// <summary>
    /// {0} takes hex digits without a leading #, the form ColorToHex returns, and {1} the text to
    /// colour.
    /// </summary>
    public const string ColorTextFormat = "<color=#{0}>{1}</color>";

    private static Material? _MAT_GRAY;

    // Effect names and their paths by format and id, made once: a fight asks for them on every hit.
    private static readonly Dictionary<(string Format, int Id), (string Name, string Path)> _effectNames = new();
    // The same for effects asked for by name (a fallen skirmish unit's coins, on every death).
    private static readonly Dictionary<string, string> _effectPaths = new(StringComparer.Ordinal);

    /// <summary>
    /// Back to the environment's save key and no cached grey material (it belongs to the resources of the engine that
    /// loaded it).
    /// </summary>
    public static void ResetStatics()
    {
        ResetAesKey();
        _MAT_GRAY = null;
        _effectNames.Clear();
        _effectPaths.Clear();
    }

    /// <summary>The grey material of disabled looks; a built-in grey when the content has none.</summary>
    public static Material MAT_GRAY
    {
        get
        {
            if (_MAT_GRAY is not null)
                return _MAT_GRAY;
            var path = "Material/Mat_Gray";
            // Existence is checked first, so missing content leads to the built-in grey below.
            // Whichever material results is kept until ResetStatics, even if the content becomes
            // available later.
            _MAT_GRAY = Runtime.LoopOrNull is { } loop && loop.Resources.Exists(path) ? ResourceManager.Instance?.Load<Material>(path) : null;
            _MAT_GRAY ??= new Material { Name = "Mat_Gray", Shader = "grey" };
            return _MAT_GRAY;
        }
    }

    /// <summary>
    /// Falls back to an empty string when the table, the row or the text in the chosen language is
    /// missing; any language other than Chinese reads the EN column.
    /// </summary>
    public static string GetConstString(uint id)
    {
        var table = ConfigManager.Instance.ConstStringData;
        if (table is null)
        {
            Log.WarningOnce("service:ConfigManager.ConstStringData", "The constant-string table is not loaded; fixed texts are empty.");
            return "";
        }
        var row = table.GetData(id);
        if (row is null)
            return "";
        return (GameLanguage.Current == EAppLanguage.Chinese ? row.CN : row.EN) ?? "";
    }

    /// <summary>
    /// Covers 1 to 10; 0, 11 and other numbers give an empty string.
    /// </summary>
    public static string GetChinese(int num) => num switch
    {
        1 => word_1,
        2 => word_2,
        3 => word_3,
        4 => word_4,
        5 => word_5,
        6 => word_6,
        7 => word_7,
        8 => word_8,
        9 => word_9,
        10 => word_10,
        _ => "",
    };

    /// <summary>
    /// Eight upper-case digits in the order red, green, blue, alpha: (1, 0.5, 0, 1) becomes
    /// FF8000FF, because 127.5 rounds to 128, which is 80 in hex.
    /// </summary>
    public static string ColorToHex(Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Needs at least eight hex digits with no leading #, alpha included; a shorter string or a
    /// non-hex character throws. FF8000FF gives green 128 / 255, about 0.502, so a round trip is
    /// exact only to the byte.
    /// </summary>
    public static Color HexToColor(string hex)
    {
        static float Channel(string h, int at) => int.Parse(h.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    /// <summary>
    /// A spend type outside the four listed has no icon and gives null without a load.
    /// </summary>
    public static Sprite? GetSpriteBySpendType(SpendTypeEnum spendtype)
    {
        var name = spendtype switch
        {
            SpendTypeEnum.AD => SpendTypeIcon_AD,
            SpendTypeEnum.Gold => SpendTypeIcon_Gold,
            SpendTypeEnum.Gem => SpendTypeIcon_Gem,
            SpendTypeEnum.Vit => SpendTypeIcon_Vit,
            _ => null,
        };
        return name is null ? null : ResourceManager.Instance?.LoadSprite(name);
    }

    public static string GetSpriteNameByType(string name, EAppLanguage language) => language == EAppLanguage.Chinese ? name + "_CN" : name;

    public static Sprite? GetColorSprite(int type) => ResourceManager.Instance?.LoadSprite(string.Format(CultureInfo.InvariantCulture, "color_{0}", type));

    /// <summary>
    /// The enum's number becomes part of the sprite name, so Purple (3) loads color_3; renumbering
    /// ColorType would change which sprites are found.
    /// </summary>
    public static Sprite? GetColorSprite(ColorType type) => GetColorSprite((int)type);

    public static SceneObject? GetEffect(int EffectID, Transform? Parent, Vector3 Position, Quaternion Rotation) =>
        GetEffect(GlobalConst.FORMAT_EFFECTNAME, EffectID, Parent, Position, Rotation);

    public static SceneObject? GetPEffect(int EffectID, Transform? Parent, Vector3 Position, Quaternion Rotation) =>
        GetEffect(GlobalConst.FORMAT_P_EFFECTNAME, EffectID, Parent, Position, Rotation);

    public static SceneObject? GetGroupEffect(int EffectID, Transform? Parent, Vector3 Position, Quaternion Rotation) =>
        GetEffect(GlobalConst.FORMAT_GROUP_EFFECTNAME, EffectID, Parent, Position, Rotation);

    public static SceneObject? GetBuffEffect(int EffectID, Transform? Parent, Vector3 Position, Quaternion Rotation) =>
        GetEffect(GlobalConst.FORMAT_BUFF_EFFECTNAME, EffectID, Parent, Position, Rotation);

    /// <summary>
    /// The cache key holds the format as well as the id, since the same id under another format
    /// names a different effect. Strings are built on the first request for a pair only.
    /// </summary>
    private static SceneObject? GetEffect(string format, int id, Transform? Parent, Vector3 Position, Quaternion Rotation)
    {
        if (!_effectNames.TryGetValue((format, id), out var names))
        {
            var name = Format(format, id);
            names = (name, GlobalConst.PATH_EFFECT + name);
            _effectNames[(format, id)] = names;
        }
        return SpawnEffect(names.Name, names.Path, Parent, Position, Rotation);
    }

    /// <summary>
    /// Takes the bare effect name; the folder prefix is added here, so a full path must not be
    /// passed.
    /// </summary>
    public static SceneObject? GetEffect(string name, Transform? Parent, Vector3 Position, Quaternion Rotation)
    {
        if (!_effectPaths.TryGetValue(name, out var path))
            _effectPaths[name] = path = GlobalConst.PATH_EFFECT + name;
        return SpawnEffect(name, path, Parent, Position, Rotation);
    }

    /// <summary>
    /// A missing template is logged as an error, while missing pools give null silently. Position
    /// and rotation are set after parenting and before activation, so the effect does not become
    /// active at the place its last use left it.
    /// </summary>
    private static SceneObject? SpawnEffect(string name, string path, Transform? Parent, Vector3 Position, Quaternion Rotation)
    {
        var template = ResourceManager.Instance?.Load<SceneObject>(path);
        if (template is null)
        {
            Log.Error(name + " == null");
            return null;
        }
        var pools = GamePools.Instance;
        if (pools is null)
            return null;
        var instance = pools.SpawnEffect(template, Parent);
        instance.Name = name;
        instance.Transform.Position = Position;
        instance.Transform.Rotation = Rotation;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Places the soldier at the world origin, not at the parent, and leaves its rotation as
    /// spawned.
    /// </summary>
    public static SceneObject? CreateSoldier(string ModelName, Transform? parent)
    {
        var instance = SpawnModel(ModelName, parent);
        if (instance is null)
            return null;
        instance.Transform.Position = Vector3.Zero;
        if (parent is not null)
            SetGameObjectLayer(parent.Owner.Layer, instance);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Position is relative to the parent here, whereas Rotation is applied in world space.
    /// </summary>
    public static SceneObject? CreateSoldier(string ModelName, Transform? parent, Vector3 Position, Quaternion Rotation)
    {
        var instance = SpawnModel(ModelName, parent);
        if (instance is null)
            return null;
        if (parent is not null)
            SetGameObjectLayer(parent.Owner.Layer, instance);
        instance.Transform.LocalPosition = Position;
        instance.Transform.Rotation = Rotation;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Recurses through active children only: an inactive child and everything beneath it keep
    /// their layers, so a part switched on later must be given its layer then. The target itself is
    /// set even when inactive.
    /// </summary>
    public static void SetGameObjectLayer(int sourcelayer, SceneObject? target)
    {
        if (target is null)
            return;
        target.Layer = sourcelayer;
        // By index: a foreach over the read-only list boxes its enumerator, and effects call this on every spawn.
        var children = target.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.ActiveSelf)
                SetGameObjectLayer(sourcelayer, children[i].Owner);
        }
    }

    public static void SetGameObjectLayer(SceneObject source, SceneObject? target) => SetGameObjectLayer(source.Layer, target);

    public static SceneObject? InstantiateGameObject(SceneObject? template, Transform? parent)
    {
        if (template is null)
            return null;
        // The template's own scale is read up front and put back after parenting. Without a
        // parent, layer and placement stay as Instantiate left them.
        var scale = template.Transform.LocalScale;
        var instance = EngineObject.Instantiate(template, parent);
        if (parent is not null)
        {
            instance.Layer = parent.Owner.Layer;
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            instance.Transform.LocalScale = scale;
        }
        return instance;
    }

    /// <summary>
    /// Unlike InstantiateGameObject, this resets the scale to one, applies the reset with or
    /// without a parent, and leaves the layer alone. T is added if the copy lacks it.
    /// </summary>
    public static T? InstantiateObject<T>(SceneObject? template, Transform? parent) where T : Component, new()
    {
        if (template is null)
            return null;
        var instance = EngineObject.Instantiate(template, parent);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.Transform.LocalScale = Vector3.One;
        return GetComponent<T>(instance);
    }

    public static T GetComponent<T>(SceneObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>
    /// Whole seconds since the start of 1970, counted on dt's own clock with no time zone
    /// conversion; 2 January 1970 at midnight gives 86400. Fractions are dropped, and an earlier
    /// date wraps to a huge unsigned value.
    /// </summary>
    public static ulong GetDateTime(DateTime dt)
    {
        try
        {
            var span = dt - new DateTime(1970, 1, 1, 0, 0, 0, dt.Kind);
            return unchecked((ulong)(long)span.TotalSeconds);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return 0;
        }
    }

    /// <summary>
    /// Expects milliseconds, while GetDateTime returns seconds: 86400000 gives 2 January 1970. The
    /// result's Kind is Unspecified.
    /// </summary>
    public static DateTime DateTimeValToDateTime(long dtVal) => new DateTime(1970, 1, 1, 0, 0, 0).AddMilliseconds(dtVal);

    /// <summary>The desktop has no store app; the store page's address is logged for the player to open.</summary>
    public static void OpenAPPinMarket(string appid) =>
        Log.Info("Store page: https://play.google.com/store/apps/details?id=" + appid);

    /// <summary>
    /// ModelName is used as the full resource path, with no folder added as there is for effects.
    /// The caller places and activates the instance.
    /// </summary>
    private static SceneObject? SpawnModel(string ModelName, Transform? parent)
    {
        var template = ResourceManager.Instance?.Load<SceneObject>(ModelName);
        if (template is null)
            return null;
        return GamePools.Instance?.Spawn(template, parent);
    }

    private static string Format(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    /// <summary>
    /// Halves round away from zero. Channels are expected in 0 to 1; nothing is clamped, and a
    /// value above 1 could need a third hex digit.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(channel * 255f, MidpointRounding.AwayFromZero);
}
