using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Core.Pools;

namespace Game.UI.Battle;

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

    /// <summary>Forgets the pooled numbers, camera and root of the last run; the screen object may not live to close them.</summary>
    public static void ResetStatics()
    {
        allHpItem.Clear();
        camera3D = null;
        _root = null;
    }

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
        item.SetValue(change, AddHPItem);
    }

    private static Vector2 Screen2(Vector3 s) => new(s.X, s.Y);
}
