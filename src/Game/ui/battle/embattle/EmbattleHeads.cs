/*
 * Creates, stores and retires the heads, with a different lifetime for each kind. Player heads are
 * made by MakePlayerHeads, only hidden by Clear and reused at the next opening. Enemy and friendly
 * heads are made one per group as groups arrive, and Clear gives them back. Each of those two
 * sides keeps a list and a dictionary by cell index, which have to be filled and emptied together.
 * DestroyListHeads is the final step, called when the controller is destroyed.
 */
using System.Numerics;
using Engine;
using Game.Battle.Groups;
using Game.Core;
using Game.Core.Pools;
using Game.Player;

namespace Game.UI.Battle.Embattle;

/// <summary>
/// The heads of the formation: one per owned hero, made once and kept for the level, and one over each enemy
/// and friendly group while the phase is open.
/// </summary>
public sealed class EmbattleHeads
{
    public readonly Dictionary<uint, EmbattleHeadItem> AllHeroHead = new();
    public readonly List<EmbattleHeadItem> playerHead = new();
    public readonly List<EmbattleHeadItem> enemyHead = new();
    public readonly List<EmbattleHeadItem> friendHead = new();
    /// <summary>
    /// Keyed by the group's embattleIdx. A second group on the same index replaces the entry here,
    /// but both heads stay in the list, so Clear still releases both.
    /// </summary>
    public readonly Dictionary<int, EmbattleHeadItem> enemyHeadDic = new();
    public readonly Dictionary<int, EmbattleHeadItem> friendHeadDic = new();

    private readonly EmbattleHead _owner;

    public EmbattleHeads(EmbattleHead owner) => _owner = owner;

    /// <summary>A head for every owned hero that has none yet, in the HUD's list; then every head shows its hero's current values.</summary>
    public void MakePlayerHeads()
    {
        var pd = PlayerData.Instance;
        if (pd is not null)
        {
            foreach (var (uid, hero) in pd.GetHero())
            {
                // A destroyed head compares equal to null, so its hero gets a new one and the
                // entry is overwritten.
                if (AllHeroHead.TryGetValue(uid, out var existing) && existing != null)
                    continue;
                var head = NewHead(_owner.ObjEmbattleHeadItem, _owner.uiEmbattleParent ?? _owner.MapLayer);
                if (head is null)
                    continue;
                playerHead.Add(head);
                AllHeroHead[uid] = head;
                head.SetValue(hero, true);
                head.OnDown = _owner.OnPointerDown;
                head.OnUp = _owner.OnPointerUp;
            }
        }
        // Drops destroyed heads before the refresh below touches them.
        playerHead.RemoveAll(h => h == null);
        foreach (var h in playerHead)
            h.UpdateValue();
    }

    private static EmbattleHeadItem? NewHead(SceneObject? template, Transform? parent)
    {
        if (template == null)
        {
            Log.WarningOnce("embattle:template", "The formation has no head template; heads are not shown.");
            return null;
        }
        // A pooled object may come back moved, scaled or inactive, so all three are reset after
        // spawning.
        var obj = GamePools.Instance is { } pools ? pools.Spawn(template, parent) : EngineObject.Instantiate(template, parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        return obj.GetComponent<EmbattleHeadItem>();
    }

    public void SetEnemyHead(PlayerGroup group)
    {
        var head = NewHead(_owner.ObjEnemyEmbattleHeadItem, _owner.MapLayer);
        if (head is null)
            return;
        head.SetValue(group, false, false);
        head.ChangeState(EmbattleStateEnum.Use);
        enemyHead.Add(head);
        enemyHeadDic[group.embattleIdx] = head;
    }

    /// <summary>
    /// Uses the player's head template, unlike enemy heads.
    /// </summary>
    public void SetFriendHead(PlayerGroup group)
    {
        var head = NewHead(_owner.ObjEmbattleHeadItem, _owner.MapLayer);
        if (head is null)
            return;
        head.SetValue(group, true, true);
        head.ChangeState(EmbattleStateEnum.Use);
        friendHead.Add(head);
        friendHeadDic[group.embattleIdx] = head;
        head.OnDown = _owner.OnPointerDown;
        // Friendly heads report presses but not releases; assigning null also removes a handler
        // left from earlier use.
        head.OnUp = null;
    }

    /// <summary>The phase closes: player heads hide, enemy and friendly heads go back to the pool.</summary>
    public void Clear()
    {
        foreach (var h in playerHead)
        {
            if (h != null)
                h.Owner.SetActive(false);
        }
        foreach (var h in enemyHead.Concat(friendHead))
            Release(h);
        enemyHead.Clear();
        enemyHeadDic.Clear();
        friendHead.Clear();
        friendHeadDic.Clear();
    }

    private static void Release(EmbattleHeadItem? h)
    {
        if (h == null)
            return;
        // Unbound first, so a head waiting in the pool holds no reference to a group of this
        // level.
        h.SetTarget(null);
        // Only an object carrying PoolMember goes back to the pool, and only while a pool exists;
        // otherwise it is destroyed.
        if (h.Owner.GetComponent<PoolMember>() is not null && GamePools.Instance is { } pools)
            pools.Despawn(h.Owner);
        else
            EngineObject.Destroy(h.Owner);
    }

    public void CloseOneHead(PlayerGroup group)
    {
        // Any layer other than player or friend is looked up among the enemy heads.
        var list = group.mGroupLayer switch
        {
            GlobalConst.LAYER_PLAYER => playerHead,
            GlobalConst.LAYER_FRIEND => friendHead,
            _ => enemyHead,
        };
        foreach (var h in list)
        {
            if (h != null && ReferenceEquals(h.TargetGroup, group))
            {
                // Hidden but not removed: the list and dictionary keep the head until Clear.
                h.Owner.SetActive(false);
                return;
            }
        }
    }

    /// <summary>Heads left in the HUD's list would outlive the level; the next level's controller makes its own.</summary>
    public void DestroyListHeads()
    {
        foreach (var h in playerHead)
        {
            // Heads under the controller go down with it, so only those parented elsewhere, such
            // as in the HUD's list, are destroyed here.
            if (h != null && !h.Transform.IsChildOf(_owner.Transform))
                EngineObject.Destroy(h.Owner);
        }
    }
}
