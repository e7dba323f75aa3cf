using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.UI.Battle;

/// <summary>One embattle slot on the map: lights up while a dragged head is over it.</summary>
public class EmbattleMapItem : Component, IColliderPointerHandler
{
    public Sprite? sprEnter;
    public Sprite? sprExit;
    public Sprite? sprFriend;
    public SpriteRenderer? Sprite;
    public Action<EmbattleMapItem>? OnEnter;
    public Action<EmbattleMapItem>? OnExit;
    public int EmbattleIdx;

    /// <summary>The formation controller's drag test; none registered means no drag.</summary>
    public static Func<bool>? DragInProgress;

    /// <summary>Unregisters the drag test.</summary>
    public static void ResetStatics()
    {
        DragInProgress = null;
    }

    protected override void Awake()
    {
        Sprite ??= GetComponent<SpriteRenderer>();
        if (Sprite is not null && Sprite.Sprite is null)
            Sprite.Sprite = sprExit;
    }

    private bool HoldsFriend => sprFriend is not null && Sprite is not null && ReferenceEquals(Sprite.Sprite, sprFriend);

    public bool IsFriendSlot => HoldsFriend;

    public void SetEnter()
    {
        if (HoldsFriend || DragInProgress is null || !DragInProgress())
            return;
        OnEnter?.Invoke(this);
        SetSprite(sprEnter);
    }

    public void SetExit()
    {
        if (HoldsFriend)
            return;
        OnExit?.Invoke(this);
        SetSprite(sprExit);
    }

    public void SetFriendState(bool isfriend) => SetSprite(isfriend ? sprFriend : sprExit);

    public void SetValue(int idx) => EmbattleIdx = idx;

    private void SetSprite(Sprite? s)
    {
        if (Sprite is not null)
            Sprite.Sprite = s;
    }

    public void OnPointerEnter3D(RaycastHit hit) => SetEnter();

    public void OnPointerExit3D() => SetExit();
}

/// <summary>One line of five embattle slots.</summary>
public class EmbattlePointLine
{
    public EmbattleMapItem[] Point = Array.Empty<EmbattleMapItem>();
}

/// <summary>The born points of a level: three lines of five slots per side, and the arena's born points.</summary>
public class EmbattlePoint : Component
{
    public EmbattlePointLine[] PlayerPoint = Array.Empty<EmbattlePointLine>();
    public EmbattlePointLine[] EnemyPoint = Array.Empty<EmbattlePointLine>();
    public Transform[] ArenaPoint = Array.Empty<Transform>();

    protected override void Awake()
    {
        // Scenes lay the slots out as children: "PlayerPoint" and "EnemyPoint" hold one child per line, each with its slots.
        if (PlayerPoint.Length == 0)
            PlayerPoint = LinesUnder("PlayerPoint");
        if (EnemyPoint.Length == 0)
            EnemyPoint = LinesUnder("EnemyPoint");
        if (ArenaPoint.Length == 0 && Transform.Find("Arena") is { } arena)
            ArenaPoint = Enumerable.Range(0, arena.ChildCount).Select(arena.GetChild).ToArray();
        // The numbering follows the layout, so it is known as soon as the scene is.
        Initialize();
    }

    private EmbattlePointLine[] LinesUnder(string name)
    {
        var side = Transform.Find(name);
        if (side is null)
            return Array.Empty<EmbattlePointLine>();
        var lines = new EmbattlePointLine[side.ChildCount];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = side.GetChild(i);
            var slots = new List<EmbattleMapItem>();
            for (int k = 0; k < line.ChildCount; k++)
            {
                if (line.GetChild(k).Owner.GetComponent<EmbattleMapItem>() is { } slot)
                    slots.Add(slot);
            }
            lines[i] = new EmbattlePointLine { Point = slots.ToArray() };
        }
        return lines;
    }

    public void Initialize()
    {
        Number(PlayerPoint);
        Number(EnemyPoint);
    }

    private static void Number(EmbattlePointLine[] lines)
    {
        int idx = 0;
        foreach (var line in lines)
        {
            if (line?.Point is null)
                continue;
            foreach (var slot in line.Point)
            {
                if (slot != null)
                    slot.SetValue(idx);
                idx++;
            }
        }
    }

    /// <summary>Slot idx of a side: line idx / 5, column idx % 5.</summary>
    public EmbattleMapItem? GetSlot(bool player, int idx)
    {
        var lines = player ? PlayerPoint : EnemyPoint;
        int line = idx / 5, col = idx % 5;
        if (idx < 0 || line >= lines.Length || lines[line]?.Point is not { } pts || col >= pts.Length)
            return null;
        return pts[col];
    }
}
