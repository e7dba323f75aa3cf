using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Screen-space floating texts over the battle: a fixed pool of 20 rising, fading texts. Shown and closed with the
/// battle HUD; nothing in the fight asks it for a text yet, so it stays empty during a battle.
/// </summary>
public sealed class HPUI : HPUIBase
{
    public new const string NAME = "HPUI";
    public const int POOL_SIZE = 20;

    public static Camera? camera3D;
    public static readonly Queue<PlayerHPItem> allHpItem = new();

    private static Transform? _root;

    public override void OnInitialize(Transform uiRoot)
    {
        base.OnInitialize(uiRoot);
        _root = uiRoot;
        allHpItem.Clear();
        if (Gobj_HPItem is null)
            return;
        // The template stays hidden; the pool never grows past its first fill.
        Gobj_HPItem.SetActive(false);
        var pools = GamePools.Instance;
        for (int i = 0; i < POOL_SIZE; i++)
        {
            var obj = pools is not null ? pools.Spawn(Gobj_HPItem, uiRoot) : CommonFunction.InstantiateGameObject(Gobj_HPItem, uiRoot);
            if (obj is null)
                continue;
            obj.SetActive(false);
            obj.Transform.LocalScale = Vector3.One;
            if (obj.GetComponent<PlayerHPItem>() is { } item)
                allHpItem.Enqueue(item);
        }
    }

    public override void OnDestory()
    {
        allHpItem.Clear();
        camera3D = null;
        _root = null;
    }

    public static void AddHPItem(PlayerHPItem item) => allHpItem.Enqueue(item);

    /// <summary>A text at a world point: green for a heal, red for damage; dropped while every text is busy.</summary>
    public static void ShowHP(Vector3 position, float change)
    {
        if (allHpItem.Count == 0)
            return;
        if (camera3D == null)
            camera3D = Camera.Main;
        var item = allHpItem.Dequeue();
        if (item == null)
            return;
        var screen = camera3D is null ? Vector2.Zero : Screen2(camera3D.WorldToScreenPoint(position));
        if (_root is RectTransform root)
        {
            var local = root.ScreenToLocal(screen);
            item.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        }
        Show(item, change, AddHPItem);
    }

    private static Vector2 Screen2(Vector3 s) => new(s.X, s.Y);

    private static void Show(PlayerHPItem item, float change, Action<PlayerHPItem> callback)
    {
        item.Owner.SetActive(true);
        if (item.TextHP is { } text)
        {
            string amount = FloatExtension.ToShortFormat(Math.Abs(change));
            text.Text = string.Format(CultureInfo.InvariantCulture, CommonFunction.GetConstString(change > 0 ? 72u : 73u), amount, "");
            text.Color = change > 0 ? Color.Green : Color.Red;
            text.Transform.LocalPosition = Vector3.Zero;
        }
        item.StartRoutine(RiseAndFade(item, callback));
    }

    private static IEnumerator RiseAndFade(PlayerHPItem item, Action<PlayerHPItem> callback)
    {
        var text = item.TextHP;
        var baseColor = text?.Color ?? Color.White;
        float t = 0, total = Math.Max(item.timeMoveUp, 0.0001f);
        float fadeStart = item.timeMoveUp - item.timeFade;
        while (t < total)
        {
            t += Time.DeltaTime;
            if (text is not null)
            {
                float k = Math.Clamp(t / total, 0f, 1f);
                text.Transform.LocalPosition = new Vector3(0, item.MoveUp * k, 0);
                float fade = item.timeFade > 0 ? Math.Clamp((t - fadeStart) / item.timeFade, 0f, 1f) : (t >= total ? 1 : 0);
                text.Color = baseColor with { A = 1 - fade };
            }
            yield return null;
        }
        // Back on the queue fully transparent; it stays active.
        callback(item);
    }
}
